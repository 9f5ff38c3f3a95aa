using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Tests.Shared.Sdk;

/// <summary>Stops the calendar clock at one universal moment for a test, and puts the previous
/// clock back after.</summary>
internal sealed class WallClockScope : IDisposable
{
    private readonly IWallClock previous = WallClock.Current;

    public WallClockScope(DateTime utc) => WallClock.Current = new FixedWallClock(utc);

    public void Dispose() => WallClock.Current = previous;
}
