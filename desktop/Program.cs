using RoguePlanet.Desktop.Bench;
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Demo;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Play;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop;

/// <summary>The program: parses the command line, opens the window and runs the scene asked for.</summary>
internal static class Program
{
    public const int ExitUsage = 64;
    public const int ExitNoDisplay = 69;
    public const int ExitFailed = 1;

    public static int Main(string[] args)
    {
        var options = OptionsParser.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(OptionsParser.Usage);
            return ExitUsage;
        }

        if (options.Help)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }

        if (options.ImportBoosters is { } table)
        {
            return BoosterTableImport.Run(table, options.Catalogue ?? DefaultCatalogue(), Console.Out);
        }

        Log.EchoToConsole = true;
        DesktopHost host;
        try
        {
            host = new DesktopHost(options);
        }
        catch (DisplayMissingException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitNoDisplay;
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"Rogue Planet could not load its graphics library: {e.Message}");
            return ExitFailed;
        }

        // Ctrl+C and a polite kill end the game the way closing its window does, so the quit hooks save.
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            host.RequestClose();
        };
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM,
            context =>
            {
                context.Cancel = true;
                host.RequestClose();
            });

        try
        {
            using (host)
            {
                // The game's sounds, for both scenes; they are made once the first frame is on screen.
                SoundSet.Register(host.Context.Resources, startNow: false);
                host.FirstFrameShown += SoundSet.StartRendering;
                if (options.Bench)
                {
                    BenchRunner.Run(host, options.BenchFrames, options.Screenshot);
                    return 0;
                }

                if (options.Demo)
                {
                    var values = DemoValuesFile.Load(host.AssetsDirectory);
                    host.Context.Scenes.Register(DemoScene.Name, _ => DemoScene.Build(values));
                    host.Context.Scenes.LoadSceneNow(DemoScene.Name);
                }
                else
                {
                    GameStart.Load(host, options.Catalogue);
                    if (options.StartInPlay && host.Context.Scenes.Find<NarativeController>() is { } story)
                    {
                        // The story enters the step it stands on at its start: play, as with a save.
                        story.CurrentStep = Step.Game;
                    }
                }

                host.Run(options.Frames, options.Screenshot);
                return 0;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return ExitFailed;
        }
    }

    /// <summary>
    /// The designers' catalogue: the source file when run from the repository (as with
    /// <c>dotnet run --project desktop</c>), otherwise the copy beside the program.
    /// </summary>
    private static string DefaultCatalogue()
    {
        var source = Path.Combine("desktop", "assets", "catalogue.json");
        return File.Exists(source) ? Path.GetFullPath(source) : Path.Combine(AppContext.BaseDirectory, "assets", "catalogue.json");
    }
}
