using RoguePlanet.Engine.Timing;

namespace Nuvrel.Sdk.Tests.Analytics;

/// <summary>A calendar clock the test moves; local time is universal time plus <see cref="Offset"/>.</summary>
internal sealed class MovableWallClock(DateTime utc) : IWallClock
{
    public DateTime Utc { get; set; } = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public TimeSpan Offset { get; set; }

    public DateTime LocalNow => DateTime.SpecifyKind(Utc + Offset, DateTimeKind.Local);

    public DateTime UtcNow => Utc;
}
