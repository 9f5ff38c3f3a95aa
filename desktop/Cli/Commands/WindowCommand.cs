using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Startup;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary>
/// A command that opens the window: the host on the locked data folder, closed politely by
/// Ctrl+C, SIGTERM, SIGHUP and SIGQUIT (so the quit hooks save) and ended when it does not answer
/// them (<see cref="StopSignals"/>), with the game's sounds registered.
/// </summary>
internal abstract class WindowCommand : DataFolderCommand
{
    protected sealed override int RunOn(DesktopOptions options)
    {
        StartupTrace.Mark("data folder locked");
        StartupProfile.Start(options.DataDir!);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");

        // Even starting the reads costs the main thread (the readers' own set-up), and the window waits for it.
        _ = Task.Run(() =>
        {
            try
            {
                WarmUp.Begin(assets);
                ReadAhead(assets, options);
            }
            catch (Exception e)
            {
                // The start reads everything itself anyway and meets whatever stopped this.
                Engine.Diagnostics.Log.Warning($"Reading ahead stopped: {e.Message}");
            }
        });
        DesktopHost host;
        var moments = new MomentShotHook(options);
        try
        {
            host = new DesktopHost(Settings(options), [new ScriptHook(options), moments, new NativeHeapTrim()]);
        }
        catch (DisplayMissingException e)
        {
            Console.Error.WriteLine(e.Message);
            return Program.ExitNoDisplay;
        }
        catch (DllNotFoundException e)
        {
            Console.Error.WriteLine($"Rogue Planet could not load its graphics library: {e.Message}");
            return Program.ExitFailed;
        }

        // A stop signal closes the window so the quit hooks save; a stuck frame loop is ended anyway.
        using var stop = StopSignals.ForProgram(host);
        try
        {
            int code;
            using (host)
            {
                // The game's sounds are made once its first scene with sound is on screen: the title
                // card and the consent dialog have none, and making them beside the game scene's
                // build would hold up its first frame.
                SoundSet.Register(host.Context.Resources, startNow: false);
                EconomySoundPlayer.Install();
                host.SceneShown += static scene =>
                {
                    if (scene.Name != BootstrapScene.Name)
                    {
                        StartupHeap.GameShown();
                        StartupProfile.Stop();
                        SoundSet.StartRendering();
                    }
                };
                moments.Watch(host.Context.Scenes);
                code = Show(host, options);
            }

            // The last shot is written while the window closes.
            ScreenCapture.Finish();
            StartupTrace.Mark("last shot written (waited)");
            if (code == 0 && moments.Missed is { } missed)
            {
                Console.Error.WriteLine(missed);
                return Program.ExitFailed;
            }

            return code;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return Program.ExitFailed;
        }
    }

    /// <summary>How the window opens: by default vsynced (unless --no-vsync), multisampled, where the last run left it.</summary>
    protected virtual HostSettings Settings(DesktopOptions options) =>
        new() { DataDir = options.DataDir, Vsync = !options.NoVsync, LatinFontOnly = options.LatinFontOnly };

    /// <summary>Starts, on workers, the reading of what the command reads once the window is open.</summary>
    protected virtual void ReadAhead(string assets, DesktopOptions options)
    {
    }

    /// <summary>Runs in the open window; the options carry the checked data folder.</summary>
    protected abstract int Show(DesktopHost host, DesktopOptions options);
}
