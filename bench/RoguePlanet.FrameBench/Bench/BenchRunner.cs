using System.Diagnostics;
using System.Globalization;
using RoguePlanet.FrameBench.Demo;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.FrameBench.Bench;

/// <summary>
/// The frame benchmark: the demo scene grown to "bench.ships" trail-carrying ships and
/// "bench.labels" more labels (designer values of "demo.json"), run through the whole engine, then the same primitives drawn by a bare Raylib loop, in one
/// window and one process, uncapped. Prints both runs and the ratio of their medians. A
/// screenshot, when asked for, shows the engine's scene at the end of the warm-up.
/// </summary>
internal static class BenchRunner
{
    public const int Warmup = 120;
    public const int Rounds = 4;

    public static void Run(DesktopHost host, int frames, string? screenshot = null)
    {
        var values = DemoValuesFile.Load(host.AssetsDirectory);
        var ships = values.WholeNumber("bench.ships", 0, 10000);
        var labels = values.WholeNumber("bench.labels", 0, 10000);
        // The sounds render on worker threads: let them finish before any frame is measured.
        _ = host.Context.Resources.LoadAllClips(SoundManager.ClipFolder);
        var scenes = host.Context.Scenes;
        scenes.Register("Bench", _ => DemoScene.Build(values, ships - values.Count("ships"), labels));
        scenes.LoadSceneNow("Bench");

        var bare = new FrameStats("bare", frames);
        var bareLoop = new BareLoop(host.Font.Font, ships, labels);
        bareLoop.Load();
        var engine = Measure(host, frames, screenshot, (warmup, n) => bareLoop.Run(warmup, n, bare));

        bareLoop.Unload();
        var size = host.ScreenSize;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Bench at {size.X} x {size.Y}, {ships} ships with trails, {labels} list labels, vsync off, {frames} frames each in {Rounds} alternating rounds after {Warmup} warm-up frames"));
        Print(engine, bare);
        host.Close();
    }

    /// <summary>
    /// Runs the loaded scene through the engine for <paramref name="frames"/> measured frames in
    /// <see cref="Rounds"/> rounds, each followed by a round of <paramref name="bareRound"/> (its
    /// warm-up frames, then its measured ones), so that a change in the machine's load falls on
    /// both halves alike. <paramref name="warmedUp"/> runs once, after the first warm-up
    /// (<paramref name="firstWarmup"/> frames).
    /// </summary>
    public static EngineStats Measure(DesktopHost host, int frames, string? screenshot, Action<int, int> bareRound, Action? warmedUp = null, int firstWarmup = Warmup)
    {
        var stats = new EngineStats(new FrameStats("engine", frames));
        var perRound = Math.Max(1, frames / Rounds);
        var measured = 0;
        for (var round = 0; measured < frames && !host.ShouldClose; round++)
        {
            var n = Math.Min(perRound, frames - measured);
            var warmup = round == 0 ? firstWarmup : 10;
            for (var f = 0; f < warmup + n; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Frame(1f / 60f, round == 0 && f == warmup - 1 ? screenshot : null);
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (f >= warmup)
                {
                    stats.Frames.Add(ms, allocated);
                    stats.StepMs += host.LastFrame.StepMs;
                    stats.WorldMs += host.LastFrame.WorldMs;
                    stats.UiMs += host.LastFrame.UiMs;
                }
                else if (round == 0 && f == warmup - 1)
                {
                    warmedUp?.Invoke();
                }
            }

            bareRound(warmup, n);
            measured += n;
        }

        return stats;
    }

    public static void Print(EngineStats engine, FrameStats bare)
    {
        var n = Math.Max(1, engine.Frames.Count);
        Console.WriteLine(engine.Frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"        engine frame, mean: step {engine.StepMs / n:0.00} ms, 3D drawing {engine.WorldMs / n:0.00} ms, UI drawing {engine.UiMs / n:0.00} ms"));
        Console.WriteLine(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio engine/bare: median {engine.Frames.Median / bare.Median:0.00}, p99 {engine.Frames.P99 / bare.P99:0.00}"));
    }
}
