/*
 * Passes advert queries and show requests on to an assignable ads manager, and answers false or
 * does nothing while none is assigned. The engine's Update drives that manager, and delayed
 * callbacks run as routines on this component. Impressions reported through
 * CallOnImpressionDataUpdate leave again as an event and a log line. The methods with empty bodies
 * take their arguments and discard them, so game code can make its usual calls without a branch
 * for the preview.
 */
using System.Collections;
using Nuvrel.Sdk;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Ads;

/// <summary>
/// The facade of the advert preview: adverts go through the real ads manager, mediation adapter
/// and desktop mediation layer; analytics calls are dropped (the preview sends nothing anywhere).
/// </summary>
internal sealed class PreviewPlugin : Component, INuvrel
{
    /// <summary>
    /// Raised from CallOnImpressionDataUpdate, with the arguments passed on unchanged and in the
    /// same order.
    /// </summary>
    public event ImpressionTrackedHandler? OnImpressionTrackedEvent;

    /// <summary>
    /// Raised through RaiseAgeDialogClosed; CallOnAgeDialogClose does not raise it.
    /// </summary>
    public event Action? OnAgeDialogClosed;

    /// <summary>
    /// May be null. Each member that uses it goes through a null-conditional call, so the plugin
    /// can exist and be updated before a manager is assigned.
    /// </summary>
    public AbstractAdsManager? Ads { get; set; }

    /// <summary>
    /// Without a manager the conditional call yields null, which the fallback turns into false: no
    /// manager reads the same as no advert loaded.
    /// </summary>
    public bool IsInterstitialLoaded => Ads?.IsInterstitialLoadedMethod() ?? false;

    public bool IsRewardedVideoLoaded => Ads?.IsRewardedVideoLoadedMethod() ?? false;

    public bool IsRewardedVideoShowing => Ads?.IsRewardedVideoShowingMethod() ?? false;

    public SceneObject? GetSceneObject() => SceneObject;

    public void DisableAds() => Ads?.DisableInterstitialAds();

    public void ResetConsent()
    {
    }

    public void ShowInterstitial() => Ads?.ShowInterstitial();

    /// <summary>
    /// Both callbacks are handed to the manager, which decides when to run them. With Ads null the
    /// call is skipped and neither callback runs.
    /// </summary>
    public void ShowRewardedVideoAd(Action? onWatchCompleted, Action? onClose) => Ads?.ShowRewarded(onWatchCompleted, onClose);

    /// <summary>
    /// Leaves the icon and label untouched and returns null, so a caller must check the result
    /// before invoking it.
    /// </summary>
    public Action? ShowNativeOn(Image icon, Label label) => null;

    /// <summary>
    /// Returns at once; the callback runs later from a routine, so it depends on the engine
    /// advancing this component's routines. A null callback starts no routine.
    /// </summary>
    public void ExecuteWithDelay(float delay, Action? callback)
    {
        if (callback != null)
        {
            StartRoutine(After(delay, callback));
        }
    }

    public void CallOnImpressionDataUpdate(string adUnitFormat, string networkName, double revenue, string currency, string title, string fullJson)
    {
        // Subscribers run before the log line is written, so an exception from one of them reaches
        // the caller and the line is not logged.
        OnImpressionTrackedEvent?.Invoke(adUnitFormat, networkName, revenue, currency, title, fullJson);
        // The invariant culture keeps the decimal point the same on each machine: 0.0125 is logged
        // as 0.0125, not 0,0125.
        Log.Info($"Preview impression: {title} from {networkName}, {revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)} {currency}");
    }

    public string GetUserIds() => string.Empty;

    public string GetReferrer() => string.Empty;

    public void SetUserNew(bool isNewUser)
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
    /// The SendEvent overloads never read their arguments, so a null or empty collection passes
    /// without an error here.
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

    /// <summary>
    /// Forced events are dropped just as the ordinary ones are; forcing makes no difference in the
    /// preview.
    /// </summary>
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
    /// The age is neither stored nor passed on.
    /// </summary>
    public void CallOnAgeDialogClose(int age)
    {
    }

    /// <summary>
    /// Lets other code in the assembly raise the event, since C# allows only the declaring class to
    /// invoke it.
    /// </summary>
    internal void RaiseAgeDialogClosed() => OnAgeDialogClosed?.Invoke();

    /// <summary>
    /// The manager gets its tick from here, so it stops being updated when this component does.
    /// </summary>
    protected override void Update() => Ads?.OnUpdate();

    /// <summary>
    /// An iterator: nothing in it runs until the routine is first advanced, and the callback
    /// follows once the engine has waited out the delay.
    /// </summary>
    private static IEnumerator After(float delay, Action callback)
    {
        yield return new WaitForSeconds(delay);
        callback();
    }
}
