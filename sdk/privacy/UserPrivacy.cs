using RoguePlanet.Engine;

namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// The player's privacy answers as the rest of the SDK reads them, and the start of the consent
/// flow. One per process (<see cref="NuvrelLocator.UserPrivacyData"/>). Main thread.
/// </summary>
public sealed class UserPrivacy
{
    // The English message; ConsentChangedTexts holds the others.
    public const string ChangedTitle = "Consent was changed";
    public const string ChangedMessage = "Please restart game to apply changes.";
    public const string ChangedButton = "OK";

    private NuvrelConsentDialogData? answers;
    private Action? onDataCollected;

    internal UserPrivacy()
    {
    }

    /// <summary>Raised when answers given during play (after the start-up's) have been kept,
    /// before the restart notice is shown.</summary>
    public event Action? OnAnswersChanged;

    /// <summary>The answers handed back by the last showing of the dialog, or null.</summary>
    public NuvrelConsentDialogData? Answers => answers;

    /// <summary>Personalised adverts and product analytics allowed; false without answers.</summary>
    public bool canShowPersonalizedAds() => answers?.ShowPersonalized ?? false;

    public bool isEuUser() => answers?.UnderLaw ?? false;

    public int userAge() => answers?.UserAge ?? 0;

    /// <summary>The answers' country code; null without answers or without a country.</summary>
    public string? country() => string.IsNullOrEmpty(answers?.Country) ? null : answers.Country;

    public bool isKid() => false;

    /// <summary>Starts the flow; <paramref name="onDataCollected"/> is called once, when the answers are known.</summary>
    public void Init(Action onDataCollected, int age)
    {
        this.onDataCollected = onDataCollected;
        NuvrelConsentDialog.Instance.Show(ParseDialogData, forceAsk: false, askAge: false, forceAge: age, showPolicyState: true);
    }

    /// <summary>Asks the personalisation question again, skipping the policy notice and the under-law check.</summary>
    public void ResetConsent() =>
        NuvrelConsentDialog.Instance.Show(ParseDialogData, forceAsk: true, askAge: false, forceAge: answers?.UserAge ?? 0, showPolicyState: false);

    /// <summary>The dialog's completion: keeps the answers, then calls the start-up back or, after a change, asks for a restart.</summary>
    public void ParseDialogData(NuvrelConsentDialogData data)
    {
        answers = data;
        var callback = onDataCollected;
        onDataCollected = null;
        if (callback is not null)
        {
            callback();
        }
        else
        {
            // Those who listen may act on the new answer now (a refusal stops product analytics);
            // the rest of the SDK started with the old one and takes the new one from the next start.
            OnAnswersChanged?.Invoke();
            ShowChangedNotice();
        }
    }

    /// <summary>Shows the "Consent was changed" message in the device's language.</summary>
    public static void ShowChangedNotice()
    {
        var notice = ConsentChangedTexts.For(EngineContext.Current.Device.Language);
        NuvrelDialog.Instance.Show(notice.Title, notice.Message, notice.Button);
    }
}
