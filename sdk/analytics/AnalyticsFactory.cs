namespace Nuvrel.Sdk.Analytics;

/// <summary>The process-wide backend of each analytics network, each made on its first request.</summary>
public static class AnalyticsFactory
{
    private static DummyAnalytics? instanceDummyAnalytics;
    private static ProductAnalytics? instanceProductAnalytics;
    private static NuvrelAnalytics? instanceNuvrelAnalytics;

    /// <summary>The backend of <paramref name="network"/>; the logging backend for every network
    /// without one of its own. Never null.</summary>
    public static AbstractAnalytics GetWrapperFor(AnalyticsNetwork network) => network switch
    {
        AnalyticsNetwork.Nuvrel => instanceNuvrelAnalytics ??= new NuvrelAnalytics(),
        AnalyticsNetwork.Product => instanceProductAnalytics ??= new ProductAnalytics(),
        _ => GetDummy(),
    };

    public static DummyAnalytics GetDummy() => instanceDummyAnalytics ??= new DummyAnalytics();

    /// <summary>No network has an impression-level backend of its own here.</summary>
    public static AbstractAnalyticsWithImpressionLevel? GetWrapperForImpressionLevel(AnalyticsNetwork network) => null;

    /// <summary>Forgets the instances, as a new process would (tests).</summary>
    internal static void Reset()
    {
        instanceDummyAnalytics = null;
        instanceProductAnalytics = null;
        instanceNuvrelAnalytics = null;
    }
}
