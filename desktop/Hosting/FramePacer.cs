namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// How fast the window draws: as the display allows in front; unfocused a frame every
/// <see cref="BackgroundInterval"/> (the Earth turns, so every one shows a change), spaced wider
/// when frames are so dear that would take more than <see cref="BackgroundCpuBudget"/>; minimised
/// nothing, the game stepped every <see cref="MinimisedInterval"/>. In the background the loop
/// sleeps, waking every <see cref="WakeSlice"/> (minimised <see cref="MinimisedWakeSlice"/>) only
/// to take the window's events, and steps exactly the time that passed, so the game clock (and
/// the economy on it) loses nothing.
/// </summary>
internal static class FramePacer
{
    public const int ForegroundFps = 60;

    /// <summary>Frames a second drawn unfocused.</summary>
    public const int BackgroundFps = 2;

    /// <summary>Seconds between two background frames (drawn unfocused, only stepped minimised).</summary>
    public const double BackgroundInterval = 1.0 / BackgroundFps;

    /// <summary>Longest sleep of the background loop between two looks at the window's events.</summary>
    public const double WakeSlice = 0.1;

    /// <summary>Seconds between two steps of a minimised window, which draws nothing.</summary>
    public const double MinimisedInterval = 1;

    /// <summary>Longest sleep of a minimised window between two looks at its events.</summary>
    public const double MinimisedWakeSlice = 0.25;

    /// <summary>Longest step in front: a stall (a dragged window) is not caught up in one jump.</summary>
    public const float ForegroundMaxStep = 0.1f;

    /// <summary>Longest single step in the background; a longer wait is stepped in pieces of it.</summary>
    public const float BackgroundMaxStep = 1f;

    /// <summary>The most background time caught up at once (a machine woken from sleep); the rest is let go.</summary>
    public const double BackgroundMaxCatchUp = 3600;

    public static bool IsBackground(bool focused, bool minimized) => minimized || !focused;

    /// <summary>
    /// The frame cap for raylib; 0 is uncapped. The background paces itself: raylib's cap would
    /// end each wait spinning on the clock.
    /// </summary>
    public static int TargetFps(bool background, bool capped) => !background && capped ? ForegroundFps : 0;

    /// <summary>The step for a foreground frame that took <paramref name="frameSeconds"/>.</summary>
    public static float Step(float frameSeconds) =>
        Math.Clamp(float.IsFinite(frameSeconds) ? frameSeconds : 0f, 0f, ForegroundMaxStep);

    /// <summary>The share of one core the unfocused window's frames may take.</summary>
    public const double BackgroundCpuBudget = 0.15;

    /// <summary>The longest wait between two frames drawn unfocused, however dear they are.</summary>
    public const double LongestDrawnInterval = 2;

    /// <summary>How long the background loop sleeps next, <paramref name="elapsed"/> seconds after its last frame, frames <paramref name="interval"/> apart.</summary>
    public static double Sleep(double elapsed, double interval = BackgroundInterval, double slice = WakeSlice) => Math.Clamp(interval - elapsed, 0, slice);

    /// <summary>
    /// Seconds until the next frame drawn unfocused, after an interval that took
    /// <paramref name="cpuSeconds"/> of processor time: <see cref="BackgroundInterval"/>, or longer
    /// when that would take more than <see cref="BackgroundCpuBudget"/> of a core.
    /// </summary>
    public static double DrawnInterval(double cpuSeconds) =>
        Math.Clamp(double.IsFinite(cpuSeconds) ? cpuSeconds / BackgroundCpuBudget : BackgroundInterval, BackgroundInterval, LongestDrawnInterval);

    /// <summary>The steps that carry the game over <paramref name="seconds"/> of background time: whole
    /// pieces of <see cref="BackgroundMaxStep"/>, then the rest (the last step is the one drawn).</summary>
    public static (int Pieces, float Last) BackgroundSteps(double seconds)
    {
        var s = Math.Clamp(double.IsFinite(seconds) ? seconds : 0, 0, BackgroundMaxCatchUp);
        var pieces = (int)Math.Floor(s / BackgroundMaxStep);
        var last = s - (pieces * (double)BackgroundMaxStep);
        if (pieces > 0 && last < 1e-6)
        {
            pieces--;
            last += BackgroundMaxStep;
        }

        return (pieces, (float)last);
    }
}
