/*
 * Exercises AdsManager with a FakeNetwork in the mediation slot: pacing, constructor forms, queue
 * handling, switching interstitials off and rewarded shows with no video. Tests that need the
 * network install it before they build a manager, because the constructor already initialises and
 * loads the queued networks. Time moves only when the host is stepped. The SDK's queues and
 * adapters are static, so dispose has to reset them before the next test.
 */
using Nuvrel.Sdk.Networks;

namespace Nuvrel.Sdk.Tests.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly AdsHost ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void Interstitials_are_paced_by_the_minimal_delay_and_the_time_is_kept_even_when_none_showed()
    {
        var network = AdsHost.UseMediation(new FakeNetwork { InterstitialReady = true });
        var manager = new AdsManager(30f, 20, [AdNetwork.Mediation], []);

        // (game time, whether this show reaches the network)
        (double At, bool Reaches)[] cases = [(100, true), (110, false), (130, false), (130.01, true)];
        // With a delay of 30 s, the show at 100 blocks those at 110 and 130: a gap of exactly 30 s
        // is still too short, and 130.01 is the first to pass.
        var shows = 0;
        foreach (var (at, reaches) in cases)
        {
            ads.StepTo(at);
            manager.ShowInterstitial();
            shows += reaches ? 1 : 0;
            Assert.True(shows == network.InterstitialShows, $"at {at}: expected {shows} shows, saw {network.InterstitialShows}");
        }

        // Ready for the pacing check, gone by the time the queue is walked: nothing shows, yet the time counts.
        ads.StepTo(170);
        // Each readiness query takes one answer; once both are used up, the fake is ready again
        // through InterstitialReady.
        network.InterstitialAnswers.Enqueue(true);
        network.InterstitialAnswers.Enqueue(false);
        manager.ShowInterstitial();
        Assert.Equal(2, network.InterstitialShows);
        // Only 20 s after the empty attempt at 170. Had that attempt not counted, the gap would
        // run from 130.01 and this show would go through.
        ads.StepTo(190);
        manager.ShowInterstitial();
        Assert.Equal(2, network.InterstitialShows);
    }

    [Fact]
    public void The_constructor_forms_take_their_defaults_and_queues()
    {
        AdsHost.UseMediation(new FakeNetwork());
        // Filled before the manager is built, since the parameterless constructor takes its queues
        // from SettingsSDK.
        SettingsSDK.AddToAdsNetworkQueue(AdTypes.Rewarded, AdNetwork.Mediation);

        var plain = new AdsManager();
        Assert.Equal((5f, 20), (plain.InterstitialMinimalDelay, plain.NativeMinimalShowRate));
        Assert.Equal([AdNetwork.Mediation], plain.Rewarded!.networksQueue);
        Assert.Empty(plain.Interstitial!.networksQueue);

        var given = new AdsManager(30f, 7, [AdNetwork.Admob], []);
        Assert.Equal((30f, 7), (given.InterstitialMinimalDelay, given.NativeMinimalShowRate));
        Assert.Equal([AdNetwork.Admob], given.Interstitial!.networksQueue);
    }

    [Fact]
    public void A_network_queued_twice_is_started_and_loaded_once_and_one_without_an_adapter_leaves_the_others_serving()
    {
        var network = AdsHost.UseMediation(new FakeNetwork { InterstitialReady = true, RewardedReady = true });
        var manager = new AdsManager(0f, 20, [AdNetwork.Admob, AdNetwork.Mediation, AdNetwork.Mediation], [AdNetwork.Vungle, AdNetwork.Mediation, AdNetwork.Mediation]);

        // Two mediation entries per queue still give one init and one load for each ad type.
        Assert.Equal((1, 1, 1, 1), (network.InterstitialInits, network.InterstitialLoads, network.RewardedInits, network.RewardedLoads));
        // Admob has no adapter here, so the shared dummy takes its place. It comes first in the
        // queue and must not keep the walk from reaching the mediation network.
        Assert.Same(NetworksFactory.GetDummy(), manager.Interstitial!.networkWrappers[AdNetwork.Admob]);
        Assert.Equal(2, manager.Interstitial.networkWrappers.Count);

        Assert.True(manager.IsInterstitialLoadedMethod());
        Assert.True(manager.IsRewardedVideoLoadedMethod());
        manager.ShowInterstitial();
        manager.ShowRewarded(() => { }, null);
        Assert.Equal((1, 1), (network.InterstitialShows, network.RewardedShows));
    }

    [Fact]
    public void Empty_queues_never_load_and_after_disabling_interstitials_they_stay_off()
    {
        var network = AdsHost.UseMediation(new FakeNetwork { InterstitialReady = true, RewardedReady = true });
        // The network is ready for both types, so a false answer can only come from the empty
        // queues.
        var empty = new AdsManager(0f, 20, [], []);
        Assert.False(empty.IsInterstitialLoadedMethod());
        Assert.False(empty.IsRewardedVideoLoadedMethod());

        var manager = new AdsManager(0f, 20, [AdNetwork.Mediation], [AdNetwork.Mediation]);
        manager.DisableInterstitialAds();
        // Refilling the queue and calling SetValues would normally set interstitials up again; the
        // disabled state has to survive it.
        SettingsSDK.AddToAdsNetworkQueue(AdTypes.Interstitial, AdNetwork.Mediation);
        manager.SetValues(0f, 20);
        // Moves past the zero delay, so pacing is not what holds the show back.
        ads.StepTo(10);
        manager.ShowInterstitial();
        Assert.False(manager.IsInterstitialLoadedMethod());
        Assert.Equal(0, network.InterstitialShows);
    }

    [Fact]
    public void Banners_are_not_served()
    {
        var manager = new AdsManager(0f, 20, [], []);
        Assert.Throws<NotImplementedException>(manager.ShowBanner);
        Assert.Throws<NotImplementedException>(manager.HideBanner);
    }

    [Fact]
    public void A_rewarded_show_without_a_loaded_video_asks_no_network_and_calls_nothing_back()
    {
        var network = AdsHost.UseMediation(new FakeNetwork());
        // Driven each step, so a callback queued by mistake would really run and be counted.
        var manager = ads.Drive(new AdsManager(0f, 20, [], [AdNetwork.Mediation]));
        var calls = 0;
        manager.ShowRewarded(() => calls++, () => calls++);
        // The handlers were handed over at init, so they can be invoked although no video was
        // shown.
        network.Reward!();
        network.Close!();
        ads.Host.Steps(2);
        Assert.Equal((0, 0), (network.RewardedShows, calls));
        Assert.False(manager.IsRewardedVideoShowingMethod());
    }
}
