namespace Nuvrel.Sdk.Tests.Settings;

public sealed class QueueTests : IDisposable
{
    public QueueTests() => SettingsSDK.ResetQueues();

    public void Dispose() => SettingsSDK.ResetQueues();

    [Fact]
    public void Advert_queues_keep_each_network_once_in_order()
    {
        SettingsSDK.AddToAdsNetworkQueue(AdTypes.Rewarded, AdNetwork.Mediation);
        SettingsSDK.AddToAdsNetworkQueue(AdTypes.Rewarded, [AdNetwork.Admob, AdNetwork.Mediation, AdNetwork.Vungle, AdNetwork.Admob]);

        Assert.Equal([AdNetwork.Mediation, AdNetwork.Admob, AdNetwork.Vungle], SettingsSDK.GetAdsNetworksQueue(AdTypes.Rewarded));
        Assert.Same(SettingsSDK.existsRewardedNetworksQueue, SettingsSDK.GetAdsNetworksQueue(AdTypes.Rewarded));
        Assert.Empty(SettingsSDK.GetAdsNetworksQueue(AdTypes.Interstitial)!);
        Assert.Null(SettingsSDK.GetAdsNetworksQueue((AdTypes)7));

        SettingsSDK.AddToAdsNetworkQueue((AdTypes)7, AdNetwork.Admob);
        Assert.Empty(SettingsSDK.GetAdsNetworksQueue(AdTypes.Banner)!);
    }

    [Fact]
    public void Analytics_queues_allow_copies_and_remove_the_first()
    {
        SettingsSDK.AddToAnalyticsNetworkQueue(AnalyticsNetwork.Product);
        SettingsSDK.AddToAnalyticsNetworkQueue(AnalyticsNetwork.Nuvrel);
        SettingsSDK.AddToAnalyticsNetworkQueue(AnalyticsNetwork.Product);
        SettingsSDK.RemoveFromAnalyticsNetworkQueue(AnalyticsNetwork.Product);
        SettingsSDK.RemoveFromAnalyticsNetworkQueue(AnalyticsNetwork.Firebase);
        Assert.Equal([AnalyticsNetwork.Nuvrel, AnalyticsNetwork.Product], SettingsSDK.GetAnalyticsNetworksQueue());

        SettingsSDK.AddToDelayedAnalyticsNetworkQueue(AnalyticsNetwork.AppsFlyer);
        SettingsSDK.AddToDelayedAnalyticsNetworkQueue(AnalyticsNetwork.AppsFlyer);
        SettingsSDK.RemoveFromDelayedAnalyticsNetworkQueue(AnalyticsNetwork.AppsFlyer);
        Assert.Equal([AnalyticsNetwork.AppsFlyer], SettingsSDK.GetAnalyticsDelayedNetworksQueue());
    }

    [Fact]
    public void The_to_initialise_lists_start_as_built()
    {
        Assert.Equal([AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel], SettingsSDK.GetAnalyticsToInitList());
        Assert.Equal([AdNetwork.Mediation], SettingsSDK.GetInterstitialToInitList());
        Assert.Equal([AdNetwork.Mediation], SettingsSDK.GetRewardedToInitList());
        Assert.Equal([AdNetwork.Mediation], SettingsSDK.GetBannerToInitList());
        Assert.Equal("Resources/NuvrelIDSettings", NuvrelIDChecker.LocalTokenStoragePath);
    }
}
