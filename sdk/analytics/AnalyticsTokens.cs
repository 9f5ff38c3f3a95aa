namespace Nuvrel.Sdk.Analytics;

/// <summary>The settings the product backend reads: its keys and the revenue-packing numbers.</summary>
internal static class AnalyticsTokens
{
    public static string Get(TokenType type) => string.Empty;

    public static int MinLimitToPackRevenueForProduct => 0;

    public static int PackRevenueForProduct => 1;
}
