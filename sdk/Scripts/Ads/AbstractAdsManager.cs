namespace Nuvrel.Sdk;

/// <summary>What the facade asks of the advert layer. Main thread.</summary>
public abstract class AbstractAdsManager
{
    public abstract void SetValues(float InterstitialMinimalDelay, int NativeMinimalShowRate);

    public abstract bool IsInterstitialLoadedMethod();

    public abstract bool IsRewardedVideoLoadedMethod();

    public abstract bool IsRewardedVideoShowingMethod();

    /// <summary>Stops interstitials for the life of the manager.</summary>
    public abstract void DisableInterstitialAds();

    public abstract void ShowInterstitial();

    /// <summary>Shows a rewarded video when one is loaded; otherwise neither callback is ever called.</summary>
    public abstract void ShowRewarded(Action? onComplete, Action? onClose);

    public abstract void ShowBanner();

    public abstract void HideBanner();

    /// <summary>Once per frame step of the facade: runs the rewarded callbacks that are due.</summary>
    public abstract void OnUpdate();
}
