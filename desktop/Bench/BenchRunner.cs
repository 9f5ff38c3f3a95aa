using System.Diagnostics;
using System.Globalization;
using RoguePlanet.Desktop.Demo;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Desktop.Bench;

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
        var ships = (int)values.Float("bench.ships");
        var labels = (int)values.Float("bench.labels");
        // The sounds render on worker threads: let them finish before any frame is measured.
        _ = host.Context.Resources.LoadAllClips(SoundManager.ClipFolder);
        var scenes = host.Context.Scenes;
        scenes.Register("Bench", _ => DemoScene.Build(values, ships - values.Count("ships"), labels));
        scenes.LoadSceneNow("Bench");

        var engine = new FrameStats("engine", frames);
        var bare = new FrameStats("bare", frames);
        var bareLoop = new BareLoop(host.Font.Font, ships, labels);
        bareLoop.Load();
        double step = 0, draw3d = 0, drawUi = 0;

        // Rounds alternate so that a change in the machine's load falls on both halves alike.
        var perRound = Math.Max(1, frames / Rounds);
        var measured = 0;
        for (var round = 0; measured < frames && !host.ShouldClose; round++)
        {
            var n = Math.Min(perRound, frames - measured);
            var warmup = round == 0 ? Warmup : 10;
            for (var f = 0; f < warmup + n; f++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.Frame(1f / 60f, round == 0 && f == warmup - 1 ? screenshot : null);
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (f >= warmup)
                {
                    engine.Add(ms, allocated);
                    step += host.LastFrame.StepMs;
                    draw3d += host.LastFrame.WorldMs;
                    drawUi += host.LastFrame.UiMs;
                }
            }

            bareLoop.Run(warmup, n, bare);
            measured += n;
        }

        bareLoop.Unload();
        var size = host.ScreenSize;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Bench at {size.X} x {size.Y}, {ships} ships with trails, {labels} list labels, vsync off, {frames} frames each in {Rounds} alternating rounds after {Warmup} warm-up frames"));
        Console.WriteLine(engine);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"        engine frame, mean: step {step / frames:0.00} ms, 3D drawing {draw3d / frames:0.00} ms, UI drawing {drawUi / frames:0.00} ms"));
        Console.WriteLine(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio engine/bare: median {engine.Median / bare.Median:0.00}, p99 {engine.P99 / bare.P99:0.00}"));
        host.Close();
    }
}
