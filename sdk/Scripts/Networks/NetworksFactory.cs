namespace Nuvrel.Sdk.Networks;

/// <summary>
/// Hands out the one adapter of each network, made on first request and kept for the process:
/// the mediation adapter, the publisher's own network, and the do-nothing network for every
/// network without an adapter. Main thread.
/// </summary>
public static class NetworksFactory
{
    // Typed as the base so that tests can put an adapter of their own in a network's place.
    internal static DummyNetwork? instanceDummyNetwork;
    internal static NetworkSingleton? instanceNuvrelAds;
    internal static NetworkSingleton? instanceMediationNetwork;

    public static NetworkSingleton GetWrapperFor(AdNetwork network) => network switch
    {
        AdNetwork.Mediation => instanceMediationNetwork ??= new MediationNetwork(),
        AdNetwork.NuvrelAds => instanceNuvrelAds ??= new NuvrelNetwork(),
        _ => GetDummy(),
    };

    public static DummyNetwork GetDummy() => instanceDummyNetwork ??= new DummyNetwork();

    /// <summary>Forgets every adapter; for tests between runs.</summary>
    internal static void Reset()
    {
        instanceDummyNetwork = null;
        instanceNuvrelAds = null;
        instanceMediationNetwork = null;
    }
}
