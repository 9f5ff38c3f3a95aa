namespace Nuvrel.Sdk;

public sealed partial class NuvrelPlugin
{
    public bool IsInterstitialLoaded => false;

    public bool IsRewardedVideoLoaded => false;

    public bool IsRewardedVideoShowing => false;

    /// <summary>Queues, for each advert type, the networks of its to-initialise list whose token
    /// for that type is set.</summary>
    public static void InitAdsQueues()
    {
        QueueConfigured(AdTypes.Interstitial, SettingsSDK.GetInterstitialToInitList(), "_interstitial");
        QueueConfigured(AdTypes.Rewarded, SettingsSDK.GetRewardedToInitList(), "_rewarded");
        QueueConfigured(AdTypes.Banner, SettingsSDK.GetBannerToInitList(), "_banner");
    }

    public void DisableAds()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowRewardedVideoAd(Action? onWatchCompleted, Action? onClose)
    {
    }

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

    private void InitAds() => InitAdsQueues();

    private void UpdateAds()
    {
    }
}
