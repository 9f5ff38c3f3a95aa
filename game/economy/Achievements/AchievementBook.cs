namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>
/// What outlives a game: the achievements unlocked, the games finished and the best time to the
/// end. Stored as a record of its own beside the save; a restart and the final screen leave it.
/// </summary>
public sealed class AchievementBook
{
    /// <summary>Most ids a record may hold (a newer version's ids are kept too).</summary>
    public const int MaxIds = 1000;

    /// <summary>Longest id read.</summary>
    public const int MaxIdLength = 64;

    /// <summary>Ids of the unlocked achievements, in the order they were unlocked.</summary>
    public List<string> unlocked = [];

    public long runsFinished;

    /// <summary>Fewest seconds of play to the end of a game; 0 until one is finished.</summary>
    public double bestSeconds;

    /// <summary>Whether a game was finished without an advert watched.</summary>
    public bool finishedWithoutAdvert;

    public bool Has(string id) => unlocked.Contains(id);

    /// <summary>Unlocks <paramref name="id"/>; false when it already was.</summary>
    public bool Unlock(string id)
    {
        if (Has(id) || unlocked.Count >= MaxIds)
        {
            return false;
        }

        unlocked.Add(id);
        return true;
    }

    /// <summary>Counts a finished game of <paramref name="seconds"/> of play.</summary>
    public void Finished(double seconds, bool withoutAdvert)
    {
        runsFinished++;
        if (double.IsFinite(seconds) && seconds > 0 && (bestSeconds <= 0 || seconds < bestSeconds))
        {
            bestSeconds = seconds;
        }

        finishedWithoutAdvert |= withoutAdvert;
    }

    /// <summary>Takes in <paramref name="other"/> (a restored backup's, an import's): the union of the unlocked, the best of the figures.</summary>
    public void Merge(AchievementBook other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var id in other.unlocked)
        {
            Unlock(id);
        }

        runsFinished = Math.Max(runsFinished, other.runsFinished);
        if (other.bestSeconds > 0 && (bestSeconds <= 0 || other.bestSeconds < bestSeconds))
        {
            bestSeconds = other.bestSeconds;
        }

        finishedWithoutAdvert |= other.finishedWithoutAdvert;
    }

    /// <summary>Why the record cannot be used, or null when it can.</summary>
    public string? FindDamage()
    {
        if (unlocked is null)
        {
            return "\"unlocked\" is missing";
        }

        if (unlocked.Count > MaxIds)
        {
            return $"it holds more than {MaxIds} achievements";
        }

        if (unlocked.Any(id => string.IsNullOrEmpty(id) || id.Length > MaxIdLength))
        {
            return "an achievement id is empty or too long";
        }

        if (!double.IsFinite(bestSeconds) || bestSeconds < 0)
        {
            return "\"bestSeconds\" is not a finite number of seconds";
        }

        return runsFinished < 0 ? "\"runsFinished\" is negative" : null;
    }
}
