using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Tests.Shared.Sdk;

/// <summary>A calendar clock that stands still at one universal moment.</summary>
internal sealed class FixedWallClock(DateTime utc) : IWallClock
{
    public DateTime LocalNow => utc.ToLocalTime();

    public DateTime UtcNow => utc;
}
