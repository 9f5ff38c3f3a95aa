using System.Diagnostics;
using Raylib_cs;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// The frame loop's rest while the window is not looked at: it sleeps until the next background
/// frame is due, waking every <see cref="FramePacer.WakeSlice"/> to take the window's events and at
/// once when the window is asked to close, and measures the time that passed exactly.
/// </summary>
internal sealed class BackgroundRest : IDisposable
{
    private readonly ManualResetEventSlim wake = new();
    private long last = Stopwatch.GetTimestamp();

    // Whether the last frame was paced here: the first one back in front still steps the exact time.
    private bool restedLast;

    /// <summary>Ends the current sleep; any thread. The loop is closing: later waits do not sleep.</summary>
    public void Wake() => wake.Set();

    /// <summary>
    /// One real-time frame run through <paramref name="frame"/> (seconds, whether to draw): in front
    /// a step of the time since the last; in the background after resting, with undrawn pieces for
    /// a long wait. <paramref name="back"/> says the window is shown and focused again, or closing.
    /// </summary>
    public void Frame(Func<bool> inBackground, Func<bool> back, Action<float, bool> frame)
    {
        if (!inBackground() && !restedLast)
        {
            frame(FramePacer.Step((float)Take()), true);
            return;
        }

        Wait(back);
        var (pieces, lastStep) = FramePacer.BackgroundSteps(Take());
        for (var i = 0; i < pieces; i++)
        {
            frame(FramePacer.BackgroundMaxStep, false);
        }

        frame(lastStep, true);
        restedLast = inBackground();
    }

    private void Wait(Func<bool> stop)
    {
        while (!stop() && FramePacer.Sleep(Since(last)) is var sleep and > 0)
        {
            wake.Wait(TimeSpan.FromSeconds(sleep));
            Raylib.PollInputEvents();
        }
    }

    // The seconds since the last frame began; the next begins now.
    private double Take()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = (now - last) / (double)Stopwatch.Frequency;
        last = now;
        return seconds;
    }

    public void Dispose() => wake.Dispose();

    private static double Since(long from) => (Stopwatch.GetTimestamp() - from) / (double)Stopwatch.Frequency;
}
