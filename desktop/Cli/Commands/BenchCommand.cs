using RoguePlanet.Desktop.Bench;
using RoguePlanet.Desktop.Hosting;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>--bench [world] [N]</c>: the frame benchmark, on the renderer demo or the game scene.</summary>
internal sealed class BenchCommand : WindowCommand
{
    // The world bench plays the game: on a save of its own, never the player's.
    protected override string? FolderAsked(DesktopOptions options) =>
        options is { BenchWorld: true, DataDir: null } ? Directory.CreateTempSubdirectory("rogueplanet-bench-").FullName : options.DataDir;

    // Frames of one size, uncapped; multisampling is a fill cost the same for the engine and the
    // bare loop, and off, the bench shows the difference.
    protected override HostSettings Settings(DesktopOptions options) =>
        base.Settings(options) with { Vsync = false, Multisample = false, RemembersPlacement = false };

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
