/*
 * Stands in for the SDK facade by turning nearly every operation into a NuvrelCall in one list,
 * which tests then read back. Three parts do more than record: a rewarded video holds its two
 * callbacks until it is finished, delayed calls wait in a list that the engine's frame step
 * drains, and events are raised by the Raise methods. The constructor registers the object with
 * the current engine, so an engine must exist first and must be stepped for delayed calls to run.
 * Nothing here locks.
 */
using Nuvrel.Sdk;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Tests.Shared.Sdk;

/// <summary>
/// A facade for tests: records every call in order, reports adverts as ready when told, runs
/// delayed calls on the running engine's game clock (a frame system of the engine current at
/// construction) and raises impressions on demand. Rewarded videos stay on screen until
/// <see cref="FinishRewardedVideo"/>, unless <see cref="AutoFinishRewarded"/> is set. Hand it to
/// <see cref="NuvrelLocator.Use"/>, or add it to a scene object as the plugin would be.
/// </summary>
internal sealed class ScriptedNuvrel : Component, INuvrel, IFrameSystem
{
    private readonly List<NuvrelCall> calls = [];
    /// <summary>
    /// Due is a moment on the engine's game clock, not a remaining time; Order separates calls due
    /// at the same moment.
    /// </summary>
    private readonly List<(double Due, long Order, Action Callback)> delayed = [];
    /// <summary>
    /// Kept from construction, so due times are set and compared on the same clock even if another
    /// engine becomes current.
    /// </summary>
    private readonly EngineContext engine;
    private long order;
    /// <summary>
    /// This and pendingClose hold callbacks only while a rewarded video is showing; either may be
    /// null then too, as callers may pass null.
    /// </summary>
    private Action? pendingWatched;
    private Action? pendingClose;

    public ScriptedNuvrel(SceneObject? sceneObject = null)
    {
        engine = EngineContext.Current;
        engine.AddSystem(this);
        SceneObjectHolder = sceneObject;
    }

    public event ImpressionTrackedHandler? OnImpressionTrackedEvent;

    public event Action? OnAgeDialogClosed;

    /// <summary>Every call so far, oldest first.</summary>
    public IReadOnlyList<NuvrelCall> Calls => calls;

    /// <summary>
    /// Feeds IsInterstitialLoaded only; ShowInterstitial is recorded whatever this says.
    /// </summary>
    public bool InterstitialReady { get; set; }

    /// <summary>
    /// Decides whether ShowRewardedVideoAd opens a video. Showing one does not clear it, so one
    /// setting serves several videos in a row.
    /// </summary>
    public bool RewardedReady { get; set; }

    /// <summary>When set, a rewarded video is watched to its end and closed at once.</summary>
    public bool AutoFinishRewarded { get; set; }

    public string UserIds { get; set; } = string.Empty;

    public string Referrer { get; set; } = string.Empty;

    public SceneObject? SceneObjectHolder { get; set; }

    private bool IsInScene => SceneObject is not null;

    public bool IsInterstitialLoaded => InterstitialReady;

    public bool IsRewardedVideoLoaded => RewardedReady;

    public bool IsRewardedVideoShowing { get; private set; }

    /// <summary>Delayed calls not yet run.</summary>
    public int PendingDelayedCalls => delayed.Count;

    /// <summary>The calls of one operation, oldest first.</summary>
    public IReadOnlyList<NuvrelCall> CallsTo(string operation) => calls.FindAll(c => c.Operation == operation);

    /// <summary>
    /// Empties the list that Calls exposes, so a reference taken earlier is emptied too, while
    /// results of CallsTo are separate lists and stay. Pending delayed calls and a showing video
    /// are untouched.
    /// </summary>
    public void ClearCalls() => calls.Clear();

    /// <summary>Ends the rewarded video on screen: the reward first when watched, then the close.</summary>
    public void FinishRewardedVideo(bool watched)
    {
        // Finishing a video that was not opened is a mistake in the test, so it fails loudly.
        if (!IsRewardedVideoShowing)
        {
            throw new InvalidOperationException("No rewarded video is showing.");
        }

        // The state is cleared before any callback runs, so a callback may open the next video. If
        // the flag were still set, that request would be ignored, and clearing afterwards would
        // wipe the new video's callbacks.
        var onWatched = pendingWatched;
        var onClose = pendingClose;
        pendingWatched = null;
        pendingClose = null;
        IsRewardedVideoShowing = false;
        if (watched)
        {
            onWatched?.Invoke();
        }

        // Runs whether or not the video was watched; an unwatched one gets the close alone.
        onClose?.Invoke();
    }

