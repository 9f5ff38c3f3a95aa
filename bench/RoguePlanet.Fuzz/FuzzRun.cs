using System.Collections.Concurrent;
using System.Diagnostics;
using CsCheck;

namespace RoguePlanet.Fuzzing;

/// <summary>Runs every fuzz target for a number of cases and prints what came of them.</summary>
internal static class FuzzRun
{
    public static int Run(long cases, TextWriter output)
    {
        var failed = 0L;
        foreach (var target in FuzzTargets.All)
        {
            var failures = new ConcurrentQueue<string>();
            var accepted = new ConcurrentDictionary<ulong, byte>();
            var distinct = new ConcurrentDictionary<ulong, byte>();
            var run = 0L;
            var watch = Stopwatch.StartNew();

            // Every case runs; a failure is counted, not shrunk, so the totals are whole.
            target.Input.Sample(
                input =>
                {
                    Interlocked.Increment(ref run);
                    var verdict = target.Run(input);
                    var hash = Fnv(input);
                    distinct.TryAdd(hash, 0);
                    if (verdict.Accepted)
                    {
                        accepted.TryAdd(hash, 0);
                    }

                    if (verdict.Problem is { } problem)
                    {
                        failures.Enqueue($"{problem} for {Show(input)}");
                    }

                    return true;
                },
                iter: cases);
            watch.Stop();
            output.WriteLine($"{target.Name,-18} {run,10:N0} cases {distinct.Count,10:N0} distinct {accepted.Count,10:N0} distinct accepted {failures.Count,6:N0} failures {watch.Elapsed.TotalSeconds,7:F1} s");
            foreach (var f in failures.Take(3))
            {
                output.WriteLine($"    {f}");
            }

            failed += failures.Count;
        }

        return failed == 0 ? 0 : 1;
    }

    private static string Show(string input) => input.Length > 160 ? string.Concat(input.AsSpan(0, 160), "...") : input;

    // Inputs are counted by a 64-bit hash: a million texts would not fit in memory as themselves.
    private static ulong Fnv(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }

        return hash;
    }
}
