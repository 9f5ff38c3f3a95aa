using RoguePlanet.Desktop.Bench;
using RoguePlanet.Desktop.Hosting;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary><c>--idle-bench SECONDS</c>: the game in front, unfocused and minimised, with what each costs.</summary>
internal sealed class IdleBenchCommand : PlayCommand
{
    protected override int RunFrames(DesktopHost host, DesktopOptions options)
    {
        IdleBench.Run(host, options.IdleBench!.Value, Console.Out);
        return 0;
    }
}
