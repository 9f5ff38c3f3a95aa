/*
 * Runs the whole start-up on a headless host: the bootstrap scene creates the plugin, the consent
 * is settled from storage, the country lookup or the dialog, then the SDK starts and the game
 * scene loads. Each test sets up a PluginRig, stores a record if it wants no question, calls Start
 * and steps until a condition holds. The rig's scripted native side and recording client show what
 * was started, and how often.
 */
using Nuvrel.Sdk.Privacy;
using Nuvrel.Sdk.Tests.Privacy;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Plugin;

/// <summary>The start-up from the bootstrap scene to the game, for each way the consent answers come.</summary>
public sealed class StartupTests
{
    /// <summary>
    /// The two records differ only in their second argument, which decides whether personalised
    /// data is allowed.
    /// </summary>
    private static readonly string StoredAllow = ConsentRig.Record(2, true, true, "DE");
    private static readonly string StoredDeny = ConsentRig.Record(2, false, true, "DE");

    /// <summary>Stored record (null: none); lookup answer; the answer given in the dialog (null:
    /// no dialog); whether personalised data ends allowed.</summary>
    public static TheoryData<string?, string, string?, bool> Outcomes => new()
    {
        { StoredAllow, "1,de", null, true },
        { StoredDeny, "1,de", null, false },
        { null, "1,de", "allow", true },
        { null, "1,de", "deny", false },
        { null, "0,us", null, true },
        { null, "<html>captive portal</html>", null, false },
    };

    /// <summary>
    /// A stored answer settles the matter whatever the lookup says. Without one, "1,de" leads to
    /// the dialog, "0,us" allows without asking, and a reply that cannot be read, such as a captive
    /// portal's page, ends in not allowed, also without asking.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void The_game_loads_once_after_the_answers_with_the_backends_they_allow(string? stored, string lookup, string? answer, bool personalized)
    {
        using var server = LookupServer.Start(200, lookup);
        using var rig = new PluginRig(server.Url);
        if (stored != null)
        {
            rig.Store(stored);
        }

        rig.Start();
        if (answer != null)
        {
            rig.UntilAsked();

            // A question on screen: nothing has started yet, whatever the wait.
            rig.Host.Steps(30);
            Assert.Equal(0, rig.GameLoads);
            Assert.False(rig.Plugin.IsInited, "the SDK started before the answer");
            Assert.Empty(rig.Active);
            Assert.Empty(rig.Client.Calls);
            Assert.Empty(rig.Native.CallsTo("init"));
            Assert.Empty(rig.Native.CallsTo("logEvent"));
            // The dialog has two panels in a first run: "accept" leads to the one that offers
            // "allow" and "deny".
            rig.Press("accept");
            rig.Press(answer);
        }

        rig.StepUntil(() => rig.GameLoads > 0, "the game scene to load");
        // The extra frames give a second load the chance to show up before the count is checked.
        rig.Host.Steps(10);

        Assert.Equal(1, rig.GameLoads);
        Assert.True(rig.AnswersWhenGameLoaded, "the game loaded before the answers were known");
        Assert.Equal(personalized, rig.Privacy.canShowPersonalizedAds());
        Assert.Equal(PluginRig.GameScene, rig.Host.Scenes.ActiveScene.Name);
        // Product analytics runs only with personalised data allowed; the Nuvrel backend runs
        // either way. Order matters in the comparisons below.
        AnalyticsNetwork[] expected = personalized ? [AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel] : [AnalyticsNetwork.Nuvrel];
        Assert.Equal(expected, rig.Active);

        // The queue is filled and the backends activated once: twice would queue each network twice.
        Assert.Equal(expected, SettingsSDK.GetAnalyticsNetworksQueue());
        Assert.Equal(personalized ? 1 : 0, rig.Client.CallsTo("Initialize").Count);
        // The rig's interstitial token is empty by default, and that makes the SDK start without
        // adverts.
        Assert.Equal(1, Log.Entries().Count(e => e.Message == NuvrelPlugin.WithoutAds));
        Assert.Null(rig.Plugin.AdsManager);
        Assert.False(rig.Plugin.IsRewardedVideoLoaded);

        // The plugin came with the bootstrap scene and stays for the game.
        Assert.Same(rig.Plugin, NuvrelLocator.getPlugin());
        Assert.False(rig.Plugin.IsDestroyed);
    }

