/*
 * Plays the ad-mediation SDK so that a test controls both sides of the exchange. Methods called by
 * the code under test only append a line to a shared call list, and none of them answers by
 * itself. The test moves the flow on through the Raise methods, which fire the matching event
 * through OnWorker, so subscribers have to cope with being called off the test's own thread. A
 * typical run is InitializeSdk, RaiseInitialized, a request for a unit, then its loaded or failed
 * event.
 */
using Nuvrel.Sdk.Networks.Mediation;
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Ads;

/// <summary>
/// An ad-mediation SDK that records calls and raises events when a test says so, on a worker
/// thread as the real one may.
/// </summary>
internal sealed class FakeMediation : IAdMediation
{
    public event Action<string>? SdkInitialized;

    public event Action? ConsentDialogLoaded;

    public event Action? ConsentDialogDismissed;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, string>? InterstitialFailed;

    public event Action<string>? InterstitialDismissed;

    public event Action<string>? InterstitialExpired;

    public event Action<string>? RewardedLoaded;

    public event Action<string, string>? RewardedFailed;

    public event Action<string>? RewardedClosed;

    public event Action<string>? RewardedExpired;

    public event Action<string, string, float>? RewardReceived;

    public event Action<string, ImpressionData>? ImpressionTracked;

    /// <summary>
    /// Entries stand in call order and hold a method label, followed by a space and the ad unit
    /// where the call has one. Keywords, location, customer id and custom data are left out, so a
    /// test cannot check them here.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Null until InitializeSdk is called; a later call replaces the value.
    /// </summary>
    public MediationConfiguration? Started { get; private set; }

    public bool ShouldShowConsentDialog { get; set; }

    /// <summary>
    /// Compares whole entries, so the unit belongs in the argument: "RequestInterstitial u1" counts
    /// the requests for u1, while "RequestInterstitial" alone counts none of them.
    /// </summary>
    public int Requests(string what) => Calls.Count(c => c == what);

    public void LoadConsentDialog() => Calls.Add("LoadConsentDialog");

    public void ShowConsentDialog() => Calls.Add("ShowConsentDialog");

    public void InitializeSdk(MediationConfiguration configuration)
    {
        Calls.Add("InitializeSdk");
        Started = configuration;
    }

    public void UseNonPersonalisedAdverts() => Calls.Add("UseNonPersonalisedAdverts");

    /// <summary>
    /// Units are joined in the given order with a bare comma, so a and b give "EnableInterstitial
    /// a,b".
    /// </summary>
    public void EnableInterstitialAdUnits(IReadOnlyList<string> adUnits) => Calls.Add("EnableInterstitial " + string.Join(",", adUnits));

    public void EnableRewardedAdUnits(IReadOnlyList<string> adUnits) => Calls.Add("EnableRewarded " + string.Join(",", adUnits));

    public void RequestInterstitial(string adUnit, string keywords, string userDataKeywords) => Calls.Add("RequestInterstitial " + adUnit);

    public void ShowInterstitial(string adUnit) => Calls.Add("ShowInterstitial " + adUnit);

    public void RequestRewardedVideo(string adUnit, IReadOnlyDictionary<string, string>? mediationSettings, string? keywords, string? userDataKeywords, double latitude, double longitude, string? customerId) =>
        Calls.Add("RequestRewarded " + adUnit);

    public void ShowRewardedVideo(string adUnit, string? customData) => Calls.Add("ShowRewarded " + adUnit);

    /// <summary>
    /// Passes the ad unit of the configuration given to InitializeSdk, or an empty text if that
    /// call has not happened yet.
    /// </summary>
    public void RaiseInitialized() => OnWorker.Run(() => SdkInitialized?.Invoke(Started?.AdUnitId ?? ""));

    public void RaiseConsentLoaded() => OnWorker.Run(() => ConsentDialogLoaded?.Invoke());

    public void RaiseConsentDismissed() => OnWorker.Run(() => ConsentDialogDismissed?.Invoke());

    public void RaiseInterstitialLoaded(string unit) => OnWorker.Run(() => InterstitialLoaded?.Invoke(unit));

    public void RaiseInterstitialFailed(string unit, string error) => OnWorker.Run(() => InterstitialFailed?.Invoke(unit, error));

    public void RaiseInterstitialDismissed(string unit) => OnWorker.Run(() => InterstitialDismissed?.Invoke(unit));

    public void RaiseInterstitialExpired(string unit) => OnWorker.Run(() => InterstitialExpired?.Invoke(unit));

    public void RaiseRewardedLoaded(string unit) => OnWorker.Run(() => RewardedLoaded?.Invoke(unit));

    public void RaiseRewardedFailed(string unit, string error) => OnWorker.Run(() => RewardedFailed?.Invoke(unit, error));

    public void RaiseRewardedClosed(string unit) => OnWorker.Run(() => RewardedClosed?.Invoke(unit));

    public void RaiseRewardedExpired(string unit) => OnWorker.Run(() => RewardedExpired?.Invoke(unit));

    /// <summary>
    /// The reward is fixed at 1 "coins"; only the unit varies between tests.
    /// </summary>
    public void RaiseReward(string unit) => OnWorker.Run(() => RewardReceived?.Invoke(unit, "coins", 1));

    public void RaiseImpression(string unit, ImpressionData data) => OnWorker.Run(() => ImpressionTracked?.Invoke(unit, data));
}
