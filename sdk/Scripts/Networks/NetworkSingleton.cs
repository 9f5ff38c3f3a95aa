namespace Nuvrel.Sdk.Networks;

/// <summary>
/// Base of every network adapter: the adapter seen through one advert interface, or the shared
/// do-nothing network when it does not serve that type.
/// </summary>
public abstract class NetworkSingleton
{
    public INetworkInterstitial GetInterstitial() => this as INetworkInterstitial ?? NetworksFactory.GetDummy();

    public INetworkRewarded GetRewarded() => this as INetworkRewarded ?? NetworksFactory.GetDummy();

    public INetworkNative GetNative() => this as INetworkNative ?? NetworksFactory.GetDummy();
}
