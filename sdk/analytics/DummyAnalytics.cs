/*
 * Writes analytics calls to the engine log. AnalyticsFactory shares one instance among all
 * networks without their own backend, and AnalyticsManager drives it like any other. Calls not
 * overridden here, such as OnPause and IncreaseSessionId, keep the base's empty bodies and leave
 * no trace.
 */
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Analytics;

/// <summary>The logging backend: one log line per event or property call, nothing sent.</summary>
public sealed class DummyAnalytics : AbstractAnalytics
{
    private const string Prefix = "Analytics sendEvent ";

    /// <summary>
    /// Stays Dummy whichever network the instance was requested for, so only sends aimed at Dummy
    /// reach it.
    /// </summary>
    public override AnalyticsNetwork GetType() => AnalyticsNetwork.Dummy;

    public override void Init(bool allowPersonalized, bool isNewUser) => isInited = true;

    public override void SendEvent(string p1) => Log.Info(Prefix + p1);

    /// <summary>
    /// Only the event name is logged; the properties are left out.
    /// </summary>
    public override void SendEvent(string p1, IDictionary<string, object> properties) => Log.Info(Prefix + p1);

    public override void SendEvent(string p1, string p2) => Log.Info(Prefix + p1 + ", " + p2);

    public override void SendEvent(string p1, string p2, string p3) => Log.Info(Prefix + p1 + ", " + p2 + ", " + p3);

    public override void SendEvent(string p1, string p2, string p3, string p4) =>
        Log.Info(Prefix + p1 + ", " + p2 + ", " + p3 + ", " + p4);

    public override void SendEvent(string p1, string p2, string p3, string p4, string p5) =>
        Log.Info(Prefix + p1 + ", " + p2 + ", " + p3 + ", " + p4 + ", " + p5);

    /// <summary>
    /// The property and customer id calls log that they happened, without names or values.
    /// </summary>
    public override void SetUserProperties(IDictionary<string, object> dict) => Log.Info("Analytics SetUserProperties");

    public override void SetUserProperty(string title, object value) => Log.Info("Analytics SetUserProperty");

    public override void SetCustomerUserID(string id) => Log.Info("Analytics SetCustomerUserID");
}
