using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk;

/// <summary>
/// The publisher SDK as the game sees it: adverts, analytics, consent and delayed calls. Reach it
/// through <see cref="NuvrelLocator.getPlugin"/>. Main thread only. "values" are event or
/// property maps (boxed bool, int, float, double, long or any other value); in the pair forms an
/// empty list sends nothing; in the target-list forms an empty list means
/// <see cref="AnalyticsNetwork.Product"/>. Each <c>SendEventForced</c> form does what the
/// <c>SendEvent</c> form of the same shape does.
/// </summary>
public interface INuvrel
{
    /// <summary>The scene object that carries the facade, or null when there is none.</summary>
    SceneObject? GetSceneObject();

    /// <summary>Raised for every advert impression that reports revenue.</summary>
    event ImpressionTrackedHandler? OnImpressionTrackedEvent;

    /// <summary>The age dialog closed; never raised in this game.</summary>
    event Action? OnAgeDialogClosed;

    bool IsInterstitialLoaded { get; }

    bool IsRewardedVideoLoaded { get; }

    bool IsRewardedVideoShowing { get; }

    /// <summary>Stops interstitial adverts.</summary>
    void DisableAds();

    void SetUserNew(bool isNewUser);

    /// <summary>Forgets the stored privacy answers.</summary>
    void ResetConsent();

    void ShowInterstitial();

    /// <summary>Shows a rewarded video: <paramref name="onWatchCompleted"/> when the reward is
    /// earned, <paramref name="onClose"/> when the video closes.</summary>
    void ShowRewardedVideoAd(Action? onWatchCompleted, Action? onClose);

    /// <summary>Shows a native advert on the widgets; gives the call that reports its click, or
    /// null when none is shown.</summary>
    Action? ShowNativeOn(Image icon, Label label);

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of
    /// game time.</summary>
    void ExecuteWithDelay(float delay, Action? callback);

    void SetUserProperties(IDictionary<string, object> values);

    void SetUserProperties(IList<KeyValuePair<string, object>> pairs);

    void SetUserProperty(string title, object value);

    void SetCustomerUserID(string id, AnalyticsNetwork target);

    /// <summary>Counts a new analytics session.</summary>
    void IncreaseSessionId();

    void SendEvent(string name, IDictionary<string, object> values, AnalyticsNetwork target);

    void SendEvent(string name, AnalyticsNetwork target, IList<KeyValuePair<string, object>> pairs);

    void SendEvent(string name, IDictionary<string, object> values, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEvent(string name, IReadOnlyList<AnalyticsNetwork> targets, IList<KeyValuePair<string, object>> pairs);

    void SendEvent(string p1, AnalyticsNetwork target);

    void SendEvent(string p1, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEvent(string p1, string p2, AnalyticsNetwork target);

    void SendEvent(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEvent(string p1, string p2, string p3, AnalyticsNetwork target);

    void SendEvent(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEvent(string p1, string p2, string p3, string p4, AnalyticsNetwork target);

    void SendEvent(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEvent(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork target);

    void SendEvent(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEventForced(string name, IDictionary<string, object> values, AnalyticsNetwork target);

    void SendEventForced(string name, AnalyticsNetwork target, IList<KeyValuePair<string, object>> pairs);

    void SendEventForced(string name, IDictionary<string, object> values, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEventForced(string name, IReadOnlyList<AnalyticsNetwork> targets, IList<KeyValuePair<string, object>> pairs);

    void SendEventForced(string p1, AnalyticsNetwork target);

    void SendEventForced(string p1, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEventForced(string p1, string p2, AnalyticsNetwork target);

    void SendEventForced(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEventForced(string p1, string p2, string p3, AnalyticsNetwork target);

    void SendEventForced(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEventForced(string p1, string p2, string p3, string p4, AnalyticsNetwork target);

    void SendEventForced(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targets);

    void SendEventForced(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork target);

    void SendEventForced(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targets);

    /// <summary>Reports an in-app purchase.</summary>
    void ImpressionLevelTrackPurchase(string productId, string currencyCode, double unitPrice, string receipt, string signature);

    /// <summary>Reports one advert impression with its revenue.</summary>
    void CallOnImpressionDataUpdate(string adUnitFormat, string networkName, double revenue, string currency, string title, string fullJson);

    /// <summary>User identifiers known to the native side; empty when none.</summary>
    string GetUserIds();

    /// <summary>The install referrer known to the native side; empty when none.</summary>
    string GetReferrer();

    void CallOnAgeDialogClose(int age);
}
