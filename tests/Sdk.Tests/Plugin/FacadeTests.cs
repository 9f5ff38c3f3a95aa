/*
 * Drives the started plugin through the INuvrel facade, as the game does. The constructor stores a
 * consent record so that no dialog opens, runs the start-up until the game scene loads, then swaps
 * the analytics backends for recording ones. Tests call the facade, advance the host's frames or
 * time, and compare the journal or the callbacks that ran. Work from other threads and delayed
 * calls only happen when the host advances.
 */
using Nuvrel.Sdk.Tests.Analytics;
using Nuvrel.Sdk.Tests.Privacy;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Plugin;

/// <summary>The plugin as the game's facade, once started: delayed calls, impressions, the pair
/// and target-list forms, native queries.</summary>
public sealed class FacadeTests : IDisposable
{
    private readonly PluginRig rig = new();
    /// <summary>
    /// Both recording backends and the impression handler write here, so one list shows the order
    /// across all of them.
    /// </summary>
    private readonly List<string> journal = [];

    public FacadeTests()
    {
        rig.Store(ConsentRig.Record(2, false, true, "DE"));
        rig.Start();
        // The swap below has to wait for this: the start-up fills the backend list itself.
        rig.StepUntil(() => rig.GameLoads > 0, "the game scene to load");

        // Stand-ins in place of the started backends, so each delivery can be seen.
        var wrappers = rig.Plugin.AnalyticsManager!.analyticsNetworksWrappers;
        // The list is changed in place, and deliveries follow its order, so "product" lines come
        // before "nuvrel" ones.
        wrappers.Clear();
        wrappers.Add(new RecordingBackend("product", AnalyticsNetwork.Product, journal));
        wrappers.Add(new RecordingBackend("nuvrel", AnalyticsNetwork.Nuvrel, journal));
    }

    private static INuvrel Facade => NuvrelLocator.getPlugin();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Delayed_calls_run_once_in_the_order_of_their_delays_and_a_bad_delay_counts_as_none()
    {
        var order = new List<string>();
        Facade.ExecuteWithDelay(0.5f, () => order.Add("0.5"));
        Facade.ExecuteWithDelay(0.2f, () => order.Add("0.2"));
        Facade.ExecuteWithDelay(float.NaN, () => order.Add("NaN"));
        Facade.ExecuteWithDelay(-3f, () => order.Add("-3"));
        Facade.ExecuteWithDelay(float.PositiveInfinity, () => order.Add("inf"));
        // A null action is accepted; its delay passes in the last run below without effect.
        Facade.ExecuteWithDelay(1f, null);

        // Time adds up over the runs: 0.1 releases only the three bad delays, in the order they
        // were given, 0.25 passes the 0.2 call, and 1.25 passes the 0.5 one.
        rig.Host.Run(0.1f);
        Assert.Equal(["NaN", "-3", "inf"], order);
        rig.Host.Run(0.15f);
        Assert.Equal(["NaN", "-3", "inf", "0.2"], order);
        rig.Host.Run(1f);
        Assert.Equal(["NaN", "-3", "inf", "0.2", "0.5"], order);
    }

    [Fact]
    public void A_delayed_call_from_a_worker_runs_on_the_main_thread_after_its_delay_from_there()
    {
        var ran = new List<bool>();
        // The delay counts from when the main thread takes the call over, not from the worker's
        // call: nothing has run at 0.4, and it has by 0.6.
        OnWorker.Run(() => Facade.ExecuteWithDelay(0.5f, () => ran.Add(RoguePlanet.Engine.EngineContext.OnMainThread)));

        rig.Host.Run(0.4f);
        Assert.Empty(ran);
        rig.Host.Run(0.2f);
        Assert.Equal([true], ran);
    }

