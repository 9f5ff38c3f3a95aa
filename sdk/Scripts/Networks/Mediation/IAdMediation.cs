namespace Nuvrel.Sdk.Networks.Mediation;

/// <summary>
/// The ad-mediation SDK as the mediation adapter sees it. Calls are made on the main thread;
/// events may be raised on any thread (a phone SDK raises them on its own threads), so a handler
/// that touches scene state must hand its work to the main thread. Nothing is requested before
/// <see cref="InitializeSdk"/> has raised <see cref="SdkInitialized"/>.
/// </summary>
public interface IAdMediation
{
    /// <summary>Raised once after <see cref="InitializeSdk"/>; the text is the ad unit it started with.</summary>
    event Action<string>? SdkInitialized;

    event Action? ConsentDialogLoaded;

    event Action? ConsentDialogDismissed;

    /// <summary>(ad unit)</summary>
    event Action<string>? InterstitialLoaded;

    /// <summary>(ad unit, error text)</summary>
    event Action<string, string>? InterstitialFailed;

    event Action<string>? InterstitialDismissed;

    /// <summary>A loaded interstitial went stale, or a show found nothing fresh to show.</summary>
    event Action<string>? InterstitialExpired;

    event Action<string>? RewardedLoaded;

    event Action<string, string>? RewardedFailed;

    event Action<string>? RewardedClosed;

    event Action<string>? RewardedExpired;

    /// <summary>(ad unit, reward label, amount): the video was watched to its end.</summary>
    event Action<string, string, float>? RewardReceived;

    /// <summary>One report per impression shown.</summary>
    event Action<string, ImpressionData>? ImpressionTracked;

    /// <summary>Whether the SDK wants to show its own consent dialog before it starts.</summary>
    bool ShouldShowConsentDialog { get; }

    /// <summary>Prepares the SDK's consent dialog; raises <see cref="ConsentDialogLoaded"/>.</summary>
    void LoadConsentDialog();

    /// <summary>Shows the loaded consent dialog; raises <see cref="ConsentDialogDismissed"/> when it is done.</summary>
    void ShowConsentDialog();

    /// <summary>Starts the SDK; raises <see cref="SdkInitialized"/>.</summary>
    void InitializeSdk(MediationConfiguration configuration);

    /// <summary>
    /// Switches every mediated network to non-personalised adverts at once (the mode "npa" = "1"
    /// or refused legitimate interest gives at the start), for the rest of the process: the
    /// player withdrew consent. Before the start, the start takes that mode whatever its
    /// configuration says; the SDK is not started again.
    /// </summary>
    void UseNonPersonalisedAdverts();

    /// <summary>Makes the ad units requestable as interstitials.</summary>
    void EnableInterstitialAdUnits(IReadOnlyList<string> adUnits);

    /// <summary>Makes the ad units requestable as rewarded videos.</summary>
    void EnableRewardedAdUnits(IReadOnlyList<string> adUnits);

    /// <summary>Asks for an interstitial; raises <see cref="InterstitialLoaded"/> or <see cref="InterstitialFailed"/>.</summary>
    void RequestInterstitial(string adUnit, string keywords, string userDataKeywords);

    void ShowInterstitial(string adUnit);

    /// <summary>
    /// Asks for a rewarded video; raises <see cref="RewardedLoaded"/> or <see cref="RewardedFailed"/>.
    /// A latitude or longitude of <see cref="NoLocation"/> gives no location.
    /// </summary>
    void RequestRewardedVideo(
        string adUnit,
        IReadOnlyDictionary<string, string>? mediationSettings,
        string? keywords,
        string? userDataKeywords,
        double latitude,
        double longitude,
        string? customerId);

    void ShowRewardedVideo(string adUnit, string? customData);

    /// <summary>The latitude and longitude that mean "no location".</summary>
    public const double NoLocation = 99999;
}
