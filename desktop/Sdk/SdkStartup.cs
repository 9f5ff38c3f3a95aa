using Nuvrel.Sdk;
using Nuvrel.Sdk.Utils;
using RoguePlanet.Engine.Core;
using Log = RoguePlanet.Engine.Diagnostics.Log;

namespace RoguePlanet.Desktop.Sdk;

/// <summary>
/// Puts the publisher SDK in place before the first scene: its settings, the main-thread
/// dispatcher and the SDK's own object, which lives across scene loads and carries the log
/// console (closed until the back-quote key opens it).
/// </summary>
internal static class SdkStartup
{
    public const string ObjectName = "NuvrelSDK";

    /// <summary>The settings file the game ships, beside the program (never one under the working
    /// folder: a folder someone else made must not choose where the game sends its requests).</summary>
    public static string DefaultSettingsPath(string assetsDirectory) =>
        Path.Combine(assetsDirectory, "sdk", NuvrelSdkSettingsFile.FileName);

    /// <summary>Reads the settings. A file named on the command line must be valid (the error is
    /// thrown); a broken shipped file is logged and the SDK then sends no requests.</summary>
    /// <exception cref="SdkSettingsException">The file given on the command line is not valid.</exception>
    public static NuvrelSdkSettings LoadSettings(string? commandLinePath, string assetsDirectory)
    {
        if (commandLinePath != null)
        {
            return NuvrelSdkSettingsFile.Load(commandLinePath);
        }

        try
        {
            return NuvrelSdkSettingsFile.Load(DefaultSettingsPath(assetsDirectory));
        }
        catch (SdkSettingsException e)
        {
            Log.Error(e.Message + " The game runs without the publisher's services.");
            return new NuvrelSdkSettings();
        }
    }

    /// <summary>Creates the dispatcher and the SDK object with its console (and, when asked, the
    /// frame counter) in the active scene; both survive scene loads.</summary>
    public static ConsoleOnScreen Install(bool openConsole, bool showFrameCounter = false)
    {
        MainThreadDispatcher.Instance();
        var sdk = new SceneObject(ObjectName);
        sdk.DontDestroyOnLoad();
        var console = new ConsoleOnScreen
        {
            openOnStart = openConsole,
            restrictLogCount = true,
            maxLogCount = 1000,
        };
        sdk.AddComponent(console);
        if (showFrameCounter)
        {
            sdk.AddComponent<FPSOnScreen>();
        }

        // What was written before the console existed (window and audio start-up) is shown too.
        foreach (var entry in Log.Entries())
        {
            console.HandleLogEntry(entry);
        }

        return console;
    }
}
