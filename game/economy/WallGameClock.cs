namespace RoguePlanet.Game.Economy;

/// <summary>
/// The device's local wall clock. No time-zone correction on purpose: saved times stay
/// comparable as long as the device keeps its zone. The one place the game reads the wall clock.
/// </summary>
public sealed class WallGameClock : IGameClock
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

#pragma warning disable RS0030 // the game clock is the wall clock by design
    public double Now => (DateTime.Now - Epoch).TotalSeconds;
#pragma warning restore RS0030
}
