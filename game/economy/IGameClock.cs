namespace RoguePlanet.Game.Economy;

/// <summary>
/// The economy's clock: seconds since 1970-01-01 00:00:00 of the device's local time read as if
/// it were universal time. Saved times (<c>SaveTime</c>, <c>x2until</c>) are on this clock.
/// </summary>
public interface IGameClock
{
    /// <summary>Fractional seconds (100 ns resolution).</summary>
    double Now { get; }
}
