using Nuvrel.Sdk.Native;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Platform.Native;
using RoguePlanet.Engine.Files;

namespace RoguePlanet.Desktop.Sdk;

/// <summary>Installs the desktop's stand-in for the publisher's native library.</summary>
internal static class NativeBridgeSetup
{
    /// <summary>The shipped file is a few dozen bytes.</summary>
    private const long MaxFileBytes = 64 * 1024;

    /// <summary>Reads "sdk/native-bridge.json" of the assets (defaults without it) and installs the bridge.</summary>
    /// <exception cref="InvalidDataException">The settings file is not valid.</exception>
    public static void Install(string assetsDirectory)
    {
        var path = Path.Combine(assetsDirectory, "sdk", DesktopNativeBridgeSettings.FileName);
        var settings = new DesktopNativeBridgeSettings();
        if (File.Exists(path))
        {
            settings = DesktopNativeBridgeSettings.Parse(BoundedFile.ReadAllText(path, MaxFileBytes), path);
        }
        else
        {
            Log.Info($"No {path}: the native bridge stores no consent answer.");
        }

        NativeBridge.Current = new DesktopNativeBridge(settings);
    }
}
