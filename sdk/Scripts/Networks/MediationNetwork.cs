using Nuvrel.Sdk.Networks.Mediation;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Networks;

/// <summary>
/// The adapter over the ad-mediation SDK, serving interstitials and rewarded videos. It starts the
/// SDK with a configuration that follows the player's consent, keeps one advert of each type
/// loading or loaded (reloading after a show, an expiry, or 30 seconds after a failure) and turns
/// impressions into revenue reports. The SDK raises its events on threads of its own: the reward
/// and close reports go straight to the rewarded wrapper (which only queues them); every other
/// event is handed to the main thread, since it starts routines and reports revenue.
/// </summary>
public sealed class MediationNetwork : NetworkSingletonWithImpressionLevel, INetworkInterstitial, INetworkRewarded
{
    /// <summary>Seconds of game time before a failed load is tried again.</summary>
    public const float RetryDelay = 30f;

    /// <summary>Impressions said to earn more than this are taken as <see cref="CappedRevenue"/>.</summary>
    public const double RevenueCap = 0.2;

    public const double CappedRevenue = 0.0002;

    private const string Name = nameof(MediationNetwork);

    private readonly Func<IAdMediation?> findMediation;
    private readonly Func<TokenType, string> token;
    private readonly Func<bool> personalised;
    private IAdMediation? mediation;
    private volatile Action? onComplete;
    private volatile Action? onClose;
    private volatile string rewardedUnit = "";
    private bool startRequested;
    private bool interstitialHandlers;
    private bool rewardedHandlers;
    private bool impressionHandlers;

    /// <summary>Over the SDK manager of the loaded scenes, the identifier tokens and the privacy answers.</summary>
    public MediationNetwork()
        : this(FindInScenes, static type => TokenInformation.GetTokenByName(type), static () => NuvrelLocator.UserPrivacyData.canShowPersonalizedAds())
    {
    }

    /// <param name="findMediation">Finds the SDK; asked once, when the SDK is first needed.</param>
    /// <param name="token">Looks up an identifier token.</param>
    /// <param name="personalised">Whether the player allowed personalised adverts.</param>
    public MediationNetwork(Func<IAdMediation?> findMediation, Func<TokenType, string> token, Func<bool> personalised)
    {
        this.findMediation = findMediation;
        this.token = token;
        this.personalised = personalised;
    }

    public bool isInterstitialEnabled { get; private set; }

    public bool isRewardedEnabled { get; private set; }

    public bool isInterstitialLoaded { get; private set; }

    public bool isRewardedLoaded { get; private set; }

    public bool isInterstitialLoading { get; private set; }

    public bool isRewardedLoading { get; private set; }

    public bool isInited { get; private set; }

    public string interstitialAdUnit { get; private set; } = "";

    public string rewardedAdUnit => rewardedUnit;

    /// <summary>"interstitial" or "rewarded": the type of the last advert shown; empty before any.</summary>
    public string lastBannerShownType { get; private set; } = "";

    public void OnInitInterstitial()
    {
        interstitialAdUnit = token(TokenType.Mediation_interstitial);
        isInterstitialEnabled = interstitialAdUnit.Length > 0;
        isInterstitialLoading = false;
        if (isInterstitialEnabled)
        {
            Init(interstitialAdUnit);
        }
    }

    public void OnInitRewarded(Action onComplete, Action onClose)
    {
        this.onComplete = onComplete;
        this.onClose = onClose;
        rewardedUnit = token(TokenType.Mediation_rewarded);
        isRewardedEnabled = rewardedUnit.Length > 0;
        isRewardedLoading = false;
    }

    public void OnBeginLoadInterstitial()
    {
        if (interstitialHandlers || Mediation() is not { } sdk)
        {
            return;
        }

        interstitialHandlers = true;
        sdk.InterstitialFailed += (unit, error) => OnMain(() => OnInterstitialFailed(unit, error));
        sdk.InterstitialLoaded += unit => OnMain(() => OnInterstitialLoaded(unit));
        sdk.InterstitialExpired += unit => OnMain(() => ReloadInterstitial(unit));
        sdk.InterstitialDismissed += unit => OnMain(() => ReloadInterstitial(unit));
    }

