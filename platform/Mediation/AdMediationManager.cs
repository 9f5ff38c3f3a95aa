using Nuvrel.Sdk.Networks.Mediation;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;

namespace RoguePlanet.Platform.Mediation;

/// <summary>
/// The mediation layer's component: it moves <see cref="HouseAdMediation"/> on the engine's real
/// clock every frame step and draws the advert on screen. It survives scene loads. It never starts
/// the layer by itself unless <see cref="InitializeOnStart"/> is set, and then only with
/// non-personalised adverts; the SDK start-up leaves it off and starts the layer after consent.
/// Set <see cref="Settings"/> (and <see cref="Text"/>) before the first use of <see cref="Mediation"/>.
/// </summary>
public sealed class AdMediationManager : Component, IAdMediationManager
{
    /// <summary>The name of the advert's close control, a child of <see cref="AdvertObject"/>.</summary>
    public const string CloseControlName = HouseAdView.CloseName;

    private HouseAdMediation? mediation;
    private HouseAdView? view;
    private HouseAdShow? viewed;

    public HouseAdSettings Settings { get; set; } = new();

    /// <summary>Translates the advert's texts by key; the key itself when unset.</summary>
    public Func<string, string> Text { get; set; } = static key => key;

    /// <summary>Canvas order of the advert: above every canvas of the game.</summary>
    public int SortOrder { get; set; } = 1000;

    public bool InitializeOnStart { get; set; }

    public string AdUnitId { get; set; } = "";

    IAdMediation IAdMediationManager.Mediation => Mediation;

    public HouseAdMediation Mediation =>
        mediation ??= new HouseAdMediation(Settings.Validated(nameof(AdMediationManager)), static () => EngineContext.Current.Clock.UnscaledTime);

    /// <summary>The advert's scene object while one is on screen.</summary>
    public SceneObject? AdvertObject => view?.Root;

    protected override void Awake() => SceneObject.DontDestroyOnLoad();

    protected override void Start()
    {
        if (InitializeOnStart && AdUnitId.Length > 0)
        {
            Mediation.InitializeSdk(new MediationConfiguration(AdUnitId, [], AllowLegitimateInterest: false, MediationLogLevel.Info));
        }
    }

    protected override void Update()
    {
        if (mediation == null)
        {
            return;
        }

        if (view != null && mediation.Showing != null && Input.State.GetKeyDown(Key.Escape))
        {
            mediation.CloseShowing();
        }

        mediation.Tick();
        var show = mediation.Showing;
        if (!ReferenceEquals(show, viewed))
        {
            view?.Destroy();
            view = show == null ? null : new HouseAdView(show, Text, mediation.CloseShowing, SortOrder);
            viewed = show;
        }

        view?.Refresh(EngineContext.Current.Clock.UnscaledTime);
    }

    protected override void OnDestroy()
    {
        view?.Destroy();
        mediation?.Dispose();
    }
}