    [Fact]
    public void An_impression_raises_the_event_before_the_revenue_is_tracked_even_from_a_worker()
    {
        Facade.OnImpressionTrackedEvent += (format, network, revenue, currency, title, json) =>
            journal.Add($"event({format}, {network}, {revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)}, {currency}, {title}, {json})");

        Facade.CallOnImpressionDataUpdate("REWARDED", "house", 0.25, "USD", "Rewarded", "{}");
        OnWorker.Run(() => Facade.CallOnImpressionDataUpdate("INTER", "house", 0.5, "EUR", "Interstitial", "{}"));
        // The main-thread call is handled at once and gives three lines, the event and two
        // deliveries. The worker's call waits for the next step.
        Assert.Equal(3, journal.Count);
        rig.Host.Step();

        Assert.Equal(
        [
            "event(REWARDED, house, 0.25, USD, Rewarded, {})",
            "product.TrackRevenue(house, 0.25, USD, Rewarded, impression)",
            "nuvrel.TrackRevenue(house, 0.25, USD, Rewarded, impression)",
            "event(INTER, house, 0.5, EUR, Interstitial, {})",
            "product.TrackRevenue(house, 0.5, EUR, Interstitial, impression)",
            "nuvrel.TrackRevenue(house, 0.5, EUR, Interstitial, impression)",
        ], journal);
    }

    [Fact]
    public void Pair_and_target_list_forms_reach_the_map_forms_and_the_product_backend_by_default()
    {
        // "level" appears twice on purpose: the last value, 4, wins.
        var pairs = new List<KeyValuePair<string, object>> { new("level", 3), new("mode", "idle"), new("level", 4) };
        Facade.SendEvent("buy", AnalyticsNetwork.Nuvrel, pairs);
        // An empty target list means the product backend, not none and not all.
        Facade.SendEventForced("buy", [], pairs);
        Facade.SendEvent("tap", "earth", []);
        // With no pairs to send, this call and the two after it deliver nothing, so "quit" is
        // missing from the journal.
        Facade.SendEvent("quit", AnalyticsNetwork.Product, []);
        Facade.SendEventForced("quit", [AnalyticsNetwork.Nuvrel], []);
        Facade.SetUserProperties([]);
        Facade.SetUserProperties(pairs);

        Assert.Equal(
        [
            "nuvrel.SendEvent(buy, {level: 4, mode: idle})",
            "product.SendEvent(buy, {level: 4, mode: idle})",
            "product.SendEvent(tap, earth)",
            "product.SetUserProperties(level: 4, mode: idle)",
            "nuvrel.SetUserProperties(level: 4, mode: idle)",
        ], journal);
        // One warning for each of the three calls given the duplicated pairs: two events and one
        // set of user properties.
        Assert.Equal(3, Log.Entries().Count(e => e.Message.Contains("\"level\" is given twice", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_frame_event_is_raised_once_per_frame()
    {
        var frames = 0;
        rig.Plugin.OnUpdateEvent += () => frames++;

        rig.Host.Steps(3);

        Assert.Equal(3, frames);
    }

    [Fact]
    public void Native_queries_come_from_the_bridge_and_advert_queries_read_false_without_adverts()
    {
        rig.Native.User = "user-1";
        rig.Native.Referrer = "utm_source=test";
        rig.Plugin.SceneObject.GetComponent<Sdk.Networks.NuvrelAds>()!.Init(false);

        Assert.Equal("user-1", Facade.GetUserIds());
        Assert.Equal("utm_source=test", Facade.GetReferrer());
        Assert.False(Facade.IsInterstitialLoaded);
        Assert.False(Facade.IsRewardedVideoLoaded);
        var calls = 0;
        // With no adverts, neither callback is called, even after several frames, so a caller
        // cannot count on one of them to go on.
        Facade.ShowRewardedVideoAd(() => calls++, () => calls++);
        rig.Host.Steps(5);
        Assert.Equal(0, calls);
        Assert.Same(rig.Plugin.SceneObject, Facade.GetSceneObject());
    }
}
