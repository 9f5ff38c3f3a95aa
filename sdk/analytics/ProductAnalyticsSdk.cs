namespace Nuvrel.Sdk.Analytics;

/// <summary>Where the product backend finds the platform's client. The program installs one at
/// start-up; until then (and in tests that install none) calls go to a client that drops them.</summary>
public static class ProductAnalyticsSdk
{
    private static IProductAnalyticsClient client = new NoProductAnalyticsClient();

    public static IProductAnalyticsClient Client
    {
        get => client;
        set => client = value ?? new NoProductAnalyticsClient();
    }
}
