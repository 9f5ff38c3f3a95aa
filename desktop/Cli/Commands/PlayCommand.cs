using Nuvrel.Sdk;
using RoguePlanet.Desktop.Ads;
using RoguePlanet.Desktop.Analytics;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Play;
using RoguePlanet.Desktop.Sdk;
using RoguePlanet.Desktop.Startup;

namespace RoguePlanet.Desktop.Cli.Commands;

/// <summary>
/// The game (no command): the SDK and analytics started, the start-up scenes loaded (or the
/// advert preview), then frames until the window closes or <c>--frames</c> have run.
/// </summary>
internal class PlayCommand : WindowCommand
{
    protected sealed override int Show(DesktopHost host, DesktopOptions options)
    {
        try
        {
            return Play(host, options);
        }
        finally
        {
            AnalyticsSetup.CloseAhead();
        }
    }

    private int Play(DesktopHost host, DesktopOptions options)
    {
        try
        {
            NuvrelSdkSettings.Current = SdkStartup.LoadSettings(options.SdkSettings, host.AssetsDirectory);
        }
        catch (SdkSettingsException e)
        {
            Console.Error.WriteLine(e.Message);
            return Program.ExitUsage;
        }

        StartupTrace.Mark("sdk settings");
        SdkStartup.Install(options.Console, options.Fps);
        try
        {
            NativeBridgeSetup.Install(options.NativeBridge, Console.Error);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return Program.ExitUsage;
        }

        StartupTrace.Mark("sdk object, native bridge");
        if (options.Language is { } language)
        {
            host.Context.Device.Language = language;
        }

        // The advert preview keeps no analytics: it is played by a director, not a player.
        using var analytics = options.AdPreview ? null : AnalyticsSetup.Install(options.DataDir, NuvrelSdkSettings.Current);
        StartupTrace.Mark("analytics client");
        LoadScenes(host, options);
        StartupTrace.Mark("first scene loaded");
        return RunFrames(host, options);
    }

    protected override void ReadAhead(string assets, DesktopOptions options)
    {
        ReadsAhead.Begin(assets, options);

        // The analytics outbox is opened while the window opens too (the advert preview keeps none).
        if (!options.AdPreview)
        {
            AnalyticsSetup.OpenAhead(options.DataDir);
        }
    }

    // A new player's EU lookup goes out while the window opens. Not with a tester's native answers
    // (read after the window) nor in the advert preview, which runs no consent check.
    protected override HostSettings Settings(DesktopOptions options)
    {
        if (options.AdPreview || options.NativeBridge != null)
        {
            return base.Settings(options);
        }

        var path = options.SdkSettings ?? SdkStartup.DefaultSettingsPath(Path.Combine(AppContext.BaseDirectory, "assets"));
        return base.Settings(options) with { WebAhead = prefs => LookupAhead.Begin(prefs, path, LookupAhead.DefaultNative()) };
    }

    protected virtual void LoadScenes(DesktopHost host, DesktopOptions options)
    {
        if (options.AdPreview)
        {
            AdPreview.Install(host, options.Catalogue);
        }
        else
        {
            StartupScenes.Load(host, options.Catalogue, built => EffectScript.Attach(built, options.Effects));
        }

        // The advert preview plays the offer, not the story.
        if (options.StartInPlay || options.AdPreview)
        {
            StartupScenes.StartInPlay(host);
        }
    }

    protected virtual int RunFrames(DesktopHost host, DesktopOptions options)
    {
        host.Run(options.Frames, options.Screenshot);
        if (host.BuildFailure is { } failure)
        {
            Console.Error.WriteLine(failure);
            return Program.ExitFailed;
        }

        return 0;
    }
}
