using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>A game clock that stands still until moved.</summary>
internal sealed class FixedGameClock(double now = FixedGameClock.Start) : IGameClock
{
    /// <summary>A plausible wall-clock reading: 2023-11-14 22:13:20.</summary>
    public const double Start = 1_700_000_000;

    public double Now { get; set; } = now;

    public void Advance(double seconds) => Now += seconds;
}
