/*
 * Drives the house advert layer through requests, shows, closes and consent, and compares the
 * events it raises with the expected texts. Time is simulated: Make gives each layer a clock that
 * reads the field now, and a change of that field takes effect when Tick is called, which Advance
 * does in one step. Most tests follow one order: Make, Start, request, Advance until the advert is
 * loaded, show, and then read the EventLog. The layers are gathered in a list and disposed after
 * the test.
 */
using System.Text.Json;
using Nuvrel.Sdk.Networks.Mediation;
using RoguePlanet.Engine.Core;
using RoguePlanet.Platform.Mediation;

namespace RoguePlanet.Platform.Tests.Mediation;

public sealed class HouseAdMediationTests : IDisposable
{
    private const string Unit = "unit-a";

    private static readonly HouseAdCreative Creative = new("t", "g", "a", Color.Black, Color.White, Color.White);

    private readonly List<HouseAdMediation> made = [];
    /// <summary>
    /// Clock in seconds, read by every layer of the test through the delegate that Make passes.
    /// Setting it does nothing by itself until a Tick.
    /// </summary>
    private double now;

    public void Dispose()
    {
        foreach (var m in made)
        {
            m.Dispose();
        }
    }

    [Fact]
    public void Requests_answer_after_their_seeded_delay_on_the_engine_clock_and_the_same_seed_answers_the_same()
    {
        var settings = Settings() with { FillDelayMin = 2, FillDelayMax = 6, FailureRate = 0.5, Seed = 42 };
        // Answers puts the clock back to zero and builds a new layer, so the two runs differ in
        // nothing but the instance. The comparison covers the times as well as the outcomes.
        var first = Answers(settings);
        var second = Answers(settings);
        Assert.Equal(first, second);
        Assert.Contains(first, a => a.Contains("failed", StringComparison.Ordinal));
        Assert.Contains(first, a => a.Contains("loaded", StringComparison.Ordinal));
        Assert.NotEqual(first, Answers(settings with { Seed = 43 }));
    }

    [Fact]
    public void Nothing_fills_before_the_start_or_for_a_unit_not_enabled_and_fills_only_when_due()
    {
        var (m, log) = Make(Settings() with { FillDelayMin = 3, FillDelayMax = 3, FailureRate = 0 });
        // Comes before the start on purpose: it fails at once with the not-started error, and
        // nothing of it is left to fill later.
        m.RequestInterstitial(Unit, "", "");
        Start(m);
        m.RequestInterstitial("unit-b", "", "");
        m.RequestInterstitial(Unit, "", "");
        // Asks again while the first request is still waiting. The log below has a single loaded
        // line, so the second request brings no second answer.
        m.RequestInterstitial(Unit, "", "");
        // Just short of the fixed delay of 3 seconds; at exactly 3 the advert is due.
        now = 2.99;
        m.Tick();
        Assert.False(m.IsLoaded(AdFormat.Interstitial, Unit));
        now = 3;
        m.Tick();
        Assert.Equal(
            [
                $"interstitial failed {Unit}: {HouseAdMediation.NotStartedError}",
                "initialized " + Unit,
                $"interstitial failed unit-b: {HouseAdMediation.UnknownAdUnitError}",
                "interstitial loaded " + Unit,
            ],
            log.Texts);
        // The thread ids in the log must not include the test's own, so a listener can't count on
        // being called on the thread that ticks the layer.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, log.Threads);
    }

    [Fact]
    public void A_loaded_advert_expires_and_a_show_without_one_reports_it_stale()
    {
        var (m, log) = Make(Settings() with { ExpirySeconds = 100 });
        Start(m);
        m.RequestRewardedVideo(Unit, null, null, null, IAdMediation.NoLocation, IAdMediation.NoLocation, null);
        Advance(m, 1);
        // The advert loaded at 1 and the clock now stands at 101.5, which is 100.5 seconds later
        // and past the limit of 100.
        Advance(m, 100.5);
        m.ShowRewardedVideo(Unit, null);
        Assert.Null(m.Showing);
        // Expired stands twice: once when the time ran out, and once as the answer to a show that
        // had nothing to play.
        Assert.Equal(["initialized " + Unit, "rewarded loaded " + Unit, "rewarded expired " + Unit, "rewarded expired " + Unit], log.Texts);
    }

