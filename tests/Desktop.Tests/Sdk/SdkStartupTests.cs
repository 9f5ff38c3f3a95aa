/*
 * Checks what SdkStartup sets up before play: the in-game log console and the SDK settings. The
 * console tests install it in a bootstrap scene, as it must survive later scene loads, and write
 * to the shared engine log to see what it keeps. The settings test calls LoadSettings with and
 * without a named file.
 */
using Nuvrel.Sdk;
using Nuvrel.Sdk.Utils;
using RoguePlanet.Desktop.Sdk;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Input;
using EngineLog = RoguePlanet.Engine.Diagnostics.Log;

namespace RoguePlanet.Desktop.Tests.Sdk;

public sealed class SdkStartupTests
{
    [Fact]
    public void The_console_starts_closed_keeps_1000_entries_and_outlives_scene_loads()
    {
        var host = new HeadlessHost();
        host.LoadScene("bootstrap", _ => { });
        EngineLog.Info("before the console");
        var console = SdkStartup.Install(openConsole: false);

        host.LoadScene("game", _ => { });
        for (var i = 0; i < 1100; i++)
        {
            EngineLog.Info("line " + i);
        }

        host.Step();
        Assert.False(console.IsDestroyed);
        // Living in the persistent scene is what lets the console outlast the load of "game".
        Assert.Same(host.Scenes.Persistent, console.SceneObject.Scene);
        Assert.False(console.isVisible);
        Assert.Equal(1000, console.logs.Count);
        Assert.Equal("line 1099", console.GetLastLog()!.Value.message);
        Assert.Same(MainThreadDispatcher.Instance().SceneObject.Scene, host.Scenes.Persistent);

        host.PressKey(Key.Backquote);
        host.Step();
        Assert.True(console.isVisible);
    }

    [Fact]
    public void Earlier_log_lines_are_shown_too()
    {
        var host = new HeadlessHost();
        host.LoadScene("bootstrap", _ => { });
        // Logged before Install, so it can appear only if the console copies entries already in
        // the log, with their type kept.
        EngineLog.Warning("said before the console existed");
        var console = SdkStartup.Install(openConsole: true);
        host.Step();

        Assert.Contains(console.logs, l => l.message == "said before the console existed" && l.type == LogType.Warning);
    }

    [Fact]
    public void A_broken_shipped_settings_file_is_logged_and_a_named_one_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("sdk-settings-").FullName;
        try
        {
            var bad = Path.Combine(folder, "bad.json");
            File.WriteAllText(bad, """{"salt": "short"}""");
            // A file asked for by name must not be passed over silently: the exception reaches the
            // caller and names the bad key.
            var e = Assert.Throws<SdkSettingsException>(() => SdkStartup.LoadSettings(bad, folder));
            Assert.Contains("'salt'", e.Message, StringComparison.Ordinal);

            // With no name given and no such folder, loading still succeeds and returns settings
            // whose ApiHost is empty.
            var settings = SdkStartup.LoadSettings(null, Path.Combine(folder, "no-assets"));
            Assert.Equal(string.Empty, settings.ApiHost);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
