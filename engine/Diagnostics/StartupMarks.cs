namespace RoguePlanet.Engine.Diagnostics;

/// <summary>
/// Where the layers below the program note the end of a start-up phase (the SDK's adverts
/// started, say); the program's start-up trace listens. With no listener a mark costs a test.
/// </summary>
public static class StartupMarks
{
    /// <summary>Told each phase's name as it ends; main thread.</summary>
    public static Action<string>? Listener { get; set; }

    public static void Mark(string phase) => Listener?.Invoke(phase);
}