    /// <summary>Raises an impression as the advert layer would.</summary>
    public void RaiseImpression(string adUnitFormat, string networkName, double revenue, string currency = "USD", string title = "", string fullJson = "{}") =>
        OnImpressionTrackedEvent?.Invoke(adUnitFormat, networkName, revenue, currency, title, fullJson);

    public void RaiseAgeDialogClosed() => OnAgeDialogClosed?.Invoke();

    /// <summary>
    /// An explicitly given holder wins, then the scene object this component is attached to, and
    /// otherwise null.
    /// </summary>
    public SceneObject? GetSceneObject() => SceneObjectHolder ?? (IsInScene ? SceneObject : null);

    public void DisableAds() => Record("DisableAds");

    public void SetUserNew(bool isNewUser) => Record("SetUserNew", isNewUser);

    public void ResetConsent() => Record("ResetConsent");

    public void ShowInterstitial() => Record("ShowInterstitial");

    public void ShowRewardedVideoAd(Action? onWatchCompleted, Action? onClose)
    {
        // Recorded before the readiness test, so a request that shows nothing still appears in
        // Calls.
        Record("ShowRewardedVideoAd", onWatchCompleted, onClose);
        // When no video is ready or one is already showing, neither of the new callbacks is kept
        // or run, and the showing video keeps its own.
        if (!RewardedReady || IsRewardedVideoShowing)
        {
            return;
        }

        pendingWatched = onWatchCompleted;
        pendingClose = onClose;
        IsRewardedVideoShowing = true;
        // The flag and both callbacks must be set by now, because FinishRewardedVideo throws when
        // nothing is showing. Both callbacks then run before this method returns.
        if (AutoFinishRewarded)
        {
            FinishRewardedVideo(watched: true);
        }
    }

    public Action? ShowNativeOn(Image icon, Label label)
    {
        Record("ShowNativeOn", icon, label);
        // The icon and label are only recorded, not changed, and the caller gets no action back.
        return null;
    }

    public void ExecuteWithDelay(float delay, Action? callback)
    {
        Record("ExecuteWithDelay", delay, callback);
        // A null callback is recorded but not queued, so PendingDelayedCalls does not count it.
        if (callback != null)
        {
            // At clock time 10 a delay of 2.5 is due at 12.5. A zero delay does not run here but
            // in the next AfterUpdate step.
            delayed.Add((engine.Clock.Time + delay, order++, callback));
        }
    }

    /// <summary>
    /// The record holds the caller's own collection, not a copy, so changes made to it after the
    /// call show up in Calls.
    /// </summary>
    public void SetUserProperties(IDictionary<string, object> values) => Record("SetUserProperties", values);

    public void SetUserProperties(IList<KeyValuePair<string, object>> pairs) => Record("SetUserProperties", pairs);

    public void SetUserProperty(string title, object value) => Record("SetUserProperty", title, value);

    public void SetCustomerUserID(string id, AnalyticsNetwork target) => Record("SetCustomerUserID", id, target);

    public void IncreaseSessionId() => Record("IncreaseSessionId");

