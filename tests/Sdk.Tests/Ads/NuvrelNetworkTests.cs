/*
 * Checks that the publisher's own network initialises the native side once, despite a duplicate
 * queue entry and manager reloads, and reports no loaded interstitial. Calls are recorded by a
 * scripted bridge in the static NativeBridge.Current.
 */
using Nuvrel.Sdk.Native;
using Nuvrel.Sdk.Networks;
using RoguePlanet.Engine.Core;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Ads;

public sealed class NuvrelNetworkTests : IDisposable
{
    private readonly AdsHost ads = new();
    /// <summary>
    /// Read by the field initialiser, before the constructor body replaces the bridge, so dispose
    /// can restore it.
    /// </summary>
    private readonly INativeBridge previous = NativeBridge.Current;
    private readonly ScriptedNativeBridge native = new();

    public NuvrelNetworkTests() => NativeBridge.Current = native;

    public void Dispose()
    {
        NativeBridge.Current = previous;
        ads.Dispose();
    }

    [Fact]
    public void The_publishers_network_starts_the_native_side_once_and_never_has_an_advert()
    {
        var holder = new SceneObject("Plugin");
        // Added before the manager is built, so the network can pick up this very component.
        holder.AddComponent<NuvrelAds>();
        var manager = new AdsManager(0f, 20, [AdNetwork.NuvrelAds, AdNetwork.NuvrelAds], []);
        manager.SetValues(0f, 20);
        SettingsSDK.AddToAdsNetworkQueue(AdTypes.Interstitial, AdNetwork.NuvrelAds);
        manager.SetValues(0f, 20);

        var init = Assert.Single(native.CallsTo("init"));
        Assert.Equal(false, init[2]);
        var network = (NuvrelNetwork)NetworksFactory.GetWrapperFor(AdNetwork.NuvrelAds);
        Assert.True(network.IsInterstitialEnabled());
        Assert.False(manager.IsInterstitialLoadedMethod());
        Assert.Same(holder.GetComponent<NuvrelAds>(), network.nuvrelInterstitial);
    }
}
