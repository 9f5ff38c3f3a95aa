namespace RoguePlanet.Game.Economy;

/// <summary>A game clock that stands still until moved; for tests and benchmarks.</summary>
public sealed class FixedGameClock(double now) : IGameClock
{
    public double Now { get; set; } = now;

    public void Advance(double seconds) => Now += seconds;
}
