using System.Diagnostics;
using System.Globalization;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Startup;

namespace RoguePlanet.FrameBench.Bench;

/// <summary>
/// <c>--idle-bench SECONDS</c>: once the start-up has handed over, runs the game in front, unfocused and minimised for SECONDS each
/// (the changes sent through the host's window signals) and prints, per phase, the frames run and
/// drawn, the CPU time used and how far the game clock moved against the wall clock.
/// </summary>
internal static class IdleBench
{
    /// <summary>How long the start-up may take to hand over to the game before the count starts anyway.</summary>
    private const double HandOverLimitSeconds = 30;

    private const double SettleSeconds = 2;

    public static void Run(DesktopHost host, double seconds, TextWriter output)
    {
        // The phases measure the game, not the title card in front of it while the SDK starts.
        var waited = Stopwatch.StartNew();
        while (host.Context.Scenes.ActiveScene.Name == BootstrapScene.Name && waited.Elapsed.TotalSeconds < HandOverLimitSeconds && !host.ShouldClose)
        {
            host.RealTimeFrame();
        }

        (string Name, WindowSignal[] Signals)[] phases =
        [
            ("front", [WindowSignal.Focus, WindowSignal.Restore]),
            ("unfocused", [WindowSignal.Blur]),
            ("minimised", [WindowSignal.Minimise]),
        ];
        output.WriteLine("phase       frames  drawn    fps   cpu s  cpu %  game s  wall s");
        using var process = Process.GetCurrentProcess();
        foreach (var (name, signals) in phases)
        {
            foreach (var s in signals)
            {
                host.Signal(s);
            }

            // Two seconds let the host take the signals and its new pace before the count starts:
            // the change's own work (the save on focus loss or minimising, the renderer finishing
            // the last frames on its threads) is not idling.
            var settle = Stopwatch.StartNew();
            do
            {
                host.RealTimeFrame();
            }
            while (settle.Elapsed.TotalSeconds < SettleSeconds && !host.ShouldClose);

            process.Refresh();
            var cpu0 = process.TotalProcessorTime;
            var game0 = host.Context.Clock.UnscaledTime;
            var drawn0 = host.FramesDrawn;
            var frames = 0;
            var wall = Stopwatch.StartNew();
            while (wall.Elapsed.TotalSeconds < seconds && !host.ShouldClose)
            {
                host.RealTimeFrame();
                frames++;
            }

            var elapsed = wall.Elapsed.TotalSeconds;
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpu0).TotalSeconds;
            var game = host.Context.Clock.UnscaledTime - game0;
            output.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0,-10} {1,7} {2,6} {3,6:F1} {4,7:F2} {5,6:F1} {6,7:F2} {7,7:F2}",
                name,
                frames,
                host.FramesDrawn - drawn0,
                (host.FramesDrawn - drawn0) / elapsed,
                cpu,
                100 * cpu / elapsed,
                game,
                elapsed));
        }

        host.Close();
    }
}
