using Nuvrel.Sdk.Native;
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Networks;

/// <summary>
/// The bridge to the publisher's native library. <see cref="Init"/> takes the native handle and
/// starts the native side with the consent answers; events and identifier queries go to the same
/// handle. Before <see cref="Init"/> there is no handle: events are dropped (with a warning) and
/// the queries answer the empty string. A failing native call is logged and absorbed.
/// </summary>
public sealed class NuvrelAds : Component
{
    /// <summary>The native handle, set by <see cref="Init"/>.</summary>
    public static INativeBridge? sdk { get; private set; }

    /// <summary>Drops the native handle; tests only.</summary>
    internal static void ForgetHandle() => sdk = null;

    /// <summary>Starts the native side; reports the consent outcome when it was first received in this run.</summary>
    public void Init(bool isPersonalizedEnabled)
    {
        sdk = NativeBridge.Current;
        var country = NuvrelLocator.UserPrivacyData.country();
        bool started;
        try
        {
            started = sdk.Init(string.Empty, false, isPersonalizedEnabled, country);
        }
        catch (Exception e)
        {
            Log.Error($"Native init failed: {e}");
            started = false;
        }

        Log.Info($"Native init: {started}");
        if (!NuvrelConsentDialog.IsFirstTimeReceived)
        {
            return;
        }

        var variant = NuvrelConsentDialog.PersonalizationVariantName;
        var source = NuvrelConsentDialog.CountrySource;
        if (NuvrelConsentDialog.ConsentDialogShown)
        {
            Log.Info("Send show_pers");
            if (started)
            {
                SendEvent("show_pers", variant, source);
            }
        }

        if (started)
        {
            SendEvent(isPersonalizedEnabled ? "enable_pers" : "disable_pers", variant, source);
        }
    }

    public void SendEvent(string p1) => Send([p1]);

    public void SendEvent(string p1, string p2) => Send([p1, p2]);

    public void SendEvent(string p1, string p2, string p3) => Send([p1, p2, p3]);

    public void SendEvent(string p1, string p2, string p3, string p4) => Send([p1, p2, p3, p4]);

    public void SendEvent(string p1, string p2, string p3, string p4, string p5) => Send([p1, p2, p3, p4, p5]);

    /// <summary>"getUser" of the native side; empty before <see cref="Init"/> or when the call fails.</summary>
    public string GetUserIds() => Query("getUser", static b => b.GetUser());

    /// <summary>"getReferrer" of the native side; empty before <see cref="Init"/> or when the call fails.</summary>
    public string GetReferrer() => Query("getReferrer", static b => b.GetReferrer());

    private static void Send(string[] parts)
    {
        if (sdk is not { } bridge)
        {
            Log.Warning($"NuvrelAds: event \"{parts[0]}\" came before Init; dropped.");
            return;
        }

        try
        {
            bridge.LogEvent(parts);
        }
        catch (Exception e)
        {
            Log.Error($"Native logEvent \"{parts[0]}\" failed: {e}");
        }
    }

    private static string Query(string method, Func<INativeBridge, string?> call)
    {
        if (sdk is not { } bridge)
        {
            return string.Empty;
        }

        try
        {
            return call(bridge) ?? string.Empty;
        }
        catch (Exception e)
        {
            Log.Error($"Native {method} failed: {e}");
            return string.Empty;
        }
    }
}
