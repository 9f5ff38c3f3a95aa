using RoguePlanet.Desktop.Bench;
using RoguePlanet.Desktop.Hosting;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>--bench [world] [N]</c>: the frame benchmark, on the renderer demo or the game scene.</summary>
internal sealed class BenchCommand : WindowCommand
{
    // The world bench plays the game: on a save of its own, never the player's.
    protected override string? FolderAsked(DesktopOptions options) =>
        options is { BenchWorld: true, DataDir: null } ? Directory.CreateTempSubdirectory("rogueplanet-bench-").FullName : options.DataDir;

    protected override int Show(DesktopHost host, DesktopOptions options)
    {
        if (options.BenchWorld)
        {
            WorldBench.Run(host, options.BenchFrames, options.Screenshot);
        }
        else
        {
            BenchRunner.Run(host, options.BenchFrames, options.Screenshot);
        }

        return 0;
    }
}
