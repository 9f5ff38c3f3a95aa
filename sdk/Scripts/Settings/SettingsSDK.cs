namespace Nuvrel.Sdk;

/// <summary>
/// Which advert and analytics networks the build starts (the to-initialise lists) and the live
/// queues that start-up fills from them. Class-wide; main thread only.
/// </summary>
public static class SettingsSDK
{
    public const string PATH_ID_SETTINGS_ASSET = "Resources/NuvrelIDSettings";

    public static readonly Dictionary<AdTypes, List<AdNetwork>> PreferencesAdsSdks = new()
    {
        [AdTypes.Interstitial] = [AdNetwork.Mediation],
        [AdTypes.Rewarded] = [AdNetwork.Mediation],
        [AdTypes.Banner] = [AdNetwork.Mediation],
    };

    public static readonly Dictionary<string, List<AnalyticsNetwork>> PreferencesAnalyticsSdks = new(StringComparer.Ordinal)
    {
        ["analytics"] = [AnalyticsNetwork.Product, AnalyticsNetwork.Nuvrel],
    };

    public static readonly List<AdNetwork> existsInterstitialNetworksQueue = [];
    public static readonly List<AdNetwork> existsRewardedNetworksQueue = [];
    public static readonly List<AdNetwork> existsBannerNetworksQueue = [];
    public static readonly List<AnalyticsNetwork> existsAnalyticsNetworksQueue = [];
    public static readonly List<AnalyticsNetwork> delayedAnalyticsNetworksQueue = [];

    /// <summary>The live queue of <paramref name="type"/> (the list itself), or null for a value
    /// outside <see cref="AdTypes"/>.</summary>
    public static List<AdNetwork>? GetAdsNetworksQueue(AdTypes type) => type switch
    {
        AdTypes.Interstitial => existsInterstitialNetworksQueue,
        AdTypes.Rewarded => existsRewardedNetworksQueue,
        AdTypes.Banner => existsBannerNetworksQueue,
        _ => null,
    };

    /// <summary>Appends <paramref name="network"/> to the type's queue unless it is there already.</summary>
    public static void AddToAdsNetworkQueue(AdTypes type, AdNetwork network)
    {
        var queue = GetAdsNetworksQueue(type);
        if (queue != null && !queue.Contains(network))
        {
            queue.Add(network);
        }
    }

    public static void AddToAdsNetworkQueue(AdTypes type, AdNetwork[] networks)
    {
        foreach (var n in networks)
        {
            AddToAdsNetworkQueue(type, n);
        }
    }

    public static List<AnalyticsNetwork> GetAnalyticsNetworksQueue() => existsAnalyticsNetworksQueue;

    public static List<AnalyticsNetwork> GetAnalyticsDelayedNetworksQueue() => delayedAnalyticsNetworksQueue;

    /// <summary>Appends; a network may be queued twice.</summary>
    public static void AddToAnalyticsNetworkQueue(AnalyticsNetwork network) => existsAnalyticsNetworksQueue.Add(network);

    public static void RemoveFromAnalyticsNetworkQueue(AnalyticsNetwork network) => existsAnalyticsNetworksQueue.Remove(network);

    public static void AddToDelayedAnalyticsNetworkQueue(AnalyticsNetwork network) => delayedAnalyticsNetworksQueue.Add(network);

    public static void RemoveFromDelayedAnalyticsNetworkQueue(AnalyticsNetwork network) => delayedAnalyticsNetworksQueue.Remove(network);

    public static List<AnalyticsNetwork>? GetAnalyticsToInitList() => PreferencesAnalyticsSdks.GetValueOrDefault("analytics");

    public static List<AdNetwork>? GetInterstitialToInitList() => PreferencesAdsSdks.GetValueOrDefault(AdTypes.Interstitial);

    public static List<AdNetwork>? GetRewardedToInitList() => PreferencesAdsSdks.GetValueOrDefault(AdTypes.Rewarded);

    public static List<AdNetwork>? GetBannerToInitList() => PreferencesAdsSdks.GetValueOrDefault(AdTypes.Banner);

    /// <summary>The privacy-policy address for the application: the policy of the first label
    /// whose package prefix the application identifier starts with, otherwise the default.</summary>
    public static string GetPolicyUrl()
    {
        var settings = NuvrelSdkSettings.Current;
        var id = settings.ApplicationId.ToLowerInvariant();
        foreach (var label in settings.PolicyLabels)
        {
            if (id.StartsWith(label.Prefix, StringComparison.Ordinal))
            {
                return label.Url;
            }
        }

        return settings.DefaultPolicyUrl;
    }

    /// <summary>Empties the live queues, as at process start; for tests and tools.</summary>
    public static void ResetQueues()
    {
        existsInterstitialNetworksQueue.Clear();
        existsRewardedNetworksQueue.Clear();
        existsBannerNetworksQueue.Clear();
        existsAnalyticsNetworksQueue.Clear();
        delayedAnalyticsNetworksQueue.Clear();
    }
}
