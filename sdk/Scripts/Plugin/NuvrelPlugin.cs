using System.Collections;
using Nuvrel.Sdk.Analytics;
using Nuvrel.Sdk.Networks;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Engine.Diagnostics;
using EngineLog = RoguePlanet.Engine.Diagnostics.Log;

namespace Nuvrel.Sdk;

/// <summary>
/// The SDK facade for real, and the application's start-up: placed in the first scene of the
/// build list, it survives scene loads, asks the consent flow for the player's answers, starts
/// adverts (when the interstitial unit is configured) and the analytics backends the answers
/// allow, and then loads the next scene of the build list, once per process. Main thread, except
/// <see cref="ExecuteWithDelay"/> and <see cref="CallOnImpressionDataUpdate"/>, which a call from
/// another thread hands to <see cref="MainThreadDispatcher"/> whole.
/// </summary>
public sealed partial class NuvrelPlugin : Component, INuvrel
{
    internal const string WithoutAds = "<color=red>Init SDK without ADS!</color>";
    internal const string WithAds = "Init SDK with ADS!";
    internal const string ImpressionCategory = "impression";

    private static NuvrelPlugin? _instance;

    /// <summary>Minimal pause between two interstitial adverts, in seconds; handed to the ads manager.</summary>
    public float InterstitialMinimalDelay = 30;

    /// <summary>Native-advert refresh rate; handed to the ads manager.</summary>
    public int NativeMinimalShowRate = 20;

    private NuvrelAds? _nuvrelAds;
    private bool _inited;
    private bool _preInited;
    private AnalyticsManager? _analyticsManager;
    private Action? onAgeDialogClosed;

    public event ImpressionTrackedHandler? OnImpressionTrackedEvent;

    /// <summary>Keeps its handlers; no age dialog exists in this game, so it is never raised.</summary>
    public event Action? OnAgeDialogClosed
    {
        add => onAgeDialogClosed += value;
        remove => onAgeDialogClosed -= value;
    }

    /// <summary>Raised when the consent flow has collected the player's answers.</summary>
    public event Action? OnGdprDialogClosed;

    /// <summary>Raised once per frame, after the ads manager's frame step.</summary>
    public event Action? OnUpdateEvent;

    /// <summary>The one live plugin, or null.</summary>
    internal static NuvrelPlugin? Instance => RunningEngine.Holds(_instance) ? _instance : null;

    /// <summary>Whether the start-up's initialisation has run.</summary>
    public bool IsInited => _inited;

    /// <summary>The analytics dispatcher beside the plugin.</summary>
    public AnalyticsManager? AnalyticsManager => _analyticsManager;

    public SceneObject? GetSceneObject() => SceneObject;

    /// <summary>Becomes the one plugin and starts the consent flow; a second plugin destroys its
    /// own scene object instead.</summary>
    public void PreInit()
    {
        if (RunningEngine.Holds(_instance) && _instance != this)
        {
            EngineLog.Warning($"A second {nameof(NuvrelPlugin)} on '{SceneObject.Name}' was destroyed; the first one stays.");
            SceneObject.Destroy();
            return;
        }

        _instance = this;
        if (_preInited)
        {
            return;
        }

        _preInited = true;
        StartupMarks.Mark("sdk: plugin wakes");
        SceneObject.DontDestroyOnLoad();

        // The facade is this plugin from now on, even if something asked before it existed.
        NuvrelLocator.Use(this);
        MainThreadDispatcher.Instance();
        _analyticsManager = SceneObject.GetOrAddComponent<AnalyticsManager>();
        NuvrelLocator.UserPrivacyData.OnAnswersChanged += OnConsentChanged;
        OnGdprDialogClosed += InitAndLoadNextScene;
        StartupMarks.Mark("sdk: analytics manager");
        NuvrelLocator.UserPrivacyData.Init(OnPolicyCheckerClosed, 0);
    }

    /// <summary>Starts the SDK once: adverts when configured, then analytics; then calls
    /// <paramref name="onInited"/>. A later call does nothing and does not call back.</summary>
    public void Init(Action? onInited)
    {
        if (_inited)
        {
            return;
        }

        _nuvrelAds = SceneObject.GetOrAddComponent<NuvrelAds>();
        StartupMarks.Mark("sdk: native bridge");
        InitAfterQueueLoaded();
        StartupMarks.Mark("sdk: adverts started");
        InitAnalytics();
        StartupMarks.Mark("sdk: analytics started");
        onInited?.Invoke();
    }

    /// <summary>Starts adverts when the interstitial unit is configured; marks the SDK initialised.</summary>
    public void InitAfterQueueLoaded()
    {
        if (_inited)
        {
            return;
        }

        if (TokenInformation.GetTokenByName(TokenType.Mediation_interstitial).Length == 0)
        {
            EngineLog.Info(WithoutAds);
        }
        else
        {
            EngineLog.Info(WithAds);
            InitAds();
        }

        _inited = true;
    }

