using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Cli.Commands;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.FrameBench.Bench;

namespace RoguePlanet.FrameBench.Commands;

/// <summary><c>--idle-bench SECONDS</c>: the game in front, unfocused and minimised, with what each costs.</summary>
internal sealed class IdleBenchCommand(double seconds) : PlayCommand
{
    public double Seconds { get; } = seconds;

    protected override int RunFrames(DesktopHost host, DesktopOptions options)
    {
        IdleBench.Run(host, Seconds, Console.Out);
        return 0;
    }
}
