using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>A game clock that stands still until moved.</summary>
internal sealed class FixedGameClock(double now) : IGameClock
{
    public double Now { get; set; } = now;

    public void Advance(double seconds) => Now += seconds;
}
