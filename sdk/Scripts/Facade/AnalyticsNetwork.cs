namespace Nuvrel.Sdk;

/// <summary>An analytics network, the target of analytics calls.</summary>
public enum AnalyticsNetwork
{
    Product = 0,
    AppsFlyer = 1,
    Facebook = 2,
    Kochava = 3,
    EngineAnalytics = 4,
    Nuvrel = 5,
    Tenjin = 6,
    Dummy = 7,
    Firebase = 8,
}
