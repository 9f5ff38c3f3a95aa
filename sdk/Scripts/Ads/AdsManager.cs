using Nuvrel.Sdk.Networks;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;

namespace Nuvrel.Sdk;

/// <summary>
/// Serves interstitials and rewarded videos over the network queues: one wrapper per advert type,
/// made and loaded with the manager. Interstitials are paced by <see cref="InterstitialMinimalDelay"/>
/// seconds of game time. Banners and native adverts are not served. Main thread.
/// </summary>
public sealed class AdsManager : AbstractAdsManager
{
    public const float DefaultInterstitialMinimalDelay = 5f;
    public const int DefaultNativeMinimalShowRate = 20;

    private float _lastTimeInterstitialShown;
    private NuvrelInterstitialWrapper? _interstitial;
    private NuvrelRewardedWrapper? _rewarded;
    private bool interstitialsDisabled;

    /// <summary>Delay 5 s, native rate 20, the queues of <see cref="SettingsSDK"/>.</summary>
    public AdsManager()
        : this(DefaultInterstitialMinimalDelay, DefaultNativeMinimalShowRate)
    {
    }

    /// <summary>The given values and the queues of <see cref="SettingsSDK"/>.</summary>
    public AdsManager(float InterstitialMinimalDelay, int NativeMinimalShowRate)
        : this(InterstitialMinimalDelay, NativeMinimalShowRate, SettingsSDK.GetAdsNetworksQueue(AdTypes.Interstitial), SettingsSDK.GetAdsNetworksQueue(AdTypes.Rewarded))
    {
    }

    /// <summary>The given values and queues (earlier networks first).</summary>
    public AdsManager(float InterstitialMinimalDelay, int NativeMinimalShowRate, IReadOnlyList<AdNetwork>? interstitialQueue, IReadOnlyList<AdNetwork>? rewardedQueue)
    {
        this.InterstitialMinimalDelay = InterstitialMinimalDelay;
        this.NativeMinimalShowRate = NativeMinimalShowRate;
        initNuvrelAds();
        CreateWrappers(interstitialQueue, rewardedQueue);
    }

    /// <summary>Seconds of game time between two interstitials.</summary>
    public float InterstitialMinimalDelay { get; private set; }

    /// <summary>Kept for native adverts, which are not served.</summary>
    public int NativeMinimalShowRate { get; private set; }

    /// <summary>The native bridge on the plugin's object, or null without a plugin in the scene.</summary>
    public NuvrelAds? _nuvrelAds { get; private set; }

    internal NuvrelInterstitialWrapper? Interstitial => _interstitial;

    internal NuvrelRewardedWrapper? Rewarded => _rewarded;

    public override void SetValues(float InterstitialMinimalDelay, int NativeMinimalShowRate)
    {
        this.InterstitialMinimalDelay = InterstitialMinimalDelay;
        this.NativeMinimalShowRate = NativeMinimalShowRate;
        CreateWrappers(SettingsSDK.GetAdsNetworksQueue(AdTypes.Interstitial), SettingsSDK.GetAdsNetworksQueue(AdTypes.Rewarded));
    }

    public override bool IsInterstitialLoadedMethod() => _interstitial is { IsLoaded: true };

    public override bool IsRewardedVideoLoadedMethod() => _rewarded is { IsLoaded: true };

    public override bool IsRewardedVideoShowingMethod() => _rewarded is { IsShowing: true };

    public override void DisableInterstitialAds()
    {
        interstitialsDisabled = true;
        _interstitial = null;
    }

    public override void ShowInterstitial()
    {
        if (!CheckInterstitialDelay())
        {
            return;
        }

        if (_interstitial is { IsLoaded: true } interstitial)
        {
            interstitial.Show();

            // Recorded even when no network showed one in the end.
            SetInterstitialShownTime();
        }
    }

    /// <summary>Whether the pause since the last interstitial has passed (or none was shown yet).</summary>
    public bool CheckInterstitialDelay() =>
        _lastTimeInterstitialShown < 0.5f || _lastTimeInterstitialShown < Time.GameTime - InterstitialMinimalDelay;

    public void SetInterstitialShownTime() => _lastTimeInterstitialShown = Time.GameTime;

    public override void ShowRewarded(Action? onComplete, Action? onClose)
    {
        if (_rewarded is { IsLoaded: true } rewarded)
        {
            rewarded.Show(onComplete, onClose);
        }
    }

    public override void ShowBanner() => throw new NotImplementedException("Banner adverts are not served.");

    public override void HideBanner() => throw new NotImplementedException("Banner adverts are not served.");

    public override void OnUpdate() => _rewarded?.OnUpdate();

    /// <summary>Takes the native bridge of the plugin's object, adding one if it has none.</summary>
    public void initNuvrelAds()
    {
        if (EngineContext.Current.Scenes.Find<INuvrel>() is Component plugin)
        {
            _nuvrelAds = plugin.SceneObject.GetOrAddComponent<NuvrelAds>();
        }
    }

    private void CreateWrappers(IReadOnlyList<AdNetwork>? interstitialQueue, IReadOnlyList<AdNetwork>? rewardedQueue)
    {
        if (!interstitialsDisabled)
        {
            _interstitial = new NuvrelInterstitialWrapper(interstitialQueue);
            _interstitial.Load();
        }

        _rewarded = new NuvrelRewardedWrapper(rewardedQueue);
        _rewarded.Load();
    }
}
