namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>
/// What the conditions are measured against: the running game's figures and the all-time ones.
/// A missing building or category counts as nothing reached.
/// </summary>
public sealed class AchievementFacts
{
    public double moneyTotal;
    public long taps;
    public long advertsWatched;
    public bool offlineCollected;

    /// <summary>Building id to its level.</summary>
    public readonly Dictionary<string, long> levels = new(StringComparer.Ordinal);

    /// <summary>Category name to the boosters of it bought and in all.</summary>
    public readonly Dictionary<string, (int Bought, int All)> categories = new(StringComparer.Ordinal);

    /// <summary>Games finished, the best time to the end in seconds of play (0 when none), and whether one ended without an advert.</summary>
    public long runsFinished;
    public double bestSeconds;
    public bool finishedWithoutAdvert;

    /// <summary>Where <paramref name="a"/> stands now, on the scale of its <see cref="Achievement.Goal"/>.</summary>
    public double Progress(Achievement a) => a.Kind switch
    {
        AchievementKind.Earnings => moneyTotal,
        AchievementKind.Taps => taps,
        AchievementKind.BuildingLevel => levels.GetValueOrDefault(a.Subject),
        AchievementKind.CategoryBoosters => categories.TryGetValue(a.Subject, out var c) ? c.Bought : 0,
        AchievementKind.Advert => advertsWatched,
        AchievementKind.Offline => offlineCollected ? 1 : 0,
        AchievementKind.Finish => runsFinished,
        AchievementKind.FinishUnder => runsFinished > 0 && bestSeconds <= a.Goal ? a.Goal : 0,
        AchievementKind.FinishWithoutAdvert => finishedWithoutAdvert ? 1 : 0,
        _ => 0,
    };

    /// <summary>Whether <paramref name="a"/> is met: its figure reached (a category needs at least one booster).</summary>
    public bool Met(Achievement a) => a.Kind switch
    {
        AchievementKind.CategoryBoosters => categories.TryGetValue(a.Subject, out var c) && c.All > 0 && c.Bought >= c.All,
        _ => Progress(a) >= a.Goal,
    };

    /// <summary>The goal shown beside the progress; a category's is its number of boosters.</summary>
    public double Goal(Achievement a) =>
        a.Kind == AchievementKind.CategoryBoosters ? (categories.TryGetValue(a.Subject, out var c) ? c.All : 0) : a.Goal;

    // The categories' names by value, made once: the checks run four times a second.
    private static readonly string?[] Names = MakeNames();

    private static string Name(Category category) =>
        (uint)category < (uint)Names.Length && Names[(int)category] is { } name ? name : category.ToString();

    private static string?[] MakeNames()
    {
        var values = Enum.GetValues<Category>();
        var names = new string?[(int)values.Max() + 1];
        foreach (var value in values)
        {
            names[(int)value] = value.ToString();
        }

        return names;
    }

    /// <summary>Reads the running game's figures from <paramref name="ticker"/>.</summary>
    public void Read(MoneyTicker ticker)
    {
        moneyTotal = ticker.moneyTotal;
        foreach (var upgrade in ticker.upgrades)
        {
            levels[upgrade.id] = upgrade.level;
        }

        categories.Clear();
        foreach (var booster in ticker.boosters)
        {
            var name = Name(booster.category);
            var (bought, all) = categories.GetValueOrDefault(name);
            categories[name] = (bought + (booster.buyed ? 1 : 0), all + 1);
        }
    }
}
