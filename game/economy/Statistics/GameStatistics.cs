namespace RoguePlanet.Game.Economy.Statistics;

/// <summary>
/// The player's statistics of the running game: a record of its own beside the save record (whose
/// format stays), written with it and cleared by a restart. Lifetime earnings are the ticker's own.
/// </summary>
public sealed class GameStatistics
{
    /// <summary>Taps on the Earth.</summary>
    public long taps;

    /// <summary>Seconds of play with the game open (time away is not counted).</summary>
    public double secondsPlayed;

    /// <summary>Building levels bought, each level of a bulk purchase counted.</summary>
    public long buildingsBought;

    public long boostersBought;

    /// <summary>Rewarded adverts watched to their end.</summary>
    public long advertsWatched;

    /// <summary>Why the record cannot be used, or null when it can.</summary>
    public string? FindDamage()
    {
        if (!double.IsFinite(secondsPlayed) || secondsPlayed < 0)
        {
            return "\"secondsPlayed\" is not a finite number of seconds";
        }

        return taps < 0 || buildingsBought < 0 || boostersBought < 0 || advertsWatched < 0
            ? "a count is negative"
            : null;
    }
}
