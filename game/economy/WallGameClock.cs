using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// The device's local wall clock, read through the engine's calendar clock. No time-zone
/// correction on purpose: saved times stay comparable as long as the device keeps its zone.
/// </summary>
public sealed class WallGameClock : IGameClock
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>It holds nothing, so one serves every ticker built without a clock of its own.</summary>
    public static WallGameClock Instance { get; } = new();

    public double Now => (DateTime.SpecifyKind(WallClock.Current.LocalNow, DateTimeKind.Unspecified) - Epoch).TotalSeconds;
}
