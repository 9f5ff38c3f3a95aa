namespace Nuvrel.Sdk;

/// <summary>
/// An advert network. The lower-cased name followed by "_interstitial", "_rewarded" or
/// "_banner" names the network's token for that advert type.
/// </summary>
public enum AdNetwork
{
    NuvrelAds = 0,
    Admob = 1,
    EngineAds = 2,
    Vungle = 3,
    Adcolony = 4,
    Tapjoy = 5,
    Facebook = 6,
    Applovin = 7,
    Chartboost = 8,
    None = 9,
    IronSource = 10,
    AppNext = 11,
    Mediation = 12,
    Dummy = 13,
}
