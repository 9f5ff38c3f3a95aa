using Nuvrel.Sdk.Native;
using RoguePlanet.Engine.Files;
using RoguePlanet.Platform.Native;

namespace RoguePlanet.Desktop.Sdk;

/// <summary>Installs the desktop's stand-in for the publisher's native library.</summary>
internal static class NativeBridgeSetup
{
    // Far more than the one setting the file holds.
    private const long MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Installs the bridge: with no stored answers, or with a tester's answers from
    /// <paramref name="testerFile"/> (<c>--native-bridge</c>), said on <paramref name="errors"/>
    /// so a run that skips the question never looks like a player's. No file is looked for
    /// unasked: a copy beside the program must not answer for the player.
    /// </summary>
    /// <exception cref="InvalidDataException">The named file is not valid.</exception>
    /// <exception cref="IOException">The named file cannot be read.</exception>
    public static void Install(string? testerFile, TextWriter errors)
    {
        var settings = new DesktopNativeBridgeSettings();
        if (testerFile != null)
        {
            settings = DesktopNativeBridgeSettings.Parse(BoundedFile.ReadAllText(testerFile, MaxFileBytes), testerFile);
            errors.WriteLine(
                $"Native bridge: tester answers from '{testerFile}' (isAllowedPersonalization {(settings.PersonalizationFails ? "fails" : settings.StoredPersonalization)}).");
        }

        NativeBridge.Current = new DesktopNativeBridge(settings);
    }
}
