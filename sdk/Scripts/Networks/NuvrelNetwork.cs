using RoguePlanet.Engine;

namespace Nuvrel.Sdk.Networks;

/// <summary>
/// The publisher's own network: it starts the native bridge on its first load and never has an
/// interstitial of its own ready.
/// </summary>
public sealed class NuvrelNetwork : NetworkSingleton, INetworkInterstitial
{
    public bool isInterstitialEnabled;

    /// <summary>The bridge, found in the loaded scenes on the first load.</summary>
    public NuvrelAds? nuvrelInterstitial;

    public void OnInitInterstitial() => isInterstitialEnabled = true;

    public void OnBeginLoadInterstitial()
    {
        if (!isInterstitialEnabled || nuvrelInterstitial != null)
        {
            return;
        }

        nuvrelInterstitial = EngineContext.Current.Scenes.Find<NuvrelAds>();
        nuvrelInterstitial?.Init(NuvrelLocator.UserPrivacyData.canShowPersonalizedAds());
    }

    public bool IsInterstitialReady() => false;

    public void ShowInterstitial()
    {
    }

    public bool IsInterstitialEnabled() => isInterstitialEnabled;
}
