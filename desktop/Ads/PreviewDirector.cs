using System.Globalization;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ads;
using RoguePlanet.Game.Economy;
using RoguePlanet.Platform.Mediation;

namespace RoguePlanet.Desktop.Ads;

/// <summary>
/// Plays the advert offer through by itself, as a player would: buys the first booster, taps the
/// satellite, chooses to watch, watches to the end and closes the advert. Each step is logged with
/// its frame, so screenshots can be taken at known frames of a counted run.
/// </summary>
internal sealed class PreviewDirector : Component
{
    private const float TapAfterFlying = 3f;
    private const float WatchAfterOpen = 1.5f;
    private const float CloseAfterEnd = 1.5f;
    private const int FirstBuildings = 5;

    private Step step;
    private float since;

    private enum Step
    {
        BuyBooster,
        TapSatellite,
        ChooseWatch,
        CloseAdvert,
        Done,
    }

    public AdMediationManager? Mediation { get; set; }

    protected override void Update()
    {
        // Played through: nothing is left to look up each frame.
        if (step == Step.Done)
        {
            return;
        }

        var scenes = EngineContext.Current.Scenes;
        Mediation ??= scenes.Find<AdMediationManager>(includeInactive: true);
        var satellite = scenes.Find<AdSatellite>();
        var ticker = scenes.Find<GameController>()?.Ticker;
        if (satellite == null || ticker == null)
        {
            return;
        }

        since += Time.DeltaTime;
        switch (step)
        {
            case Step.BuyBooster when ticker.boosters.Count > 0 && ticker.upgrades.Count > 0:
                // Some income first, so that the doubling shows on the top bar.
                for (var i = 0; i < FirstBuildings; i++)
                {
                    ticker.money += ticker.upgrades[0].Price;
                    ticker.BuyUpgrade(ticker.upgrades[0]);
                }

                ticker.money += ticker.boosters[0].price;
                ticker.BuyBooster(ticker.boosters[0]);
                Next(Step.TapSatellite, "bought buildings and the first booster");
                break;
            case Step.TapSatellite when satellite.IsFlying && satellite.FlightTime >= TapAfterFlying:
                satellite.adClickCollider?.OnPointerClick(null!);
                Next(Step.ChooseWatch, "tapped the satellite");
                break;
            case Step.ChooseWatch when since >= WatchAfterOpen && satellite.adPopup is { IsShown: true } popup:
                popup.SceneObject.FindChild(Play.AdPopupView.WatchName)?.GetComponent<Button>()?.Press();
                Next(Step.CloseAdvert, "chose to watch");
                break;
            case Step.CloseAdvert when Mediation?.Mediation.Showing is { } show && CloseDue(show):
                Mediation.AdvertObject?.FindChild(AdMediationManager.CloseControlName)?.GetComponent<Button>()?.Press();
                Next(Step.Done, "closed the advert");
                break;
        }
    }

    private static bool CloseDue(HouseAdShow show) =>
        EngineContext.Current.Clock.UnscaledTime - show.StartedAt >= show.Duration + CloseAfterEnd;

    private void Next(Step next, string what)
    {
        Log.Info($"Preview: {what} at frame {Time.FrameCount.ToString(CultureInfo.InvariantCulture)}.");
        step = next;
        since = 0f;
    }
}
