using Nuvrel.Sdk;
using RoguePlanet.Desktop.Ads;
using RoguePlanet.Desktop.Analytics;
using RoguePlanet.Desktop.Bench;
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Consent;
using RoguePlanet.Desktop.Demo;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Play;
using RoguePlanet.Desktop.Sdk;
using RoguePlanet.Desktop.Startup;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Desktop;

/// <summary>The program: parses the command line, opens the window and runs the scene asked for.</summary>
internal static class Program
{
    public const int ExitUsage = 64;
    public const int ExitNoDisplay = 69;
    public const int ExitFailed = 1;
    public const int ExitBadDataFolder = 73;
    public const int ExitAlreadyRunning = 75;

    public static int Main(string[] args)
    {
        var mainEntered = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            return Run(args, mainEntered);
        }
        finally
        {
            StartupTrace.Report(Console.Error);
        }
    }

    private static int Run(string[] args, long mainEntered)
    {
        var options = OptionsParser.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(OptionsParser.Usage);
            return ExitUsage;
        }

        if (options.StartupTrace)
        {
            StartupTrace.Start(mainEntered, "command line");
        }

        if (options.Help)
        {
            Console.WriteLine(options.HelpText);
            return 0;
        }

        if (options.ImportBoosters is { } table)
        {
            return BoosterTableImport.Run(table, options.Catalogue ?? DefaultCatalogue(), Console.Out);
        }

        if (options.ShowAnalyticsOutbox)
        {
            return AnalyticsSetup.ShowOutbox(options.DataDir, Console.Out, Console.Error);
        }

        if (options.SdkIds is { } command)
        {
            return RunIdentifierCommand(options, command);
        }

        if (options.Simulate is { } chart)
        {
            return Lab.SimulateCommand.Run(options.Catalogue ?? DefaultCatalogue(), chart, Console.Out, Console.Error);
        }

        Log.EchoToConsole = true;
        if (options is { BenchWorld: true, DataDir: null })
        {
            // The world bench plays the game: on a save of its own, never the player's.
            options = options with { DataDir = Directory.CreateTempSubdirectory("rogueplanet-bench-").FullName };
        }

        if (DataFolder.Resolve(options.DataDir, out var folderError) is not { } dataFolder)
        {
            Console.Error.WriteLine(folderError);
            return ExitBadDataFolder;
        }

        // A second copy on the same folder would save over the first one's game.
        using var instance = InstanceLock.TryAcquire(dataFolder, out var lockError);
        if (instance is null)
        {
            Console.Error.WriteLine(lockError);
            return ExitAlreadyRunning;
        }

        if (options.ExportSave is { } exportTo)
        {
            return SaveTransferCommand.Export(dataFolder, exportTo, Console.Out, Console.Error);
        }

        if (options.ImportSave is { } importFrom)
        {
            return SaveTransferCommand.Import(dataFolder, importFrom, Console.In, Console.Out, Console.Error);
        }

        StartupTrace.Mark("data folder locked");
        WarmUp.Begin(Path.Combine(AppContext.BaseDirectory, "assets"));
        DesktopHost host;
        try
        {
            host = new DesktopHost(options with { DataDir = dataFolder });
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
        // Closing the terminal (SIGHUP) is a polite kill too.
        void Close(System.Runtime.InteropServices.PosixSignalContext context)
        {
            context.Cancel = true;
            host.RequestClose();
        }

        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, Close);
        using var hangUp = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGHUP, Close);

        try
        {
            using (host)
            {
                // The game's sounds are made once its first scene with sound is on screen: the title
                // card and the consent dialog have none, and making them beside the game scene's
                // build would hold up its first frame.
                SoundSet.Register(host.Context.Resources, startNow: false);
                host.SceneShown += static scene =>
                {
                    if (scene.Name != BootstrapScene.Name)
                    {
                        SoundSet.StartRendering();
                    }
                };
                if (options.BenchWorld)
                {
                    WorldBench.Run(host, options.BenchFrames, options.Screenshot);
                    return 0;
                }

                if (options.Bench)
                {
                    BenchRunner.Run(host, options.BenchFrames, options.Screenshot);
                    return 0;
                }

                try
                {
                    NuvrelSdkSettings.Current = SdkStartup.LoadSettings(options.SdkSettings, host.AssetsDirectory);
                }
                catch (SdkSettingsException e)
                {
                    Console.Error.WriteLine(e.Message);
                    return ExitUsage;
                }

                StartupTrace.Mark("sdk settings");
                SdkStartup.Install(options.Console, options.Fps);
                NativeBridgeSetup.Install(host.AssetsDirectory);
                StartupTrace.Mark("sdk object, native bridge");
                if (options.Language is { } language)
                {
                    host.Context.Device.Language = language;
                }

                // The advert preview keeps no analytics: it is played by a director, not a player.
                using var analytics = options.AdPreview ? null : AnalyticsSetup.Install(dataFolder, NuvrelSdkSettings.Current);
                StartupTrace.Mark("analytics client");
                if (options.Demo || options.ConsentPreview != null)
                {
                    var values = DemoValuesFile.Load(host.AssetsDirectory);
                    host.RegisterScene(DemoScene.Name, _ => DemoScene.Build(values));
                    host.Context.Scenes.LoadSceneNow(DemoScene.Name);
                    if (options.ConsentPreview is { } step)
                    {
                        ConsentPreview.Show(host.Context, step);
                    }
                }
                else
                {
                    if (options.AdPreview)
                    {
                        AdPreview.Install(host, options.Catalogue);
                    }
                    else
                    {
                        StartupScenes.Load(host, options.Catalogue, built => EffectScript.Attach(built, options.Effects));
                    }

                    StartupTrace.Mark("first scene loaded");

                    // The advert preview plays the offer, not the story.
                    if (options.StartInPlay || options.AdPreview)
                    {
                        StartupScenes.StartInPlay(host);
                    }
                }

                if (options.IdleBench is { } idleSeconds)
                {
                    IdleBench.Run(host, idleSeconds, Console.Out);
                    return 0;
                }

                host.Run(options.Frames, options.Screenshot);
                if (host.BuildFailure is { } failure)
                {
                    Console.Error.WriteLine(failure);
                    return ExitFailed;
                }

                return 0;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return ExitFailed;
        }
    }

    private static int RunIdentifierCommand(DesktopOptions options, IReadOnlyList<string> command)
    {
        Log.EchoToConsole = true;
        try
        {
            var assets = Path.Combine(AppContext.BaseDirectory, "assets");
            var settings = options.SdkSettings is { } path ? NuvrelSdkSettingsFile.Load(path) : NuvrelSdkSettingsFile.Load(SdkStartup.DefaultSettingsPath(assets));
            return IdentifierCommand.Run(command, settings, Console.Out, Console.Error);
        }
        catch (SdkSettingsException e)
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