    [Fact]
    public void With_the_interstitial_unit_configured_the_sdk_starts_with_adverts_queued_by_their_tokens()
    {
        // The rig installs its own tokens first, so the scope below must come after it to take
        // their place. Both must precede Start, which reads them.
        using var rig = new PluginRig();

        // A network with no token for a type is left out of that type's queue only.
        using var tokens = IdentifierDocumentScope.WithTokens(("product", "k"), ("mediation_interstitial", "house-interstitial"), ("mediation_rewarded", " "), ("mediation_banner", "house-banner"));
        rig.Store(StoredAllow);
        rig.Start();
        rig.StepUntil(() => rig.GameLoads > 0, "the game scene to load");

        Assert.Equal(1, Log.Entries().Count(e => e.Message == NuvrelPlugin.WithAds));
        var ads = Assert.IsType<AdsManager>(rig.Plugin.AdsManager);
        Assert.Equal(30f, ads.InterstitialMinimalDelay);
        Assert.Equal(20, ads.NativeMinimalShowRate);
        Assert.DoesNotContain(Log.Entries(), e => e.Message == NuvrelPlugin.WithoutAds);
        Assert.Equal([AdNetwork.Mediation], SettingsSDK.GetAdsNetworksQueue(AdTypes.Interstitial));
        // The rewarded token is a single space, which counts as no token: the queue exists but is
        // empty.
        Assert.Empty(SettingsSDK.GetAdsNetworksQueue(AdTypes.Rewarded)!);
        Assert.Equal([AdNetwork.Mediation], SettingsSDK.GetAdsNetworksQueue(AdTypes.Banner));
    }

    [Fact]
    public void Loading_the_bootstrap_scene_again_keeps_the_first_plugin_and_loads_nothing_more()
    {
        using var rig = new PluginRig();
        rig.Store(StoredDeny);
        rig.Start();
        rig.StepUntil(() => rig.GameLoads > 0, "the game scene to load");
        // Loading the scene again makes the rig's Plugin property point to the new component, so
        // the first is kept here.
        var first = rig.Plugin;

        // Index 0 is the bootstrap scene, the first one registered. The load is not immediate,
        // hence the steps after it.
        rig.Host.Scenes.LoadScene(0);
        rig.Host.Steps(5);

        Assert.True(rig.Plugin.IsDestroyed, "the second plugin stayed");
        Assert.True(rig.Plugin.SceneObject.IsDestroyed, "the second plugin's object stayed");
        Assert.False(first.IsDestroyed);
        Assert.Same(first, NuvrelLocator.getPlugin());
        Assert.Equal(1, rig.GameLoads);
        // A second pass through the start-up would have queued the network again.
        Assert.Equal(AnalyticsNetwork.Nuvrel, Assert.Single(SettingsSDK.GetAnalyticsNetworksQueue()));
    }

    [Fact]
    public void A_bootstrap_scene_last_in_the_build_list_says_so_and_loads_nothing()
    {
        using var rig = new PluginRig(withGame: false);
        rig.Store(StoredAllow);
        rig.Start();
        // No game scene is registered, so waiting for a game load would never end; IsInited marks
        // the end of the start instead.
        rig.StepUntil(() => rig.Plugin.IsInited, "the SDK to start");
        rig.Host.Steps(3);

        Assert.Equal("Bootstrap", rig.Host.Scenes.ActiveScene.Name);
        var error = Assert.Single(Log.Entries(), e => e.Level == LogLevel.Error && e.Message.Contains("build list", StringComparison.Ordinal));
        Assert.Contains("'Bootstrap' is the last", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Init_twice_neither_starts_again_nor_calls_back()
    {
        using var rig = new PluginRig();
        rig.Store(StoredAllow);
        rig.Start();
        rig.StepUntil(() => rig.GameLoads > 0, "the game scene to load");
        var called = 0;

        // The callback is dropped, not called at once, so code that relies on it must be in the
        // first Init.
        rig.Plugin.Init(() => called++);
        rig.Host.Steps(3);

        Assert.Equal(0, called);
        Assert.Equal(1, rig.GameLoads);
        Assert.Single(rig.Client.CallsTo("Initialize"));
        Assert.Equal([AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel], SettingsSDK.GetAnalyticsNetworksQueue());
    }

    [Fact]
    public void A_refusal_given_during_play_stops_product_analytics_at_once_and_asks_for_a_restart()
    {
        using var rig = new PluginRig();
        rig.Store(StoredAllow);
        rig.Start();
        rig.StepUntil(() => rig.GameLoads > 0, "the game scene to load");
        var facade = NuvrelLocator.getPlugin();
        // Shows that product events do reach the client before the refusal, so the opt-out below
        // acts on a running client.
        facade.SendEvent("before", AnalyticsNetwork.Product);
        Assert.Single(rig.Client.CallsTo("LogEvent"));

        facade.ResetConsent();
        rig.UntilAsked();
        // Asked again, the dialog goes straight to the allow or deny panel, with no "accept"
        // first.
        rig.Press("deny");

        // The host is not stepped after the press: the consent, the opt-out and the restart dialog
        // all change within the button's own handling.
        Assert.False(rig.Privacy.canShowPersonalizedAds());
        // The last call is the one that counts, as opt-out may have been set earlier during the
        // start.
        Assert.Equal(true, rig.Client.CallsTo("SetOptOut")[^1].Arguments[0]);
        Assert.NotNull(rig.Host.Scenes.Find<NuvrelDialog>());
        Assert.Equal(1, rig.GameLoads);
    }
}
