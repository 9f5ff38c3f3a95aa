namespace RoguePlanet.Engine.Timing;

/// <summary>
/// The process-wide calendar clock. Class-wide because saved records and SDK helpers that are
/// not components read it; tests put a fixed clock in place and the previous one back.
/// </summary>
public static class WallClock
{
    private static volatile IWallClock current = new SystemWallClock();

    public static IWallClock Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }
}