    [Theory]
    [InlineData(14.9, false)]
    [InlineData(15, true)]
    public void A_rewarded_video_pays_once_at_its_end_and_a_close_before_it_pays_nothing(double closedAt, bool paid)
    {
        var (m, log) = Make(Settings() with { RewardedSeconds = 15 });
        Start(m);
        m.RequestRewardedVideo(Unit, null, null, null, IAdMediation.NoLocation, IAdMediation.NoLocation, null);
        Advance(m, 1);
        m.ShowRewardedVideo(Unit, null);
        Assert.NotNull(m.Showing);
        // Counted from the show. At 14.9 of 15 seconds the reward is lost; at exactly 15 it is
        // earned.
        Advance(m, closedAt);
        m.CloseShowing();
        // Lets more than a full video length pass after the close, so a late or second reward
        // would turn up in the log.
        Advance(m, 20);

        var expected = new List<string> { "initialized " + Unit, "rewarded loaded " + Unit, "impression " + Unit };
        if (paid)
        {
            // The reward comes before the close event, and the list comparison holds that order.
            expected.Add($"reward {Unit} reward 1");
        }

        expected.Add("rewarded closed " + Unit);
        Assert.Equal(expected, log.Texts);
        Assert.Null(m.Showing);
    }

    [Theory]
    [InlineData("0", true, "", false)]
    [InlineData("1", true, "", true)]
    [InlineData("0", false, "", true)]
    [InlineData("0", true, "withdrawn before the start", true)]
    [InlineData("0", true, "withdrawn after the start", true)]
    public void One_non_personalised_mode_covers_every_network_and_the_impression_says_so(string npa, bool legitimateInterest, string withdrawal, bool nonPersonalised)
    {
        var (m, log) = Make(Settings() with { RevenueMin = 0.01, RevenueMax = 0.01 });
        if (withdrawal == "withdrawn before the start")
        {
            m.UseNonPersonalisedAdverts();
        }

        // Any one of three things is enough for the non-personalised mode: npa "1" on a network,
        // no legitimate interest, or a withdrawal. AppLovin has no npa setting of its own, yet the
        // expected result is the same whichever network is drawn.
        m.InitializeSdk(new MediationConfiguration(Unit, [new("AdMob", new Dictionary<string, string> { ["npa"] = npa }), new("AppLovin")], legitimateInterest, MediationLogLevel.Info));
        if (withdrawal == "withdrawn after the start")
        {
            // This row has npa "0" and legitimate interest, so the layer starts personalised; the
            // withdrawal changes the mode while the layer keeps running.
            Assert.False(m.IsNonPersonalised);
            m.UseNonPersonalisedAdverts();
            Assert.True(m.IsStarted);
        }

        m.EnableInterstitialAdUnits([Unit]);
        m.RequestInterstitial(Unit, "", "");
        Advance(m, 1);
        m.ShowInterstitial(Unit);
        _ = log.Texts;

        Assert.Equal(nonPersonalised, m.IsNonPersonalised);
        var impression = Assert.Single(log.Impressions);
        // Equal lower and upper revenue bounds leave 0.01 as the sole possible value.
        Assert.Equal((0.01, "USD", "Fullscreen"), (impression.PublisherRevenue, impression.Currency, impression.AdUnitFormat));
        // Either configured network may be the one named, so the test accepts both.
        Assert.Contains(impression.NetworkName, new[] { "AdMob", "AppLovin" });
        using var json = JsonDocument.Parse(impression.JsonRepresentation);
        Assert.Equal(nonPersonalised, json.RootElement.GetProperty("nonPersonalised").GetBoolean());
        Assert.Equal(0.01, json.RootElement.GetProperty("publisherRevenue").GetDouble());
    }

