namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// How fast the window draws: as the display allows in front, a few frames a second when it is
/// unfocused or minimised. Frame steps in the background may be long so the game clock (and the
/// economy on it) loses no time.
/// </summary>
internal static class FramePacer
{
    public const int ForegroundFps = 60;

    public const int BackgroundFps = 5;

    /// <summary>Longest step in front: a stall (a dragged window) is not caught up in one jump.</summary>
    public const float ForegroundMaxStep = 0.1f;

    /// <summary>Longest step in the background, well above one background frame.</summary>
    public const float BackgroundMaxStep = 1f;

    public static bool IsBackground(bool focused, bool minimized) => minimized || !focused;

    /// <summary>The frame cap for raylib; 0 is uncapped.</summary>
    public static int TargetFps(bool background, bool capped) => background ? BackgroundFps : capped ? ForegroundFps : 0;

    /// <summary>The step for a frame that took <paramref name="frameSeconds"/>.</summary>
    public static float Step(float frameSeconds, bool background) =>
        Math.Clamp(float.IsFinite(frameSeconds) ? frameSeconds : 0f, 0f, background ? BackgroundMaxStep : ForegroundMaxStep);
}
