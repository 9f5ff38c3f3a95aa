using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>
/// Checks the achievements against the running game and unlocks those met, storing the book at
/// once (the next save's flush makes it durable) and raising <see cref="Unlocked"/> for each.
/// Main thread only.
/// </summary>
public sealed class AchievementKeeper
{
    private readonly IPreferences prefs;
    private MoneyTicker? ticker;
    private StatisticsKeeper? statistics;
    private bool offlineCollected;

    // What of the running game is already in the all-games figures.
    private double countedEarnings;
    private GameStatistics counted = new();

    public AchievementKeeper(IPreferences prefs, AchievementBook book, IReadOnlyList<Achievement> all)
    {
        this.prefs = prefs;
        Book = book;
        All = all;
    }

    /// <summary>The keeper of the game being played; null outside play.</summary>
    public static AchievementKeeper? Current { get; private set; }

    /// <summary>Raised once per achievement, in the step it is unlocked.</summary>
    public static event Action<Achievement>? Unlocked;

    public AchievementBook Book { get; }

    public IReadOnlyList<Achievement> All { get; }

    /// <summary>The figures the conditions were last checked against.</summary>
    public AchievementFacts Facts { get; } = new();

    /// <summary>Starts checking <paramref name="running"/>; what it holds already (a loaded game) is counted in the all-games figures.</summary>
    public void Attach(MoneyTicker running, StatisticsKeeper? keeper)
    {
        ticker = running;
        statistics = keeper;
        countedEarnings = running.moneyTotal;
        counted = Copy(keeper?.Statistics);
        Current = this;
        Check();
    }

    /// <summary>Stops checking the running game, counting its last figures first; the figures stay readable.</summary>
    public void Detach()
    {
        CountAllGames();
        ticker = null;
        statistics = null;
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>Offline income was paid on coming back.</summary>
    public void OfflineCollected()
    {
        offlineCollected = true;
        Check();
    }

    /// <summary>The story ended after <paramref name="seconds"/> of play, with <paramref name="adverts"/> watched.</summary>
    public void Finished(double seconds, long adverts)
    {
        Check();
        Book.Finished(seconds, adverts == 0);
        Check();
        AchievementRecord.Write(prefs, Book);
    }

    /// <summary>Adds what the running game counted since the last call to the all-games figures.</summary>
    public void CountAllGames()
    {
        if (ticker is not { } running)
        {
            return;
        }

        var now = statistics?.Statistics ?? counted;
        Book.allGames.Add(
            running.moneyTotal - countedEarnings,
            now.taps - counted.taps,
            now.secondsPlayed - counted.secondsPlayed,
            now.buildingsBought - counted.buildingsBought,
            now.boostersBought - counted.boostersBought,
            now.advertsWatched - counted.advertsWatched);
        countedEarnings = running.moneyTotal;
        CopyInto(now, counted);
    }

    /// <summary>Reads the figures and unlocks what they meet.</summary>
    public void Check()
    {
        CountAllGames();
        if (ticker is { } running)
        {
            Facts.Read(running);
        }

        if (statistics is { } keeper)
        {
            Facts.taps = keeper.Statistics.taps;
            Facts.advertsWatched = keeper.Statistics.advertsWatched;
        }

        Facts.offlineCollected = offlineCollected;
        Facts.runsFinished = Book.runsFinished;
        Facts.bestSeconds = Book.bestSeconds;
        Facts.finishedWithoutAdvert = Book.finishedWithoutAdvert;
        var changed = false;
        for (var i = 0; i < All.Count; i++)
        {
            var achievement = All[i];
            if (!Book.Has(achievement.Id) && Facts.Met(achievement) && Book.Unlock(achievement.Id, ticker?.currentTime ?? 0))
            {
                changed = true;
                Unlocked?.Invoke(achievement);
                AchievementNotice.Show(achievement);
            }
        }

        if (changed)
        {
            AchievementRecord.Write(prefs, Book);
        }
    }

    // Into the instance kept, not a new one: this runs four times a second.
    private static void CopyInto(GameStatistics from, GameStatistics to)
    {
        to.taps = from.taps;
        to.secondsPlayed = from.secondsPlayed;
        to.buildingsBought = from.buildingsBought;
        to.boostersBought = from.boostersBought;
        to.advertsWatched = from.advertsWatched;
    }

    private static GameStatistics Copy(GameStatistics? from) => from is null
        ? new GameStatistics()
        : new GameStatistics
        {
            taps = from.taps,
            secondsPlayed = from.secondsPlayed,
            buildingsBought = from.buildingsBought,
            boostersBought = from.boostersBought,
            advertsWatched = from.advertsWatched,
        };
}