    public void OnBeginLoadRewarded()
    {
        if (rewardedHandlers || Mediation() is not { } sdk)
        {
            return;
        }

        rewardedHandlers = true;
        sdk.RewardedFailed += (unit, error) => OnMain(() => OnRewardedFailed(unit, error));
        sdk.RewardedLoaded += unit => OnMain(() => OnRewardedLoaded(unit));
        sdk.RewardedExpired += unit => OnMain(() => ReloadRewarded(unit));
        sdk.RewardedClosed += OnRewardedClosed;
        sdk.RewardReceived += OnRewardReceived;
    }

    public bool IsInterstitialReady() => isInterstitialLoaded;

    public bool IsRewardedReady() => isRewardedLoaded;

    public bool IsInterstitialEnabled() => isInterstitialEnabled;

    public bool IsRewardedEnabled() => isRewardedEnabled;

    /// <summary>The player withdrew consent: the SDK serves non-personalised adverts from now on,
    /// without a new start.</summary>
    public void UseNonPersonalisedAdverts() => Mediation()?.UseNonPersonalisedAdverts();

    public void ShowInterstitial()
    {
        Log.Info(Name + " interstitial show...");
        lastBannerShownType = "interstitial";
        Mediation()?.ShowInterstitial(interstitialAdUnit);
    }

    public void ShowRewarded()
    {
        Log.Info(Name + " rewarded show...");
        lastBannerShownType = "rewarded";
        Mediation()?.ShowRewardedVideo(rewardedUnit, null);
    }

    /// <summary>Starts the SDK once, with the consent-dependent configuration, after its own consent dialog when it wants one.</summary>
    public void Init(string adUnitToInit)
    {
        if (isInited || startRequested)
        {
            return;
        }

        if (Mediation() is not { } sdk)
        {
            Log.Error(Name + ": no ad-mediation SDK in the scene; adverts stay off.");
            return;
        }

        startRequested = true;

        // The dispatcher must exist before the first event is handed over.
        MainThreadDispatcher.Instance();
        var allowPersonalised = personalised();
        var networks = new List<MediatedNetwork>
        {
            new("AdMob", new Dictionary<string, string> { [MediatedNetwork.NonPersonalisedKey] = allowPersonalised ? "0" : "1" }),
            new("EngineAds"),
            new("AppLovin"),
            new("IronSource"),
            new("AdColony"),
            new("Facebook"),
        };
        var configuration = new MediationConfiguration(adUnitToInit, networks, allowPersonalised, MediationLogLevel.Info);
        var wantsDialog = sdk.ShouldShowConsentDialog;
        Log.Info(Name + " mediation wants its own consent dialog: " + (wantsDialog ? "yes" : "no"));
        if (!wantsDialog)
        {
            InitMediation(configuration);
            return;
        }

        sdk.ConsentDialogLoaded += () => OnMain(() =>
        {
            Log.Info("ShowConsentDialog");
            sdk.ShowConsentDialog();
        });
        sdk.ConsentDialogDismissed += () => OnMain(() => InitMediation(configuration));
        sdk.LoadConsentDialog();
    }

    public void InitMediation(MediationConfiguration configuration)
    {
        if (isInited || Mediation() is not { } sdk)
        {
            return;
        }

        sdk.SdkInitialized += _ => OnMain(OnSdkInitialized);
        sdk.InitializeSdk(configuration);
    }

    public void LoadInterstitial()
    {
        if (isInterstitialLoading || !isInterstitialEnabled)
        {
            return;
        }

        isInterstitialLoaded = false;
        isInterstitialLoading = true;
        Mediation()?.RequestInterstitial(interstitialAdUnit, "", "");
        Log.Info(Name + " interstitial ads begin to load...");
    }

    public void LoadInterstitialIfNotLoaded()
    {
        if (!isInterstitialLoaded)
        {
            LoadInterstitial();
        }
    }

    public void LoadRewarded()
    {
        // Without a rewarded ad unit no video is ever asked for.
        if (isRewardedLoading || !isRewardedEnabled)
        {
            return;
        }

        isRewardedLoaded = false;
        isRewardedLoading = true;
        Mediation()?.RequestRewardedVideo(rewardedUnit, null, null, null, IAdMediation.NoLocation, IAdMediation.NoLocation, null);
        Log.Info(Name + " rewarded ads begin to load...");
    }

    public void LoadRewardedIfNotLoaded()
    {
        if (!isRewardedLoaded)
        {
            LoadRewarded();
        }
    }

