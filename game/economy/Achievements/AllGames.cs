namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>
/// The statistics of every game played, added up: what a restart does not clear. Each figure is
/// kept within 0 and a bound; one found outside it (a damaged record) counts again from zero.
/// </summary>
public sealed class AllGames
{
    /// <summary>Largest count kept; far beyond anything a player reaches.</summary>
    public const long MaxCount = 1_000_000_000_000_000;

    /// <summary>Longest play time kept: a hundred years.</summary>
    public const double MaxSeconds = 100 * 365.25 * 86400;

    /// <summary>Largest earnings kept.</summary>
    public const double MaxEarnings = 1e300;

    /// <summary>Coins earned, every game's lifetime earnings together.</summary>
    public double earnings;

    public long taps;

    /// <summary>Seconds of play with the game open.</summary>
    public double secondsPlayed;

    public long buildingsBought;

    public long boostersBought;

    public long advertsWatched;

    /// <summary>Adds what was counted since the last call; a step back (a restored backup) adds nothing.</summary>
    public void Add(double coins, long tapped, double seconds, long buildings, long boosters, long adverts)
    {
        earnings = Sum(earnings, coins, MaxEarnings);
        secondsPlayed = Sum(secondsPlayed, seconds, MaxSeconds);
        taps = Sum(taps, tapped);
        buildingsBought = Sum(buildingsBought, buildings);
        boostersBought = Sum(boostersBought, boosters);
        advertsWatched = Sum(advertsWatched, adverts);
    }

    /// <summary>Takes the larger of each figure (a restored backup's, an import's).</summary>
    public void Merge(AllGames other)
    {
        ArgumentNullException.ThrowIfNull(other);
        earnings = Math.Max(earnings, other.earnings);
        taps = Math.Max(taps, other.taps);
        secondsPlayed = Math.Max(secondsPlayed, other.secondsPlayed);
        buildingsBought = Math.Max(buildingsBought, other.buildingsBought);
        boostersBought = Math.Max(boostersBought, other.boostersBought);
        advertsWatched = Math.Max(advertsWatched, other.advertsWatched);
    }

    /// <summary>Sets each figure outside its bounds to zero; returns the names of those it did.</summary>
    public List<string> Repair()
    {
        var repaired = new List<string>();
        earnings = Check(earnings, MaxEarnings, nameof(earnings), repaired);
        secondsPlayed = Check(secondsPlayed, MaxSeconds, nameof(secondsPlayed), repaired);
        taps = Check(taps, nameof(taps), repaired);
        buildingsBought = Check(buildingsBought, nameof(buildingsBought), repaired);
        boostersBought = Check(boostersBought, nameof(boostersBought), repaired);
        advertsWatched = Check(advertsWatched, nameof(advertsWatched), repaired);
        return repaired;
    }

    private static double Sum(double total, double more, double max) =>
        double.IsFinite(more) && more > 0 ? Math.Min(max, total + more) : total;

    private static long Sum(long total, long more) => more > 0 ? Math.Min(MaxCount, total + Math.Min(more, MaxCount)) : total;

    internal static double Check(double value, double max, string name, List<string> repaired)
    {
        if (double.IsFinite(value) && value >= 0 && value <= max)
        {
            return value;
        }

        repaired.Add(name);
        return 0;
    }

    internal static long Check(long value, string name, List<string> repaired)
    {
        if (value >= 0 && value <= MaxCount)
        {
            return value;
        }

        repaired.Add(name);
        return 0;
    }
}
