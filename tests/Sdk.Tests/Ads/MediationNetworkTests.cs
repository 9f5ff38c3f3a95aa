/*
 * Runs MediationNetwork under an AdsManager, with FakeMediation as the SDK, through consent,
 * start, loading, retry, show and reload. Start builds the adapter, installs it in the factory and
 * then creates the manager, whose constructor sets the adapter going. From there a test raises an
 * SDK event, steps the host so the main thread handles it, and looks at sdk.Calls, the facade's
 * calls or the manager's answers. An event that is raised but not followed by a step has no effect
 * yet.
 */
using Nuvrel.Sdk.Networks;
using Nuvrel.Sdk.Networks.Mediation;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Tests.Ads;

public sealed class MediationNetworkTests : IDisposable
{
    private const string Interstitial = "int-unit";
    private const string Rewarded = "rew-unit";

    private readonly AdsHost ads = new();
    private readonly FakeMediation sdk = new();
    /// <summary>
    /// Looked up through a lambda when the adapter asks, so a test removes an entry before building
    /// the adapter to leave that unit unconfigured.
    /// </summary>
    private readonly Dictionary<TokenType, string> tokens = new() { [TokenType.Mediation_interstitial] = Interstitial, [TokenType.Mediation_rewarded] = Rewarded };
    /// <summary>
    /// The adapter's consent answer, also read through a lambda; set it before Start for it to
    /// reach the configuration.
    /// </summary>
    private bool personalised = true;
    private MediationNetwork? adapter;
    private AdsManager? manager;

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// The npa setting is the inverse of the answer: allowed gives "0", refused gives "1". Only the
    /// first network, AdMob, receives it, while AllowLegitimateInterest carries the answer
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, "0")]
    [InlineData(false, "1")]
    public void The_start_follows_the_consent_answer(bool allowed, string npa)
    {
        personalised = allowed;
        Start(initialized: false);

        var started = sdk.Started!;
        Assert.Equal(Interstitial, started.AdUnitId);
        Assert.Equal(["AdMob", "EngineAds", "AppLovin", "IronSource", "AdColony", "Facebook"], started.MediatedNetworks.Select(n => n.Name));
        Assert.Equal(new Dictionary<string, string> { ["npa"] = npa }, started.MediatedNetworks[0].Settings);
        Assert.All(started.MediatedNetworks.Skip(1), n => Assert.Empty(n.Settings));
        Assert.Equal(allowed, started.AllowLegitimateInterest);
        Assert.Equal(MediationLogLevel.Info, started.LogLevel);
        // Ads may be requested only after the SDK reports that it is initialised, which has not
        // happened here.
        Assert.DoesNotContain(sdk.Calls, c => c.StartsWith("Request", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_initialised_it_enables_both_units_and_loads_each_type_once()
    {
        Start();
        // The comparison covers the order too: both units are enabled before the first request
        // goes out.
        Assert.Equal(["InitializeSdk", "EnableInterstitial " + Interstitial, "EnableRewarded " + Rewarded, "RequestInterstitial " + Interstitial, "RequestRewarded " + Rewarded], sdk.Calls);
        Assert.True(adapter!.isInited);

        // A second load while both are outstanding asks for nothing more.
        adapter.LoadInterstitial();
        adapter.LoadRewarded();
        // Neither request has been answered by a loaded or failed event, so each count stays at
        // one.
        Assert.Equal((1, 1), (sdk.Requests("RequestInterstitial " + Interstitial), sdk.Requests("RequestRewarded " + Rewarded)));
    }

    [Fact]
    public void Events_are_handled_on_the_main_thread_in_the_next_step_and_other_units_change_nothing()
    {
        Start();
        // Four events for a foreign unit, each of which would leave a trace if it were not
        // filtered: readiness from the loaded ones, another request from the expiry, a scheduled
        // retry from the failure.
        sdk.RaiseInterstitialLoaded("someone-else");
        sdk.RaiseRewardedLoaded("someone-else");
        sdk.RaiseInterstitialExpired("someone-else");
        sdk.RaiseRewardedFailed("someone-else", "boom");
        ads.Host.Step();
        Assert.False(adapter!.IsInterstitialReady() || adapter.IsRewardedReady());
        Assert.Equal((1, 1), (sdk.Requests("RequestInterstitial " + Interstitial), sdk.Requests("RequestRewarded " + Rewarded)));
        Assert.Empty(ads.Facade.CallsTo("ExecuteWithDelay"));

        sdk.RaiseInterstitialLoaded(Interstitial);
        sdk.RaiseRewardedLoaded(Rewarded);
        Assert.False(adapter.IsInterstitialReady(), "the state changes only when the main thread runs the handler");
        ads.Host.Step();
        Assert.True(manager!.IsInterstitialLoadedMethod());
        Assert.True(manager.IsRewardedVideoLoadedMethod());
        Assert.Contains(Log.Entries(), e => e.Message == "MediationNetwork interstitial ads loaded...");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_load_is_retried_after_thirty_seconds_unless_one_loaded_meanwhile(bool loadedMeanwhile)
    {
        Start();
        // Moves the failure away from time zero, so a retry timed from the start instead of the
        // failure would come too early and be noticed.
        ads.StepTo(5);
        sdk.RaiseInterstitialFailed(Interstitial, "No fill");
        ads.Host.Step();
        var retry = Assert.Single(ads.Facade.CallsTo("ExecuteWithDelay"));
        // The first argument of ExecuteWithDelay is the delay in seconds.
        Assert.Equal(30f, retry[0]);
        Assert.Contains(Log.Entries(), e => e.Message == "MediationNetwork interstitial ads failed to load... No fill");

        // The failure was handled at T; the request after it is the retry.
        var failedAt = ads.Host.Context.Clock.Time;
        if (loadedMeanwhile)
        {
            // The failure has ended the first request, so a new load can be started and completed
            // before the retry is due.
            adapter!.LoadInterstitial();
            sdk.RaiseInterstitialLoaded(Interstitial);
            ads.Host.Step();
        }

        // Taken after the optional load, so that only a request made by the retry can raise the
        // count. Without that load it goes from 1 to 2 at 30.01 s; with it, the retry finds an
        // advert and asks for nothing.
        var before = sdk.Requests("RequestInterstitial " + Interstitial);
        ads.StepTo(failedAt + 29.9);
        Assert.Equal(before, sdk.Requests("RequestInterstitial " + Interstitial));
        ads.StepTo(failedAt + 30.01);
        Assert.Equal(before + (loadedMeanwhile ? 0 : 1), sdk.Requests("RequestInterstitial " + Interstitial));
    }

    [Fact]
    public void A_show_and_its_reports_reload_the_type_and_pay_the_reward_once()
    {
        Start();
        sdk.RaiseRewardedLoaded(Rewarded);
        sdk.RaiseInterstitialLoaded(Interstitial);
        ads.Host.Step();
        var rewards = 0;
        var closes = 0;
        manager!.ShowRewarded(() => rewards++, () => closes++);
        Assert.Contains("ShowRewarded " + Rewarded, sdk.Calls);
        Assert.Equal("rewarded", adapter!.lastBannerShownType);

        // Three reports wait for the same step; the one for the foreign unit must not add a second
        // reward.
        sdk.RaiseReward(Rewarded);
        sdk.RaiseReward("someone-else");
        sdk.RaiseRewardedClosed(Rewarded);
        ads.Host.Step();
        Assert.Equal((1, 1), (rewards, closes));
        // One request came from Start, the other is the reload after the video.
        Assert.Equal(2, sdk.Requests("RequestRewarded " + Rewarded));

        manager.ShowInterstitial();
        sdk.RaiseInterstitialDismissed(Interstitial);
        ads.Host.Step();
        Assert.Equal(2, sdk.Requests("RequestInterstitial " + Interstitial));
        sdk.RaiseInterstitialLoaded(Interstitial);
        // Expiry needs no show: the dismissal brought the requests to 2, and this brings them to
        // 3.
        sdk.RaiseInterstitialExpired(Interstitial);
        ads.Host.Step();
        Assert.Equal(3, sdk.Requests("RequestInterstitial " + Interstitial));
    }

    [Fact]
    public void Reloading_the_manager_does_not_subscribe_the_handlers_twice()
    {
        Start();
        // SetValues sets the networks up again from these queues, so they are filled first to make
        // the reload reach the adapter.
        SettingsSDK.AddToAdsNetworkQueue(AdTypes.Interstitial, AdNetwork.Mediation);
        SettingsSDK.AddToAdsNetworkQueue(AdTypes.Rewarded, AdNetwork.Mediation);
        manager!.SetValues(0f, 20);
        sdk.RaiseRewardedLoaded(Rewarded);
        ads.Host.Step();

        var rewards = 0;
        manager.ShowRewarded(() => rewards++, null);
        sdk.RaiseReward(Rewarded);
        // One failure must schedule one retry; a handler subscribed twice would schedule two.
        sdk.RaiseInterstitialFailed(Interstitial, "No fill");
        ads.Host.Step();
        Assert.Equal(1, rewards);
        Assert.Single(ads.Facade.CallsTo("ExecuteWithDelay"));
        Assert.Equal(1, sdk.Requests("InitializeSdk"));
    }

    [Fact]
    public void The_mediation_consent_dialog_comes_first_when_the_sdk_wants_it()
    {
        sdk.ShouldShowConsentDialog = true;
        Start(initialized: false);
        // InitializeSdk has to wait until the dialog was loaded, shown and dismissed, each event
        // moving the adapter one stage on.
        Assert.Equal(["LoadConsentDialog"], sdk.Calls);
        sdk.RaiseConsentLoaded();
        ads.Host.Step();
        Assert.Equal(["LoadConsentDialog", "ShowConsentDialog"], sdk.Calls);
        sdk.RaiseConsentDismissed();
        ads.Host.Step();
        Assert.Equal("InitializeSdk", sdk.Calls[^1]);
    }

    [Fact]
    public void Without_an_interstitial_token_the_sdk_is_never_started_and_without_a_rewarded_one_no_video_is_asked_for()
    {
        // The interstitial unit is also the one the SDK is started with, so without it nothing
        // starts, even though the rewarded token is present.
        tokens.Remove(TokenType.Mediation_interstitial);
        Start(initialized: false);
        Assert.Empty(sdk.Calls);
        Assert.False(adapter!.IsInterstitialEnabled());

        // Released before the second host is built, because both work on the same static state.
        // The class disposes it again after the test, so AdsHost.Dispose must bear a second call.
        ads.Dispose();
        using var again = new AdsHost();
        // A fresh fake keeps the second half's call list apart from the first.
        var other = new FakeMediation();
        tokens[TokenType.Mediation_interstitial] = Interstitial;
        tokens.Remove(TokenType.Mediation_rewarded);
        NetworksFactory.instanceMediationNetwork = new MediationNetwork(() => other, t => tokens.GetValueOrDefault(t, ""), () => true);
        _ = new AdsManager(0f, 20, [AdNetwork.Mediation], [AdNetwork.Mediation]);
        other.RaiseInitialized();
        again.Host.Step();
        Assert.Equal(["InitializeSdk", "EnableInterstitial " + Interstitial, "RequestInterstitial " + Interstitial], other.Calls);
    }

    /// <summary>
    /// With initialized set to false it stops before the SDK's initialised event, leaving the
    /// adapter waiting for that event or for the consent dialog.
    /// </summary>
    private void Start(bool initialized = true)
    {
        adapter = new MediationNetwork(() => sdk, t => tokens.GetValueOrDefault(t, ""), () => personalised);
        NetworksFactory.instanceMediationNetwork = adapter;
        manager = ads.Drive(new AdsManager(0f, 20, [AdNetwork.Mediation], [AdNetwork.Mediation]));
        if (initialized)
        {
            sdk.RaiseInitialized();
            ads.Host.Step();
        }
    }
}