    public void SetEventsImpressionData()
    {
        if (impressionHandlers || Mediation() is not { } sdk)
        {
            return;
        }

        impressionHandlers = true;
        sdk.ImpressionTracked += (unit, impression) => OnMain(() => SetImpressionData(unit, impression));
    }

    /// <summary>Reports one impression's revenue through the facade; main thread.</summary>
    public void SetImpressionData(string adUnitId, ImpressionData impression)
    {
        if (adUnitId != interstitialAdUnit && adUnitId != rewardedUnit)
        {
            return;
        }

        var facade = NuvrelLocator.getPlugin();
        if (impression.PublisherRevenue is { } revenue && double.IsFinite(revenue) && revenue >= 0)
        {
            if (revenue > RevenueCap)
            {
                revenue = CappedRevenue;
            }

            var format = impression.AdUnitFormat;
            var title = !string.IsNullOrEmpty(format) && format.Contains("reward", StringComparison.OrdinalIgnoreCase) ? "af_rewarded" : "af_interstitial";
            facade.CallOnImpressionDataUpdate(format, impression.NetworkName, revenue, impression.Currency, title, impression.JsonRepresentation);
            return;
        }

        // NaN, infinite and negative figures are no revenue value either.
        if (lastBannerShownType.Length == 0)
        {
            return;
        }

        facade.CallOnImpressionDataUpdate(lastBannerShownType, "unknown", 0, "USD", "af_" + lastBannerShownType, "");
    }

    private static IAdMediation? FindInScenes() => EngineContext.Current.Scenes.Find<IAdMediationManager>(includeInactive: true)?.Mediation;

    private static void OnMain(Action action) => MainThreadDispatcher.Enqueue(action);

    private IAdMediation? Mediation() => mediation ??= findMediation();

    private void OnSdkInitialized()
    {
        if (isInited || Mediation() is not { } sdk)
        {
            return;
        }

        if (isInterstitialEnabled)
        {
            sdk.EnableInterstitialAdUnits([interstitialAdUnit]);
        }

        if (isRewardedEnabled)
        {
            sdk.EnableRewardedAdUnits([rewardedUnit]);
        }

        isInited = true;
        LoadInterstitial();
        LoadRewarded();
        SetEventsImpressionData();
    }

    private void OnInterstitialFailed(string unit, string error)
    {
        if (unit != interstitialAdUnit)
        {
            return;
        }

        isInterstitialLoading = false;
        NuvrelLocator.getPlugin().ExecuteWithDelay(RetryDelay, LoadInterstitialIfNotLoaded);
        Log.Info(Name + " interstitial ads failed to load... " + error);
    }

    private void OnInterstitialLoaded(string unit)
    {
        if (unit != interstitialAdUnit)
        {
            return;
        }

        isInterstitialLoading = false;
        isInterstitialLoaded = true;
        Log.Info(Name + " interstitial ads loaded...");
    }

    private void ReloadInterstitial(string unit)
    {
        if (unit == interstitialAdUnit)
        {
            LoadInterstitial();
        }
    }

    private void OnRewardedFailed(string unit, string error)
    {
        if (unit != rewardedUnit)
        {
            return;
        }

        isRewardedLoading = false;
        NuvrelLocator.getPlugin().ExecuteWithDelay(RetryDelay, LoadRewardedIfNotLoaded);
        Log.Info(Name + " rewarded ads failed to load... " + error);
    }

    private void OnRewardedLoaded(string unit)
    {
        if (unit != rewardedUnit)
        {
            return;
        }

        isRewardedLoaded = true;
        isRewardedLoading = false;
        Log.Info(Name + " rewarded ads loaded...");
    }

    private void ReloadRewarded(string unit)
    {
        if (unit == rewardedUnit)
        {
            LoadRewarded();
        }
    }

    // On the SDK's thread: the wrapper's close handler only queues; the reload waits for the main thread.
    private void OnRewardedClosed(string unit)
    {
        if (unit != rewardedUnit)
        {
            return;
        }

        onClose?.Invoke();
        OnMain(LoadRewarded);
    }

    // On the SDK's thread: the wrapper's reward handler only queues.
    private void OnRewardReceived(string unit, string label, float amount)
    {
        if (unit != rewardedUnit)
        {
            return;
        }

        Log.Info(Name + " rewarded shown...");
        onComplete?.Invoke();
    }
}
