/*
 * Plays adverts in a headless engine scene and checks what the player would see and which events
 * are raised. The constructor builds a scene with one AdMediationManager and attaches an EventLog
 * to its mediation layer. The advert tests start the layer, request an advert, run the host past
 * the fill delay, show the advert and inspect AdvertObject. Loading, drawing and input move on
 * only as the host is stepped, so a step comes before each check of the screen.
 */
using Nuvrel.Sdk.Networks.Mediation;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Platform.Mediation;

namespace RoguePlanet.Platform.Tests.Mediation;

public sealed class AdvertOnScreenTests : IDisposable
{
    private const string Unit = "unit-a";

    private readonly HeadlessHost host = new();
    private readonly AdMediationManager manager;
    private readonly EventLog log;

    public AdvertOnScreenTests()
    {
        AdMediationManager? made = null;
        host.LoadScene("ads", _ =>
        {
            made = new SceneObject("Mediation").AddComponent<AdMediationManager>();
            // Equal delay limits make each fill take exactly 0.5 seconds and a zero rate rules out
            // failures, so the tests can run a fixed time.
            made.Settings = new HouseAdSettings
            {
                FailureRate = 0,
                FillDelayMin = 0.5,
                FillDelayMax = 0.5,
                RewardedSeconds = 15,
                Creatives = [new HouseAdCreative("title", "tagline", "action", Color.Black, Color.White, Color.White)],
            };
            // Returns the key in brackets, so a label shows which text was asked for without any
            // language file.
            made.Text = key => "[" + key + "]";
        });
        // Relies on LoadScene having run the callback before it returns.
        manager = made!;
        log = new EventLog(manager.Mediation);
    }

    public void Dispose() => manager.Mediation.Dispose();

    [Fact]
    public void The_layer_waits_to_be_started_even_when_its_component_starts()
    {
        host.Steps(3);
        Assert.False(manager.Mediation.IsStarted);
        Assert.False(manager.InitializeOnStart);
    }

    [Fact]
    public void The_close_control_is_there_from_the_start_says_no_reward_before_the_end_and_closes_the_video()
    {
        var mediation = manager.Mediation;
        mediation.InitializeSdk(new MediationConfiguration(Unit, [], false, MediationLogLevel.None));
        mediation.EnableRewardedAdUnits([Unit]);
        mediation.RequestRewardedVideo(Unit, null, null, null, IAdMediation.NoLocation, IAdMediation.NoLocation, null);
        host.Run(1);
        mediation.ShowRewardedVideo(Unit, null);
        // The advert object is looked up only after a step has followed the show call.
        host.Step();

        var advert = manager.AdvertObject!;
        Assert.True(advert.GetComponent<Canvas>()!.SortOrder >= 1000, "the advert is drawn over the game");
        var close = advert.FindChild("Close")!;
        Assert.Equal("[ad_close_no_reward]", close.GetComponentInChildren<Label>()!.Text);
        Assert.Equal("[title]", advert.FindChild("Title")!.GetComponent<Label>()!.Text);

        // Runs the full 15 rewarded seconds, after which closing no longer costs the reward and
        // the label changes.
        host.Run(15);
        Assert.Equal("[ad_close]", close.GetComponentInChildren<Label>()!.Text);
        close.GetComponent<Button>()!.Press();
        host.Step();
        Assert.Null(manager.AdvertObject);
        // The reward comes once and before the close event, although the button is pressed after
        // the end.
        Assert.Equal(["initialized " + Unit, "rewarded loaded " + Unit, "impression " + Unit, $"reward {Unit} reward 1", "rewarded closed " + Unit], log.Texts);
    }

    [Fact]
    public void An_interstitial_offers_a_plain_close_and_the_escape_key_closes_it()
    {
        var mediation = manager.Mediation;
        mediation.InitializeSdk(new MediationConfiguration(Unit, [], false, MediationLogLevel.None));
        mediation.EnableInterstitialAdUnits([Unit]);
        mediation.RequestInterstitial(Unit, "", "");
        host.Run(1);
        mediation.ShowInterstitial(Unit);
        host.Step();

        var close = manager.AdvertObject!.FindChild(AdMediationManager.CloseControlName)!;
        Assert.Equal("[ad_close]", close.GetComponentInChildren<Label>()!.Text);
        // The key press takes effect in the step that follows.
        host.PressKey(Key.Escape);
        host.Step();
        Assert.Null(manager.AdvertObject);
        Assert.Equal(["initialized " + Unit, "interstitial loaded " + Unit, "impression " + Unit, "interstitial dismissed " + Unit], log.Texts);
    }
}
