using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Cli.Commands;

namespace RoguePlanet.Desktop;

/// <summary>The program: parses the command line and runs the command it names (the game when it names none).</summary>
internal static class Program
{
    /// <summary>
    /// A script can tell the causes apart by these codes. ExitFailed is the general one: a graphics
    /// library that won't load, a scene that failed to build, or a file or data error. ExitUsage
    /// also covers bad SDK settings when starting the game.
    /// </summary>
    public const int ExitUsage = 64;
    public const int ExitNoDisplay = 69;
    public const int ExitFailed = 1;
    public const int ExitBadDataFolder = 73;
    public const int ExitAlreadyRunning = 75;

    public static int Main(string[] args)
    {
        var mainEntered = System.Diagnostics.Stopwatch.GetTimestamp();
        Hosting.StartupHeap.Begin();
        try
        {
            return Run(args, mainEntered);
        }
        finally
        {
            Hosting.StartupTrace.Report(Console.Error);
        }
    }

    private static int Run(string[] args, long mainEntered)
    {
        // An old tool switch gets one line naming its command, not the whole help.
        if (OldSwitches.Refusal(args) is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return ExitUsage;
        }

        if (OptionsParser.Parse(args, out var error) is not { } options)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(OptionsParser.Usage);
            return ExitUsage;
        }

        if (options.StartupTrace)
        {
            Hosting.StartupTrace.Start(mainEntered, "command line");
        }

        return CommandChoice.For(options).Run(options);
    }
}