    [Fact]
    public void Its_own_consent_dialog_is_off_unless_asked_for_and_then_finishes_in_one_step()
    {
        var (quiet, _) = Make(Settings());
        Assert.False(quiet.ShouldShowConsentDialog);

        var (m, log) = Make(Settings() with { ShowConsentDialog = true });
        Assert.True(m.ShouldShowConsentDialog);
        m.LoadConsentDialog();
        m.ShowConsentDialog();
        // Loading is reported without a tick, but the dismissal waits for the next one, so showing
        // the dialog does not call back from within the call.
        Assert.Equal(["consent loaded"], log.Texts);
        m.Tick();
        Assert.Equal(["consent loaded", "consent dismissed"], log.Texts);
        Assert.False(m.ShouldShowConsentDialog);
        Assert.False(m.IsStarted, "the dialog does not start the layer");
    }

    [Fact]
    public void Settings_out_of_range_are_refused_by_name()
    {
        var e = Assert.Throws<InvalidDataException>(() => (Settings() with { FailureRate = 1.5 }).Validated("mediation.json"));
        Assert.Equal("mediation.json: \"failureRate\" must be a share between 0 and 1, not 1.5.", e.Message);
        // The shared settings have a minimum delay of 1, so a maximum of 0.5 turns the range
        // upside down.
        Assert.Throws<InvalidDataException>(() => (Settings() with { FillDelayMax = 0.5 }).Validated("x"));
        Assert.Throws<InvalidDataException>(() => (Settings() with { Creatives = [] }).Validated("x"));
    }

    /// <summary>
    /// The plain case: a request fills after exactly one second and does not fail. Tests change
    /// single values through with.
    /// </summary>
    private static HouseAdSettings Settings() => new HouseAdSettings { FailureRate = 0, FillDelayMin = 1, FillDelayMax = 1, Creatives = [Creative] };

    /// <summary>
    /// Makes twelve requests in a row and returns, for each, the last log line with the time it was
    /// read.
    /// </summary>
    private List<string> Answers(HouseAdSettings settings)
    {
        now = 0;
        var (m, log) = Make(settings);
        Start(m);
        var answers = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            m.RequestInterstitial(Unit, "", "");
            m.Tick();
            // At most 70 steps of 0.1 seconds, about 7 seconds, which is beyond the longest delay
            // of 6 used here.
            for (var s = 0; s < 70 && !m.IsLoaded(AdFormat.Interstitial, Unit) && log.Texts.Count < i + 2; s++)
            {
                Advance(m, 0.1);
            }

            answers.Add($"{log.Texts[^1]} at {now:0.0}");
            if (m.IsLoaded(AdFormat.Interstitial, Unit))
            {
                // A loaded advert is used up before the next request, so that request has to be
                // filled anew. Advancing by zero runs a tick without moving the clock.
                m.ShowInterstitial(Unit);
                m.CloseShowing();
                Advance(m, 0);
            }
        }

        return answers;
    }

    private (HouseAdMediation, EventLog) Make(HouseAdSettings settings)
    {
        // Settings are validated first, so a bad test setup throws here and not halfway through a
        // test.
        var m = new HouseAdMediation(settings.Validated("test"), () => now);
        made.Add(m);
        // The log is attached before the caller can use the layer, so it also catches events
        // raised before the start.
        return (m, new EventLog(m));
    }

    private static void Start(HouseAdMediation m)
    {
        // Enables the one unit for both formats; any other unit is unknown to the layer.
        m.InitializeSdk(new MediationConfiguration(Unit, [new("AdMob")], false, MediationLogLevel.None));
        m.EnableInterstitialAdUnits([Unit]);
        m.EnableRewardedAdUnits([Unit]);
    }

    private void Advance(HouseAdMediation m, double seconds)
    {
        now += seconds;
        m.Tick();
    }
}
