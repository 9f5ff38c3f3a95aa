using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Cli.Commands;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.FrameBench.Bench;

namespace RoguePlanet.FrameBench.Commands;

/// <summary><c>--bench [world] [N]</c>: the frame benchmark, on the renderer demo or the game scene.</summary>
internal sealed class BenchCommand(BenchChoice choice) : WindowCommand
{
    public BenchChoice Choice { get; } = choice;

    private int Frames => Choice.Frames ?? BenchChoice.DefaultFrames;

    // The world bench plays the game: on a save of its own, never the player's.
    protected override string? FolderAsked(DesktopOptions options) =>
        Choice.World && options.DataDir is null ? Directory.CreateTempSubdirectory("rogueplanet-bench-").FullName : options.DataDir;

    // Frames of one size, uncapped; multisampling is a fill cost the same for the engine and the
    // bare loop, and off, the bench shows the difference.
    protected override HostSettings Settings(DesktopOptions options) =>
        base.Settings(options) with { Vsync = false, Multisample = false, RemembersPlacement = false };

    protected override int Show(DesktopHost host, DesktopOptions options)
    {
        if (Choice.World)
        {
            WorldBench.Run(host, Frames, options.Screenshot);
        }
        else
        {
            BenchRunner.Run(host, Frames, options.Screenshot);
        }

        return 0;
    }
}
