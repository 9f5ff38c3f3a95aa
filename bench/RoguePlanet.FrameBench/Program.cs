using RoguePlanet.Desktop.Cli.Commands;
using RoguePlanet.FrameBench.Commands;
using Shipped = RoguePlanet.Desktop.Program;

namespace RoguePlanet.FrameBench;

/// <summary>
/// The frame benchmarks and the renderer demo, outside the shipped game: the same window, host
/// and exit codes, run with <c>dotnet run -c Release --project bench/RoguePlanet.FrameBench -- --bench world</c>.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        if (BenchLine.Parse(args, out var error) is not var (options, command))
        {
            Console.Error.WriteLine(error);
            return Shipped.ExitUsage;
        }

        if (options.Help)
        {
            return new HelpCommand().Run(options);
        }

        if (command is null)
        {
            Console.Error.WriteLine(BenchLine.NoRun);
            return Shipped.ExitUsage;
        }

        return command.Run(options);
    }
}