    /// <summary>
    /// Arguments are recorded in the order of the signature, so the index of the target differs
    /// between overloads: 2 after a dictionary, but 1 before a list of pairs. The event name is at
    /// index 0 in all of them.
    /// </summary>
    public void SendEvent(string name, IDictionary<string, object> values, AnalyticsNetwork target) => Record("SendEvent", name, values, target);
    public void SendEvent(string name, AnalyticsNetwork target, IList<KeyValuePair<string, object>> pairs) => Record("SendEvent", name, target, pairs);
    public void SendEvent(string name, IDictionary<string, object> values, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEvent", name, values, targets);
    public void SendEvent(string name, IReadOnlyList<AnalyticsNetwork> targets, IList<KeyValuePair<string, object>> pairs) => Record("SendEvent", name, targets, pairs);
    public void SendEvent(string p1, AnalyticsNetwork target) => Record("SendEvent", p1, target);
    public void SendEvent(string p1, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEvent", p1, targets);
    /// <summary>
    /// With plain strings the target comes last, so its index equals the number of strings: 2 here,
    /// 5 in the longest overload.
    /// </summary>
    public void SendEvent(string p1, string p2, AnalyticsNetwork target) => Record("SendEvent", p1, p2, target);
    public void SendEvent(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEvent", p1, p2, targets);
    public void SendEvent(string p1, string p2, string p3, AnalyticsNetwork target) => Record("SendEvent", p1, p2, p3, target);
    public void SendEvent(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEvent", p1, p2, p3, targets);
    public void SendEvent(string p1, string p2, string p3, string p4, AnalyticsNetwork target) => Record("SendEvent", p1, p2, p3, p4, target);
    public void SendEvent(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEvent", p1, p2, p3, p4, targets);
    public void SendEvent(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork target) => Record("SendEvent", p1, p2, p3, p4, p5, target);
    public void SendEvent(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEvent", p1, p2, p3, p4, p5, targets);
    /// <summary>
    /// Recorded under a name of its own, so CallsTo("SendEvent") does not return forced events.
    /// </summary>
    public void SendEventForced(string name, IDictionary<string, object> values, AnalyticsNetwork target) => Record("SendEventForced", name, values, target);
    public void SendEventForced(string name, AnalyticsNetwork target, IList<KeyValuePair<string, object>> pairs) => Record("SendEventForced", name, target, pairs);
    public void SendEventForced(string name, IDictionary<string, object> values, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEventForced", name, values, targets);
    public void SendEventForced(string name, IReadOnlyList<AnalyticsNetwork> targets, IList<KeyValuePair<string, object>> pairs) => Record("SendEventForced", name, targets, pairs);
    public void SendEventForced(string p1, AnalyticsNetwork target) => Record("SendEventForced", p1, target);
    public void SendEventForced(string p1, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEventForced", p1, targets);
    public void SendEventForced(string p1, string p2, AnalyticsNetwork target) => Record("SendEventForced", p1, p2, target);
    public void SendEventForced(string p1, string p2, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEventForced", p1, p2, targets);
    public void SendEventForced(string p1, string p2, string p3, AnalyticsNetwork target) => Record("SendEventForced", p1, p2, p3, target);
    public void SendEventForced(string p1, string p2, string p3, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEventForced", p1, p2, p3, targets);
    public void SendEventForced(string p1, string p2, string p3, string p4, AnalyticsNetwork target) => Record("SendEventForced", p1, p2, p3, p4, target);
    public void SendEventForced(string p1, string p2, string p3, string p4, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEventForced", p1, p2, p3, p4, targets);
    public void SendEventForced(string p1, string p2, string p3, string p4, string p5, AnalyticsNetwork target) => Record("SendEventForced", p1, p2, p3, p4, p5, target);
    public void SendEventForced(string p1, string p2, string p3, string p4, string p5, IReadOnlyList<AnalyticsNetwork> targets) => Record("SendEventForced", p1, p2, p3, p4, p5, targets);

    public void ImpressionLevelTrackPurchase(string productId, string currencyCode, double unitPrice, string receipt, string signature) =>
        Record("ImpressionLevelTrackPurchase", productId, currencyCode, unitPrice, receipt, signature);

    public void CallOnImpressionDataUpdate(string adUnitFormat, string networkName, double revenue, string currency, string title, string fullJson)
    {
        // Recorded before the event is raised, so a handler already finds this call in Calls.
        Record("CallOnImpressionDataUpdate", adUnitFormat, networkName, revenue, currency, title, fullJson);
        RaiseImpression(adUnitFormat, networkName, revenue, currency, title, fullJson);
    }

    /// <summary>
    /// This getter and GetReferrer answer from their properties and leave no entry in Calls.
    /// </summary>
    public string GetUserIds() => UserIds;

    public string GetReferrer() => Referrer;

    /// <summary>
    /// Only records the age. OnAgeDialogClosed is raised separately, through RaiseAgeDialogClosed.
    /// </summary>
    public void CallOnAgeDialogClose(int age) => Record("CallOnAgeDialogClose", age);

    void IFrameSystem.Step(FramePhase phase)
    {
        // Delayed calls run in this one phase of a frame, so a test must step the engine through
        // AfterUpdate to see them.
        if (phase != FramePhase.AfterUpdate || delayed.Count == 0)
        {
            return;
        }

        // Read once, so the search and the removal below pick the same entries.
        var now = engine.Clock.Time;
        var due = delayed.FindAll(d => d.Due <= now);
        if (due.Count == 0)
        {
            return;
        }

        // Removed before any callback runs. A callback that schedules another call adds it to
        // delayed, not to the list being walked, so even a zero delay waits for a later step.
        delayed.RemoveAll(d => d.Due <= now);
        // List.Sort does not keep equal items in order, so Order breaks ties. Entries (3.0, 0),
        // (3.0, 1) and (2.5, 2) run as 2.5, then 3.0 with order 0, then 3.0 with order 1.
        due.Sort((a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var d in due)
        {
            d.Callback();
        }
    }

    /// <summary>
    /// An operation without arguments gets an empty list, not null.
    /// </summary>
    private void Record(string operation, params object?[] arguments) => calls.Add(new NuvrelCall(operation, arguments));
}
