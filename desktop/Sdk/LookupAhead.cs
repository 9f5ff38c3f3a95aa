using Nuvrel.Sdk;
using Nuvrel.Sdk.Native;
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Web;
using RoguePlanet.Platform.Native;
using Log = RoguePlanet.Engine.Diagnostics.Log;

namespace RoguePlanet.Desktop.Sdk;

/// <summary>
/// A new player's EU lookup, sent while the window opens: the consent check sends the very same
/// request once the title card is up, and takes this one over instead of sending its own, so its
/// answer is already there. Sent only when the check will send it (no stored answer, nothing
/// from the native side, no usable country), so there is never a request the check did not make.
/// </summary>
internal static class LookupAhead
{
    /// <summary>On the worker that opened <paramref name="prefs"/>: reads the stored answers there,
    /// then decides and sends on another worker.</summary>
    /// <param name="prefs">The player's store, before the main thread takes it.</param>
    /// <param name="settingsPath">The SDK settings file the start will load.</param>
    /// <param name="native">The native side the check will ask, answering as it will then.</param>
    public static Task<WebClient?> Begin(IPreferences prefs, string settingsPath, INativeBridge native)
    {
        string? stored;
        try
        {
            stored = prefs.HasKey(NuvrelConsentDialog.PREFS_KEY) ? prefs.GetString(NuvrelConsentDialog.PREFS_KEY) : null;
        }
        catch (Exception e)
        {
            // The check reads the store again and meets the same problem; nothing goes ahead.
            Log.Warning($"Consent: the stored answers could not be read ahead: {e.Message}");
            return Task.FromResult<WebClient?>(null);
        }

        return Task.Run(() => Send(stored, settingsPath, native));
    }

    /// <summary>The native side as the game installs it without a tester's file.</summary>
    public static INativeBridge DefaultNative() => new DesktopNativeBridge(new DesktopNativeBridgeSettings());

    private static WebClient? Send(string? stored, string settingsPath, INativeBridge native)
    {
        if (NuvrelSdkSettingsFile.TryRead(settingsPath) is not { } settings || !StartLookup.WillLookUp(stored, native, settings))
        {
            return null;
        }

        var client = new WebClient();
        _ = client.GetAhead(settings.EuLookupUrl, NuvrelConsentDialog.LookupTimeoutSeconds);
        return client;
    }
}
