using System.Diagnostics;
using System.Globalization;
using RoguePlanet.Desktop.Demo;
using RoguePlanet.Desktop.Hosting;

namespace RoguePlanet.Desktop.Bench;

/// <summary>
/// The frame benchmark: the demo scene grown to 300 trail-carrying ships and 30 more labels,
/// run through the whole engine, then the same primitives drawn by a bare Raylib loop, in one
/// window and one process, uncapped. Prints both runs and the ratio of their medians.
/// </summary>
internal static class BenchRunner
{
    public const int Warmup = 120;

    public static void Run(DesktopHost host, int frames)
    {
        var values = DemoValuesFile.Load(host.AssetsDirectory);
        var ships = (int)values.Float("bench.ships");
        var labels = (int)values.Float("bench.labels");
        var scenes = host.Context.Scenes;
        scenes.Register("Bench", _ => DemoScene.Build(values, ships - values.Count("ships"), labels));
        scenes.Register("Empty", _ => { });
        scenes.LoadSceneNow("Bench");

        var engine = new FrameStats("engine", frames);
        for (var f = 0; f < Warmup + frames && !host.ShouldClose; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Frame(1f / 60f);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (f >= Warmup)
            {
                engine.Add(ms, allocated);
            }
        }

        scenes.LoadSceneNow("Empty");
        var bare = new BareLoop(host.Font.Font).Run(Warmup, frames);
        var size = host.ScreenSize;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Bench at {size.X} x {size.Y}, {ships} ships with trails, {labels} list labels, vsync off, {frames} frames after {Warmup} warm-up frames"));
        Console.WriteLine(engine);
        Console.WriteLine(bare);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio engine/bare: median {engine.Median / bare.Median:0.00}, p99 {engine.P99 / bare.P99:0.00}"));
        host.Close();
    }
}
