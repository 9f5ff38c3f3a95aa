using Nuvrel.Sdk.Networks.Mediation;
using RoguePlanet.Engine;

namespace Nuvrel.Sdk;

public sealed partial class NuvrelPlugin
{
    /// <summary>The ad-mediation SDK's manager component, found in the scenes at start-up when not set.</summary>
    public IAdMediationManager? mediationManager;

    private AbstractAdsManager? _adsManager;

    public bool IsInterstitialLoaded => _adsManager?.IsInterstitialLoadedMethod() ?? false;

    public bool IsRewardedVideoLoaded => _adsManager?.IsRewardedVideoLoadedMethod() ?? false;

    public bool IsRewardedVideoShowing => _adsManager?.IsRewardedVideoShowingMethod() ?? false;

    /// <summary>The ads manager; null when no interstitial unit is configured or before the start-up.</summary>
    public AbstractAdsManager? AdsManager => _adsManager;

    /// <summary>Keeps the mediation SDK from starting by itself and gives it the interstitial
    /// unit; the mediation adapter starts it after consent.</summary>
    public void InitMediationManager()
    {
        mediationManager ??= EngineContext.Current.Scenes.Find<IAdMediationManager>(includeInactive: true);
        if (mediationManager is null)
        {
            return;
        }

        mediationManager.InitializeOnStart = false;
        mediationManager.AdUnitId = TokenInformation.GetTokenByName(TokenType.Mediation_interstitial);
    }

    /// <summary>Queues, for each advert type, the networks of its to-initialise list whose token
    /// for that type is set.</summary>
    public static void InitAdsQueues()
    {
        QueueConfigured(AdTypes.Interstitial, SettingsSDK.GetInterstitialToInitList(), "_interstitial");
        QueueConfigured(AdTypes.Rewarded, SettingsSDK.GetRewardedToInitList(), "_rewarded");
        QueueConfigured(AdTypes.Banner, SettingsSDK.GetBannerToInitList(), "_banner");
    }

    public void DisableAds() => _adsManager?.DisableInterstitialAds();

    public void ShowInterstitial() => _adsManager?.ShowInterstitial();

    public void ShowRewardedVideoAd(Action? onWatchCompleted, Action? onClose) => _adsManager?.ShowRewarded(onWatchCompleted, onClose);

    private static void QueueConfigured(AdTypes type, List<AdNetwork>? networks, string suffix)
    {
        foreach (var network in networks ?? [])
        {
            if (TokenInformation.GetTokenByName(network.ToString().ToLowerInvariant() + suffix).Length > 0)
            {
                SettingsSDK.AddToAdsNetworkQueue(type, network);
            }
        }
    }

    private void InitAds()
    {
        InitMediationManager();
        InitAdsQueues();
        _adsManager = new AdsManager(InterstitialMinimalDelay, NativeMinimalShowRate);
    }

    private void UpdateAds() => _adsManager?.OnUpdate();
}
