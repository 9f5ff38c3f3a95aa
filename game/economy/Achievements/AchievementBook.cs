namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>
/// What outlives a game: the achievements unlocked (with when), the games finished, the best time
/// to the end and the figures of all games. Stored as a record of its own beside the save; a
/// restart and the final screen leave it.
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

    /// <summary>
    /// When each of <see cref="unlocked"/> was, on the game clock, in the same order; 0 where it was
    /// not recorded. Shorter in a record written before the times were kept.
    /// </summary>
    public List<double> unlockedAt = [];

    /// <summary>Every game's statistics added up.</summary>
    public AllGames allGames = new();

    public bool Has(string id) => unlocked.Contains(id);

    /// <summary>When <paramref name="id"/> was unlocked; null when it is not, or the time was not recorded.</summary>
    public double? UnlockedAt(string id)
    {
        var i = unlocked.IndexOf(id);
        return i >= 0 && i < unlockedAt.Count && unlockedAt[i] > 0 ? unlockedAt[i] : null;
    }

    /// <summary>Unlocks <paramref name="id"/> at <paramref name="at"/> on the game clock (0: unknown); false when it already was.</summary>
    public bool Unlock(string id, double at = 0)
    {
        if (Has(id) || unlocked.Count >= MaxIds)
        {
            return false;
        }

        while (unlockedAt.Count < unlocked.Count)
        {
            unlockedAt.Add(0);
        }

        unlocked.Add(id);
        unlockedAt.Add(double.IsFinite(at) && at > 0 ? at : 0);
        return true;
    }

    /// <summary>Counts a finished game of <paramref name="seconds"/> of play.</summary>
    public void Finished(double seconds, bool withoutAdvert)
    {
        runsFinished = Math.Min(AllGames.MaxCount, runsFinished + 1);
        if (double.IsFinite(seconds) && seconds > 0 && seconds <= AllGames.MaxSeconds && (bestSeconds <= 0 || seconds < bestSeconds))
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
            Unlock(id, other.UnlockedAt(id) ?? 0);
        }

        runsFinished = Math.Max(runsFinished, other.runsFinished);
        if (other.bestSeconds > 0 && (bestSeconds <= 0 || other.bestSeconds < bestSeconds))
        {
            bestSeconds = other.bestSeconds;
        }

        finishedWithoutAdvert |= other.finishedWithoutAdvert;
        allGames.Merge(other.allGames);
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

        return unlocked.Any(id => string.IsNullOrEmpty(id) || id.Length > MaxIdLength)
            ? "an achievement id is empty or too long"
            : null;
    }

    /// <summary>
    /// Sets each figure found outside its bounds to zero, so it counts again while the unlocked stay;
    /// drops unlock times that are not times. Returns the names of the figures it reset.
    /// </summary>
    public List<string> RepairFigures()
    {
        var repaired = new List<string>();
        runsFinished = AllGames.Check(runsFinished, nameof(runsFinished), repaired);
        bestSeconds = AllGames.Check(bestSeconds, AllGames.MaxSeconds, nameof(bestSeconds), repaired);
        allGames ??= new AllGames();
        repaired.AddRange(allGames.Repair().Select(name => nameof(allGames) + "." + name));
        unlockedAt ??= [];
        if (unlockedAt.Count > unlocked.Count)
        {
            unlockedAt.RemoveRange(unlocked.Count, unlockedAt.Count - unlocked.Count);
        }

        for (var i = 0; i < unlockedAt.Count; i++)
        {
            unlockedAt[i] = double.IsFinite(unlockedAt[i]) && unlockedAt[i] > 0 ? unlockedAt[i] : 0;
        }

        return repaired;
    }
}
