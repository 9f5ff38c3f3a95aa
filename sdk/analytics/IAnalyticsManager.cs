/*
 * Sets the contract through which callers activate analytics backends and send to them;
 * AnalyticsManager implements it. Activation comes first, through SetValues and then
 * SetDelayedValues, because a send made earlier is lost.
 */
namespace Nuvrel.Sdk.Analytics;

/// <summary>
/// The analytics dispatcher: user properties and the session counter go to every active
/// backend; events only to the active backends whose network is the target (once per listed
/// target). Main thread only; nothing returns a result.
/// </summary>
public interface IAnalyticsManager
{
    void GetStatus();

    /// <summary>
    /// Activates the queued networks, except AppsFlyer, which it moves on to the delayed queue.
    /// Calling it again does not add a backend twice.
    /// </summary>
    void SetValues(bool allowPersonalized);

    /// <summary>
    /// Call it once the new-user state is known; a backend that is already active does not receive
    /// the flag.
    /// </summary>
    void SetDelayedValues(bool isNewUser, bool allowPersonalized);

    /// <summary>
    /// The argument is the permission itself: true allows collection, false forbids it. It also
    /// reaches queued backends that are not active yet.
    /// </summary>
    void SetOptOut(bool allowCollectData);

    void SetUserProperties(IDictionary<string, object> dict);

    void SetUserProperty(string title, object value);

    /// <summary>
    /// Filtered by target like an event, unlike the user properties above.
    /// </summary>
    void SetCustomerUserID(string id, AnalyticsNetwork targetNetwork);

    void IncreaseSessionId();

    /// <summary>
    /// The dictionary form carries named values, the others one to five positional texts. A target
    /// with no active backend drops the event without an error.
    /// </summary>
    void SendEvent(string name, IDictionary<string, object> dict, AnalyticsNetwork targetNetwork);

    void SendEvent(string name, IDictionary<string, object> dict, IReadOnlyList<AnalyticsNetwork> targetNetworks);

    void SendEvent(string p1, AnalyticsNetwork targetNetwork);

    void SendEvent(string p1, IReadOnlyList<AnalyticsNetwork> targetNetworks);

    void SendEvent(string p1, string p2, AnalyticsNetwork targetNetwork);

    void SendEvent(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targetNetworks);

    void SendEvent(string p1, string p2, string p3, AnalyticsNetwork targetNetwork);

    void SendEvent(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targetNetworks);

    void SendEvent(string p1, string p2, string p3, string p4, AnalyticsNetwork targetNetwork);

    void SendEvent(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targetNetworks);

    void SendEvent(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork targetNetwork);

    void SendEvent(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targetNetworks);

    /// <summary>
    /// In AnalyticsManager these do the actual delivery and SendEvent forwards to them, so a change
    /// here affects both families.
    /// </summary>
    void SendEventForced(string p1, AnalyticsNetwork targetNetwork);

    void SendEventForced(string p1, IReadOnlyList<AnalyticsNetwork> targetNetworks);

    void SendEventForced(string p1, string p2, AnalyticsNetwork targetNetwork);

    void SendEventForced(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targetNetworks);

    void SendEventForced(string p1, string p2, string p3, AnalyticsNetwork targetNetwork);

    void SendEventForced(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targetNetworks);

    void SendEventForced(string p1, string p2, string p3, string p4, AnalyticsNetwork targetNetwork);

    void SendEventForced(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targetNetworks);

    void SendEventForced(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork targetNetwork);

    void SendEventForced(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targetNetworks);
}
