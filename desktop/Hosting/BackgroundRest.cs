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

    // Seconds between two background frames, and the process's CPU time at the last one drawn
    // (none when the last background frame drew nothing).
    private double interval = FramePacer.BackgroundInterval;
    private double slice = FramePacer.WakeSlice;
    private TimeSpan? cpuAtLastDrawn;

    /// <summary>Ends the current sleep; any thread. The loop is closing: later waits do not sleep.</summary>
    public void Wake() => wake.Set();

    /// <summary>
    /// One real-time frame run through <paramref name="frame"/> (seconds, whether it may draw →
    /// whether it drew): in front a step of the time since the last; in the background after
    /// resting, with undrawn pieces for a long wait. <paramref name="back"/> says the window is
    /// shown and focused again, or closing.
    /// </summary>
    public void Frame(Func<bool> inBackground, Func<bool> back, Func<float, bool, bool> frame)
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

        var drew = frame(lastStep, true);
        restedLast = inBackground();
        Pace(drew && restedLast);
    }

    // A drawn background frame spaces the next by what the last interval cost (a software
    // renderer's frame can cost a core's tenth of a second): the background keeps to its budget.
    private void Pace(bool drewInBackground)
    {
        if (!drewInBackground)
        {
            // Minimised (or back in front, where the pace is the display's).
            interval = FramePacer.MinimisedInterval;
            slice = FramePacer.MinimisedWakeSlice;
            cpuAtLastDrawn = null;
            return;
        }

        slice = FramePacer.WakeSlice;

        var cpu = Environment.CpuUsage.TotalTime;
        interval = cpuAtLastDrawn is { } before ? FramePacer.DrawnInterval((cpu - before).TotalSeconds) : FramePacer.BackgroundInterval;
        cpuAtLastDrawn = cpu;
    }

    private void Wait(Func<bool> stop)
    {
        while (!stop() && FramePacer.Sleep(Since(last), interval, slice) is var sleep and > 0)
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
