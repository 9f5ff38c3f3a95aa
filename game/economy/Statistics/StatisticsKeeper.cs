namespace RoguePlanet.Game.Economy.Statistics;

/// <summary>
/// Counts into the statistics of the running game from the ticker's events and the game
/// controller's frames. Main thread only.
/// </summary>
public sealed class StatisticsKeeper
{
    private MoneyTicker? ticker;

    private bool counting;

    public StatisticsKeeper(GameStatistics statistics)
    {
        Statistics = statistics;
    }

    /// <summary>The keeper of the game being played; null outside play.</summary>
    public static StatisticsKeeper? Current { get; private set; }

    public GameStatistics Statistics { get; }

    /// <summary>The ticker counted from, kept for reading after <see cref="Detach"/> (the panel shows the final figures).</summary>
    public MoneyTicker? Ticker => ticker;

    /// <summary>The one call the advert reward makes when a rewarded advert was watched to its end.</summary>
    public static void AdvertWatched()
    {
        if (Current is { counting: true } keeper)
        {
            keeper.Statistics.advertsWatched++;
        }
    }

    /// <summary>Counts the taps and purchases of <paramref name="running"/> and becomes <see cref="Current"/>.</summary>
    public void Attach(MoneyTicker running)
    {
        Detach();
        ticker = running;
        running.OnClickEvent += CountTap;
        running.OnUpgradeBuyed += CountBuilding;
        running.OnBoosterBuyed += CountBooster;
        counting = true;
        Current = this;
    }

    /// <summary>Stops counting (the win, a restart, a scene that ends).</summary>
    public void Detach()
    {
        if (ticker is { } running && counting)
        {
            running.OnClickEvent -= CountTap;
            running.OnUpgradeBuyed -= CountBuilding;
            running.OnBoosterBuyed -= CountBooster;
        }

        counting = false;
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>Adds a frame of play; a step that is not a finite positive time is ignored.</summary>
    public void AddPlayTime(float seconds)
    {
        if (counting && float.IsFinite(seconds) && seconds > 0)
        {
            Statistics.secondsPlayed += seconds;
        }
    }

    private void CountTap() => Statistics.taps++;

    private void CountBuilding(Upgrade upgrade) => Statistics.buildingsBought++;

    private void CountBooster(Booster booster) => Statistics.boostersBought++;
}
