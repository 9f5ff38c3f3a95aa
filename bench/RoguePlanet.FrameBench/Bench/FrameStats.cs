/*
 * Times a frame callback and keeps one time and one allocation figure per recorded frame, in two
 * arrays that share an index. Run feeds Add, possibly over several calls that append to the same
 * arrays, and the statistics are worked out afresh from the filled part whenever they are read.
 */
using System.Diagnostics;
using System.Globalization;

namespace RoguePlanet.FrameBench.Bench;

/// <summary>Frame times (milliseconds) and bytes allocated per frame of one measured run.</summary>
internal sealed class FrameStats
{
    private readonly double[] millis;
    private readonly long[] bytes;
    private int count;

    public FrameStats(string name, int frames)
    {
        Name = name;
        millis = new double[frames];
        bytes = new long[frames];
    }

    public string Name { get; }

    public int Count => count;

    /// <summary>Runs <paramref name="warmup"/> + <paramref name="frames"/> frames, recording the time and bytes of those after the warm-up.</summary>
    public void Run(int warmup, int frames, Action frame)
    {
        for (var f = 0; f < warmup + frames; f++)
        {
            // The counter covers the calling thread only, so what other threads allocate during
            // the frame is not included.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (f >= warmup)
            {
                Add(ms, allocated);
            }
        }
    }

    public void Add(double ms, long allocated)
    {
        // Recording more frames than the constructor was given throws here, before count moves.
        millis[count] = ms;
        bytes[count] = allocated;
        count++;
    }

    public double Median => Percentile(0.5);

    public double P99 => Percentile(0.99);

    public double MeanBytes => count == 0 ? 0 : bytes.Take(count).Average();

    public long MaxBytes => count == 0 ? 0 : bytes.Take(count).Max();

    /// <summary>Frames that allocated anything at all.</summary>
    public int AllocatingFrames => bytes.Take(count).Count(b => b > 0);

    public double Percentile(double p)
    {
        if (count == 0)
        {
            return 0;
        }

        var sorted = millis.Take(count).Order().ToArray();
        // Nearest rank, without interpolation: 600 frames at 0.99 give index 593, and 4 frames at
        // 0.5 give index 1, the lower middle one. The clamp covers p = 0, which would give -1.
        var index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Name,-7} frames {count}  median {Median:0.00} ms  p99 {P99:0.00} ms  allocated/frame mean {MeanBytes:0.#} B, max {MaxBytes} B, frames allocating {AllocatingFrames}");
}
