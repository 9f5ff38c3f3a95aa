/*
 * Gives callers a network they can use without null checks: NetworksFactory shares one instance,
 * and NetworkSingleton falls back on it for an advert interface that an adapter does not
 * implement.
 */
using RoguePlanet.Engine.Ui;

namespace Nuvrel.Sdk.Networks;

/// <summary>Stands in for every network without an adapter: does nothing, is never ready.</summary>
public sealed class DummyNetwork : NetworkSingleton, INetworkInterstitial, INetworkRewarded, INetworkNative
{
    public void OnInitInterstitial()
    {
    }

    public void OnBeginLoadInterstitial()
    {
    }

    public bool IsInterstitialReady() => false;

    public void ShowInterstitial()
    {
    }

    public bool IsInterstitialEnabled() => false;

    /// <summary>
    /// Both callbacks are dropped, not stored, so no reward or close is ever reported from here.
    /// </summary>
    public void OnInitRewarded(Action onComplete, Action onClose)
    {
    }

    public void OnBeginLoadRewarded()
    {
    }

    public bool IsRewardedReady() => false;

    public void ShowRewarded()
    {
    }

    public bool IsRewardedEnabled() => false;

    public void OnInitNative()
    {
    }

    public void LoadNative()
    {
    }

    public bool IsSupported() => false;

    public void OnUpdateNative()
    {
    }

    public bool IsNativeLoaded() => false;

    /// <summary>
    /// Leaves both widgets untouched; null tells the caller there is no click to report.
    /// </summary>
    public Action? ShowNative(Image icon, Label label) => null;
}
