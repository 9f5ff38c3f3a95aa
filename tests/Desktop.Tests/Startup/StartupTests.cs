/*
 * Steps the start-up by hand through StartupRig and checks at each stage what has been started,
 * stored or sent. A test builds its own rig, starts the bootstrap scene, answers the consent card
 * if there is a question, and steps until the game scene loads. The evidence is the outbox rows,
 * the requests seen by the loopback lookup server and the number of game loads. The rig swaps
 * process-wide SDK state, so it must be disposed before the next one is built.
 */
using Nuvrel.Sdk;
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Desktop.Tests.Startup;

/// <summary>The program's start-up, from the bootstrap scene to the game, and the privacy entry during play.</summary>
public sealed class StartupTests
{
    /// <summary>Lookup answer; the answer given (null: no question); whether the product backend keeps records.</summary>
    public static TheoryData<string, string?, bool> Outcomes => new()
    {
        { "1,de", "allow", true },
        { "1,de", "deny", false },
        { "0,us", null, true },
        { "<html>captive portal</html>", null, false },
    };

    /// <summary>
    /// Covers the four outcomes: under the law the answer decides, outside it records are kept
    /// without a question, and a lookup reply that cannot be read leads to the game without a
    /// question and without records.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Nothing_reaches_the_outbox_or_the_network_before_the_answer(string lookup, string? answer, bool collects)
    {
        using var rig = new StartupRig(lookup);
        rig.Start();

        // The card is there from the first frame, before any answer.
        Assert.Equal(BootstrapScene(), rig.Host.Scenes.ActiveScene.Name);
        Assert.NotNull(rig.Host.Scenes.Find<RoguePlanet.Engine.Ui.Canvas>());
        if (answer != null)
        {
            rig.UntilAsked();
            // The extra steps give anything that starts too early the time to show up in the
            // checks below.
            rig.Host.Steps(30);
            Assert.Equal(0, rig.GameLoads);
            Assert.Equal(0, rig.Rows);
            Assert.False(rig.Client.IsInitialized, "the product client started before the answer");
            Assert.False(rig.Mediation.Mediation.IsStarted, "adverts were asked for before the answer");
            Assert.Null(rig.Plugin.AdsManager);
            // The answer takes two presses: the first accepts, the second allows or denies.
            rig.Press("accept");
            rig.Press(answer);
        }

        rig.StepUntil(() => rig.GameLoads > 0, "the game scene to load");
        NuvrelLocator.getPlugin().SendEvent("tap", AnalyticsNetwork.Product);
        rig.Host.Steps(5);

        Assert.Equal(1, rig.GameLoads);
        Assert.NotNull(rig.Plugin.AdsManager);
        Assert.False(rig.Mediation.InitializeOnStart);
        Assert.Equal("dev-house-interstitial", rig.Mediation.AdUnitId);
        rig.StepUntil(() => rig.Mediation.Mediation.IsStarted, "the mediation layer to start after the answer");
        // Records and personal adverts go together: "deny" gives collects = false, so adverts must
        // be non-personalised.
        Assert.Equal(!collects, rig.Mediation.Mediation.IsNonPersonalised);
        // The whole start-up may make one request, the EU lookup itself.
        var request = Assert.Single(rig.Lookup.Requests);
        Assert.Contains("iseu.php", request.PathAndQuery, StringComparison.Ordinal);
        // Checked in both directions: a refusal must leave the outbox empty, and consent must fill
        // it, or the zero counts above would prove little.
        Assert.Equal(collects, rig.Rows > 0);
        Assert.Equal(collects, rig.Outbox.All().Any(r => r.Body.Contains("\"tap\"", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The two stored answers differ only in ShowPersonalized, which decides what is expected.
    /// </summary>
    [Theory]
    [InlineData("""{"AskState":2,"ShowPersonalized":false,"UnderLaw":true,"UserAge":0,"Country":"DE"}""", false)]
    [InlineData("""{"AskState":2,"ShowPersonalized":true,"UnderLaw":true,"UserAge":0,"Country":"DE"}""", true)]
    public void A_stored_answer_shows_the_card_for_one_frame_then_loads_the_game_once(string stored, bool collects)
    {
        using var rig = new StartupRig("1,de");
        // Written before the start, so that the bootstrap scene finds the answer already given.
        rig.Host.Prefs.SetString(NuvrelConsentDialog.PREFS_KEY, stored);
        rig.Start();

        // The first frame is drawn after this step: it must still be the card, with nothing started.
        rig.Host.Step();
        Assert.Equal(BootstrapScene(), rig.Host.Scenes.ActiveScene.Name);
        Assert.Equal(0, rig.GameLoads);
        Assert.False(rig.Plugin.IsInited, "the SDK started before the card was drawn");

        rig.Host.Step();
        Assert.Equal("Game", rig.Host.Scenes.ActiveScene.Name);
        // Further steps would reveal a second load of the game scene.
        rig.Host.Steps(30);
        Assert.Equal(1, rig.GameLoads);
        Assert.True(rig.Plugin.IsInited);
        Assert.Equal(!collects, rig.Mediation.Mediation.IsNonPersonalised);
        // With a stored answer the country need not be looked up again.
        Assert.Empty(rig.Lookup.Requests);
    }

    [Fact]
    public void The_privacy_entry_refusing_during_play_stops_the_outbox_at_once_and_asks_for_a_restart()
    {
        using var rig = new StartupRig("1,de");
        rig.Start();
        rig.UntilAsked();
        rig.Press("accept");
        rig.Press("allow");
        rig.StepUntil(() => rig.GameLoads > 0, "the game scene to load");
        // Fetched once and used on both sides of the refusal, so the later calls go through an
        // object that was collecting before.
        var facade = NuvrelLocator.getPlugin();
        facade.SendEvent("before", AnalyticsNetwork.Product);
        // Shows that records were being kept; without this the empty outbox later would say
        // nothing about the refusal.
        Assert.Contains(rig.Outbox.All(), r => r.Body.Contains("\"before\"", StringComparison.Ordinal));

        // Opened first so that the privacy click has a panel to close.
        rig.Topbar.settingsPanel!.SetActive(true);
        rig.Topbar.PrivacyClick();
        Assert.False(rig.Topbar.settingsPanel.ActiveSelf, "the settings stayed open over the question");
        rig.UntilAsked();
        rig.Press("deny");

        // Withdrawn: what waited is dropped, and nothing more comes, whatever the game sends.
        Assert.Equal(0, rig.Rows);
        facade.SendEvent("after", AnalyticsNetwork.Product);
        facade.SetUserProperty("level", 3);
        facade.IncreaseSessionId();
        // Pausing and resuming is tried along with the events, property and session calls as one
        // more occasion for a record to be written.
        rig.Host.Pause(true);
        rig.Host.Pause(false);
        rig.Host.Steps(30);
        Assert.Equal(0, rig.Rows);
        // The dialog is the request to restart; the load count stays at 1 because the game scene
        // is not loaded anew.
        Assert.NotNull(rig.Host.Scenes.Find<NuvrelDialog>());
        Assert.Equal(1, rig.GameLoads);
        Assert.Contains(Log.Entries(), e => e.Message.StartsWith("Personalised data refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// Within this class the short name means this method, so the scene class is written with its
    /// full namespace.
    /// </summary>
    private static string BootstrapScene() => RoguePlanet.Desktop.Startup.BootstrapScene.Name;
}
