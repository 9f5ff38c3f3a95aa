using System.Diagnostics;
using System.Globalization;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// <c>--startup-trace</c>: marks of the start-up's phases, each with the time since the process
/// started, the working set and managed heap after it, and the methods the main thread compiled
/// so far (those precompiled code did not cover) with the time it spent on them, printed on
/// stderr when the run ends. Off, a mark costs one test of a field.
/// </summary>
internal static class StartupTrace
{
    // Marks are few; a run that never ends keeps only the start-up's.
    private const int MaxMarks = 256;

    private static List<(string Phase, long At, long WorkingSet, long Managed, long Jitted, double JitMs)>? marks;
    private static long origin;

    public static bool Enabled => marks != null;

    /// <summary>Starts the trace: the runtime's own start up to <paramref name="mainEntered"/> (a
    /// stopwatch timestamp) is its first phase, the time from there to now its second.</summary>
    public static void Start(long mainEntered, string secondPhase)
    {
        var now = Stopwatch.GetTimestamp();
        using var process = Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - process.StartTime;
        origin = now - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency);
        marks = [("runtime start", mainEntered, 0, 0, 0, 0)];
        Engine.Diagnostics.StartupMarks.Listener = static phase => Mark(phase);
        Mark(secondPhase, now);
    }

    /// <summary>Notes that <paramref name="phase"/> just ended.</summary>
    public static void Mark(string phase) => Mark(phase, Stopwatch.GetTimestamp());

    /// <summary>Notes that <paramref name="phase"/> ended at <paramref name="at"/> (a stopwatch timestamp).</summary>
    public static void Mark(string phase, long at)
    {
        if (marks is { Count: < MaxMarks } list)
        {
            var jitted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var jitMs = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
            list.Add((phase, at, Environment.WorkingSet, GC.GetTotalMemory(forceFullCollection: false), jitted, jitMs));
        }
    }

    /// <summary>Prints the table (phase, its own time, time since the start, working set) and the peak.</summary>
    public static void Report(TextWriter output)
    {
        if (marks is not { } list)
        {
            return;
        }

        using var process = Process.GetCurrentProcess();
        output.WriteLine("start-up phase                      ms   at ms   ws MB heap MB main jit jit ms");
        var previous = origin;

        // Some marks are noted after the fact (a frame's step); the table is in the order they happened.
        foreach (var (phase, at, ws, managed, jitted, jitMs) in list.OrderBy(m => m.At))
        {
            output.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-32} {1,6:F1} {2,7:F1} {3,7} {4,7} {5,7} {6,6:F1}", phase, Ms(previous, at), Ms(origin, at), Mb(ws), Mb(managed), jitted, jitMs));
            previous = at;
        }

        var gc = GC.GetGCMemoryInfo();
        output.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "peak working set {0:F1} MB; managed heap {1:F1} MB, committed {2:F1} MB, {3} collections",
            process.PeakWorkingSet64 / 1048576.0,
            gc.HeapSizeBytes / 1048576.0,
            gc.TotalCommittedBytes / 1048576.0,
            GC.CollectionCount(0)));
        marks = null;
    }

    // Memory is not known at the runtime's start, only after it.
    private static string Mb(long bytes) => bytes > 0 ? (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture) : "-";

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