    /// <summary>Queues the analytics networks the answers allow and activates their backends.</summary>
    public void InitAnalytics()
    {
        initAnalyticsQueue();
        var allowPersonalized = NuvrelLocator.UserPrivacyData.canShowPersonalizedAds();
        if (!allowPersonalized)
        {
            // The product backend is not started without consent, so its client is told here:
            // it forgets any device id and records an earlier run (or an older build) left.
            ProductAnalyticsSdk.Client.SetOptOut(true);
        }

        _analyticsManager?.SetValues(allowPersonalized);
    }

    /// <summary>Every network of the to-initialise list in order; only the publisher's own one
    /// without consent to personalised data.</summary>
    public void initAnalyticsQueue()
    {
        var allowPersonalized = NuvrelLocator.UserPrivacyData.canShowPersonalizedAds();
        foreach (var network in SettingsSDK.GetAnalyticsToInitList() ?? [])
        {
            if (allowPersonalized || network == AnalyticsNetwork.Nuvrel)
            {
                SettingsSDK.AddToAnalyticsNetworkQueue(network);
            }
        }
    }

    /// <summary>Loads the scene after the active one in the build list; an error when there is none.</summary>
    public void LoadSceneOnInited()
    {
        var scenes = EngineContext.Current.Scenes;
        var active = scenes.ActiveScene;
        var next = active.BuildIndex + 1;
        if (active.BuildIndex < 0 || next >= scenes.SceneCountInBuild)
        {
            EngineLog.Error($"{nameof(NuvrelPlugin)}: the scene '{active.Name}' is the last of the build list ({scenes.SceneCountInBuild} scenes); put the game's scene after it. No scene is loaded.");
            return;
        }

        scenes.LoadScene(next);
    }

    /// <summary>The consent flow's answer has come.</summary>
    public void OnPolicyCheckerClosed() => OnGdprDialogClosed?.Invoke();

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of
    /// game time (a negative or non-finite delay counts as none). From another thread the call is
    /// handed to the main thread first, and the delay counts from there.</summary>
    public void ExecuteWithDelay(float delay, Action? callback)
    {
        if (callback is null)
        {
            return;
        }

        if (!EngineContext.OnMainThread)
        {
            MainThreadDispatcher.Enqueue(() => ExecuteWithDelay(delay, callback));
            return;
        }

        // A wait of NaN or a negative one would never end or mean nothing: run after 0 s instead.
        var seconds = float.IsFinite(delay) && delay > 0 ? delay : 0f;
        StartRoutine(CallAfter(seconds, callback));
    }

    /// <summary>Raises <see cref="OnImpressionTrackedEvent"/>, then has the revenue tracked.</summary>
    public void CallOnImpressionDataUpdate(string adUnitFormat, string networkName, double revenue, string currency, string title, string fullJson)
    {
        if (!EngineContext.OnMainThread)
        {
            MainThreadDispatcher.Enqueue(() => CallOnImpressionDataUpdate(adUnitFormat, networkName, revenue, currency, title, fullJson));
            return;
        }

        OnImpressionTrackedEvent?.Invoke(adUnitFormat, networkName, revenue, currency, title, fullJson);
        _analyticsManager?.ImpressionLevelTrackRevenue(networkName, revenue, currency, title, ImpressionCategory);
    }

    public void ResetConsent() => NuvrelLocator.UserPrivacyData.ResetConsent();

    public void SetUserNew(bool isNewUser)
    {
    }

    public Action? ShowNativeOn(Image icon, Label label) => null;

    public void ImpressionLevelTrackPurchase(string productId, string currencyCode, double unitPrice, string receipt, string signature)
    {
    }

    public string GetUserIds() => _nuvrelAds?.GetUserIds() ?? string.Empty;

    public string GetReferrer() => _nuvrelAds?.GetReferrer() ?? string.Empty;

    public void CallOnAgeDialogClose(int age)
    {
    }

    protected override void Awake() => PreInit();

    protected override void Update()
    {
        UpdateAds();
        OnUpdateEvent?.Invoke();
    }

    protected override void OnDestroy()
    {
        OnGdprDialogClosed -= InitAndLoadNextScene;
        if (_instance != this)
        {
            return;
        }

        NuvrelLocator.UserPrivacyData.OnAnswersChanged -= OnConsentChanged;
        _instance = null;
    }

    private static IEnumerator CallAfter(float seconds, Action callback)
    {
        yield return new WaitForSeconds(seconds);
        callback();
    }

    private void InitAndLoadNextScene()
    {
        Init(LoadSceneOnInited);
        OnGdprDialogClosed -= InitAndLoadNextScene;
    }

    /// <summary>A new answer given during play. A refusal of personalised data stops product
    /// analytics and personalised adverts at once; an allow waits for the next start.</summary>
    private void OnConsentChanged()
    {
        if (NuvrelLocator.UserPrivacyData.canShowPersonalizedAds())
        {
            return;
        }

        EngineLog.Info("Personalised data refused: analytics other than the publisher's own stop collecting now, and adverts are non-personalised.");
        _analyticsManager?.SetOptOut(false);
        if (NetworksFactory.GetWrapperFor(AdNetwork.Mediation) is MediationNetwork mediation)
        {
            mediation.UseNonPersonalisedAdverts();
        }
    }
}
