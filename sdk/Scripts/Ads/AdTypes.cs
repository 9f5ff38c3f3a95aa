namespace Nuvrel.Sdk;

/// <summary>The kinds of advert the SDK queues networks for.</summary>
public enum AdTypes
{
    Interstitial = 0,
    Rewarded = 1,
    Banner = 2,
}
