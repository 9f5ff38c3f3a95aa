using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>Puts a fixed game clock in place for one test and the previous one back after.</summary>
internal sealed class ClockScope : IDisposable
{
    /// <summary>A plausible wall-clock reading: 2023-11-14 22:13:20.</summary>
    public const double Start = 1_700_000_000;

    private readonly IGameClock previous;

    public ClockScope(double now = Start)
    {
        previous = GameClocks.Current;
        Clock = new FixedGameClock(now);
        GameClocks.Current = Clock;
    }

    public FixedGameClock Clock { get; }

    public void Dispose() => GameClocks.Current = previous;
}
