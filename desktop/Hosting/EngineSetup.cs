using System.Diagnostics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Web;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>The engine behind the window: its stores, notices about them, the browser and the assets.</summary>
internal static class EngineSetup
{
    /// <summary>Makes the engine current; <paramref name="notOpened"/> is why the preferences file could not be opened, if so;
    /// <paramref name="web"/> a web client with a request already sent ahead, if any.</summary>
    public static EngineContext Create(IPreferences prefs, IPreferences backups, IAudioBackend audio, string? notOpened, string? dataDir, string assets, WebClient? web = null)
    {
        var context = new EngineContext(prefs, audio) { Backups = backups };
        if (web is not null)
        {
            context.UseWeb(web);
        }

        context.MakeCurrent();
        if (prefs is SqlitePreferences store)
        {
            SaveNotice.Watch(store, context.Notices);
        }
        else if (notOpened is not null)
        {
            SaveNotice.ShowNotOpened(context.Notices, SqlitePreferences.DefaultPath(dataDir), notOpened);
        }

        // The device info passes only http and https addresses through; the system's handler opens them.
        context.Device.Browser = static uri =>
        {
            using var p = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
            return true;
        };
        WindowEvents.SyncScreen(context);
        if (Directory.Exists(assets))
        {
            context.Resources.MountFolder(assets);
        }

        // Told once the translations can be read.
        if (prefs is SqlitePreferences { Salvage: { } salvage })
        {
            Game.Economy.Saves.SalvageNotice.Show(context.Notices, salvage);
        }

        return context;
    }
}
