namespace Nuvrel.Sdk.Networks;

/// <summary>An advert network as the interstitial wrapper drives it. Main thread.</summary>
public interface INetworkInterstitial
{
    void OnInitInterstitial();

    void OnBeginLoadInterstitial();

    bool IsInterstitialReady();

    void ShowInterstitial();

    bool IsInterstitialEnabled();
}
