/*
 * Stands in for the SDK behind INuvrel, so game code can call the facade without checking whether
 * a plugin exists. NuvrelLocator.getPlugin uses it in two ways: one shared instance answers calls
 * from other threads until a facade is cached, and a new one is created and cached when the
 * main-thread search finds no plugin. A cached dummy stays in use until NuvrelLocator.Use replaces
 * or clears it. The event handler lists are the only state, so calls need no order and no call
 * changes what a later one returns.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk;

/// <summary>
/// The facade when the scene has no SDK: every operation does nothing, the flags read false,
/// the native queries answer empty and delayed calls never run. The events keep their handlers
/// and are never raised.
/// </summary>
public sealed class DummyPlugin : INuvrel
{
    /// <summary>
    /// Handlers belong to this instance: one added to the off-thread dummy is not carried over to
    /// the facade the locator caches later.
    /// </summary>
    public event ImpressionTrackedHandler? OnImpressionTrackedEvent;

    public event Action? OnAgeDialogClosed;

    /// <summary>
    /// Get-only with no initializer, so it keeps the bool default, false; the two flags below work
    /// the same way.
    /// </summary>
    public bool IsInterstitialLoaded { get; }

    public bool IsRewardedVideoLoaded { get; }

    public bool IsRewardedVideoShowing { get; }

    /// <summary>Subscribed handlers, kept so that the events hold them as on the real plugin.</summary>
    internal int HandlerCount => (OnImpressionTrackedEvent?.GetInvocationList().Length ?? 0) + (OnAgeDialogClosed?.GetInvocationList().Length ?? 0);

    /// <summary>
    /// Null is the interface's answer for a facade without a scene object, so callers must check
    /// before using it.
    /// </summary>
    public SceneObject? GetSceneObject() => null;

    public void DisableAds()
    {
    }

    public void SetUserNew(bool isNewUser)
    {
    }

    public void ResetConsent()
    {
    }

    public void ShowInterstitial()
    {
    }

    /// <summary>
    /// Neither callback is stored or called, so a caller must not rely on onClose to resume the
    /// game; IsRewardedVideoLoaded is false beforehand.
    /// </summary>
    public void ShowRewardedVideoAd(Action? onWatchCompleted, Action? onClose)
    {
    }

    /// <summary>
    /// Null tells the caller that no advert is shown and there is no click to report; the icon and
    /// label are left untouched.
    /// </summary>
    public Action? ShowNativeOn(Image icon, Label label) => null;

    /// <summary>
    /// The callback is dropped even for a delay of 0, so required game steps must not depend on it.
    /// </summary>
    public void ExecuteWithDelay(float delay, Action? callback)
    {
    }

    public void SetUserProperties(IDictionary<string, object> values)
    {
    }

    public void SetUserProperties(IList<KeyValuePair<string, object>> pairs)
    {
    }

    public void SetUserProperty(string title, object value)
    {
    }

    public void SetCustomerUserID(string id, AnalyticsNetwork target)
    {
    }

    public void IncreaseSessionId()
    {
    }

    /// <summary>
    /// No SendEvent or SendEventForced form here reads its arguments, so null or empty ones pass
    /// silently and an empty target list does not fall back to Product.
    /// </summary>
    public void SendEvent(string name, IDictionary<string, object> values, AnalyticsNetwork target)
    {
    }

    public void SendEvent(string name, AnalyticsNetwork target, IList<KeyValuePair<string, object>> pairs)
    {
    }

    public void SendEvent(string name, IDictionary<string, object> values, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEvent(string name, IReadOnlyList<AnalyticsNetwork> targets, IList<KeyValuePair<string, object>> pairs)
    {
    }

    public void SendEvent(string p1, AnalyticsNetwork target)
    {
    }

    public void SendEvent(string p1, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEvent(string p1, string p2, AnalyticsNetwork target)
    {
    }

    public void SendEvent(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEvent(string p1, string p2, string p3, AnalyticsNetwork target)
    {
    }

    public void SendEvent(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEvent(string p1, string p2, string p3, string p4, AnalyticsNetwork target)
    {
    }

    public void SendEvent(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEvent(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork target)
    {
    }

    public void SendEvent(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEventForced(string name, IDictionary<string, object> values, AnalyticsNetwork target)
    {
    }

    public void SendEventForced(string name, AnalyticsNetwork target, IList<KeyValuePair<string, object>> pairs)
    {
    }

    public void SendEventForced(string name, IDictionary<string, object> values, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEventForced(string name, IReadOnlyList<AnalyticsNetwork> targets, IList<KeyValuePair<string, object>> pairs)
    {
    }

    public void SendEventForced(string p1, AnalyticsNetwork target)
    {
    }

    public void SendEventForced(string p1, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEventForced(string p1, string p2, AnalyticsNetwork target)
    {
    }

    public void SendEventForced(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEventForced(string p1, string p2, string p3, AnalyticsNetwork target)
    {
    }

    public void SendEventForced(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEventForced(string p1, string p2, string p3, string p4, AnalyticsNetwork target)
    {
    }

    public void SendEventForced(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void SendEventForced(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork target)
    {
    }

    public void SendEventForced(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targets)
    {
    }

    public void ImpressionLevelTrackPurchase(string productId, string currencyCode, double unitPrice, string receipt, string signature)
    {
    }

    /// <summary>
    /// Does not raise OnImpressionTrackedEvent, so subscribers hear nothing of an impression
    /// reported here.
    /// </summary>
    public void CallOnImpressionDataUpdate(string adUnitFormat, string networkName, double revenue, string currency, string title, string fullJson)
    {
    }

    /// <summary>
    /// Empty rather than null, matching the interface's answer for no known identifiers.
    /// </summary>
    public string GetUserIds() => string.Empty;

    public string GetReferrer() => string.Empty;

    /// <summary>
    /// Discards the age and leaves OnAgeDialogClosed unraised.
    /// </summary>
    public void CallOnAgeDialogClose(int age)
    {
    }
}
