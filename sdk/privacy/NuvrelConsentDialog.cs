using System.Collections;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Timing;

namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// The consent dialog: loads or makes the stored answers, decides whether the player falls under
/// the privacy law (SIM country, then the EU-membership lookup), shows the policy notice and the
/// personalisation question as needed, and reports the answers once per showing. It exists only
/// while a showing runs. Main thread.
/// </summary>
public sealed partial class NuvrelConsentDialog : Component
{
    /// <summary>The preference key of the stored answers.</summary>
    public const string PREFS_KEY = "NuvrelConsentDialogData";

    /// <summary>The resource the dialog is made from when none is in the scene.</summary>
    public const string ResourcePath = "GDPR/ConsentDialog";

    /// <summary>Seconds the EU-membership lookup may take.</summary>
    public const int LookupTimeoutSeconds = 5;

    private static NuvrelConsentDialog? instance;

    /// <summary>The policy notice panel.</summary>
    public SceneObject? privacyDialog;

    /// <summary>The versions of the personalisation question; one is picked for each showing.</summary>
    public SceneObject[] personalizationDialogs = [];

    /// <summary>The version picked for this showing.</summary>
    public SceneObject? personalizationDialog;

    /// <summary>The record being worked on.</summary>
    public NuvrelConsentDialogData? answers;

    /// <summary>Taken from <see cref="Show"/>; nothing in the flow asks for an age.</summary>
    public bool askAge;

    private Action<NuvrelConsentDialogData>? onComplete;
    private bool canBeDenied;
    private bool closed;

    /// <summary>Scene-object name of the personalisation panel picked last.</summary>
    public static string PersonalizationVariantName { get; private set; } = string.Empty;

    /// <summary>True when, at the last load, neither a stored record nor a native answer existed.</summary>
    public static bool IsFirstTimeReceived { get; private set; }

    /// <summary>Cleared when a showing starts; set when the policy notice is accepted.</summary>
    public static bool ConsentDialogShown { get; private set; }

    /// <summary>Where the last under-law decision came from: "sim", "ip" or "locale".</summary>
    public static string CountrySource { get; private set; } = string.Empty;

    /// <summary>The live dialog: found in the loaded scenes, or made from <see cref="ResourcePath"/>.</summary>
    public static NuvrelConsentDialog Instance
    {
        get
        {
            if (instance is { IsDestroyed: false })
            {
                return instance;
            }

            instance = EngineContext.Current.Scenes.Find<NuvrelConsentDialog>() is { IsDestroyed: false } found ? found : Create();
            Init();
            return instance;
        }
    }

    /// <summary>Whether the shown question currently accepts deny presses.</summary>
    public bool CanBeDenied => canBeDenied;

    /// <summary>Forgets the live dialog and the class-wide state; tests only (each runs its own engine).</summary>
    internal static void Forget()
    {
        instance = null;
        PersonalizationVariantName = string.Empty;
        IsFirstTimeReceived = false;
        ConsentDialogShown = false;
        CountrySource = string.Empty;
    }

    /// <summary>Picks the personalisation panel for the next showing and hides every panel.</summary>
    public static void Init() => instance?.PickPanel();

    /// <summary>Starts a showing; <paramref name="onComplete"/> is called once, when it closes.</summary>
    /// <param name="onComplete">Receives the answers.</param>
    /// <param name="forceAsk">Ask again whatever is stored: from the notice with <paramref name="showPolicyState"/>, else from the question.</param>
    /// <param name="askAge">Kept; nothing asks for an age.</param>
    /// <param name="forceAge">An age above 0 replaces the stored one.</param>
    /// <param name="showPolicyState">With <paramref name="forceAsk"/>, start from the notice.</param>
    public void Show(Action<NuvrelConsentDialogData> onComplete, bool forceAsk, bool askAge, int forceAge, bool showPolicyState)
    {
        StopAllRoutines();
        closed = false;
        ConsentDialogShown = false;
        this.askAge = askAge;
        this.onComplete = onComplete;
        answers = GetAnsweredData();
        if (forceAsk)
        {
            answers.AskState = showPolicyState ? AskState.Unknown : AskState.PolicyAccepted;
        }

        if (forceAge > 0)
        {
            answers.UserAge = forceAge;
        }

        if (answers.AskState != AskState.Unknown)
        {
            ShowDialog();
            return;
        }

        if (!StartRoutine(ProcessIfUnderLaw()).IsRunning && !closed)
        {
            // The check could not run (the dialog object is not active): a failed lookup.
            Log.Warning("Consent: the under-law check could not start.");
            LookupFailed();
        }
    }

    /// <summary>Records the under-law decision; a player outside the law is not asked and gets personalisation.</summary>
    public void SetIsUserUnderLaw(bool isUnderLaw, string? country)
    {
        answers ??= new NuvrelConsentDialogData();
        answers.Country = country;
        answers.UnderLaw = isUnderLaw;
        if (!isUnderLaw)
        {
            answers.ShowPersonalized = true;
            answers.AskState = AskState.PersonalizationAnswered;
        }
    }

    /// <summary>Shows the panel the answers' state calls for, or closes.</summary>
    public void ShowDialog()
    {
        PickPanel();
        switch (answers?.AskState ?? AskState.Unknown)
        {
            case AskState.Unknown:
                if (privacyDialog is null)
                {
                    CannotAsk("the policy notice");
                    return;
                }

                privacyDialog.SetActive(true);
                break;
            case AskState.PolicyAccepted:
                OnPolicyAccepted();
                break;
            case AskState.PersonalizationAnswered:
                OnPersonalizationAsked();
                break;
            default:
                CloseDialog(saveData: true);
                break;
        }
    }

    /// <summary>The notice was accepted: the question follows.</summary>
    public void OnPolicyAccepted()
    {
        if (closed || answers is null)
        {
            return;
        }

        ConsentDialogShown = true;

        // In memory only: a player who quits now sees the notice again.
        answers.AskState = AskState.PolicyAccepted;
        privacyDialog?.SetActive(false);
        if (personalizationDialog is null)
        {
            CannotAsk("a personalisation question");
            return;
        }

        personalizationDialog.SetActive(true);
        canBeDenied = true;
        if (personalizationDialog.GetComponent<DelayShow>() is { } delayed && delayed.Delay > 0f)
        {
            // Deny presses count once the panel's delayed elements are up; real time, like a player waits.
            canBeDenied = false;
            StartRoutine(EnableDenyAfter(delayed.Delay));
        }
    }

    public void EnableDeny() => canBeDenied = true;

    public void OnPersonalDataAllowed()
    {
        if (closed || answers is null)
        {
            return;
        }

        answers.ShowPersonalized = true;
        OnPersonalizationAsked();
    }

    public void OnPersonalDataDenied()
    {
        if (closed || answers is null || !canBeDenied)
        {
            return;
        }

        answers.ShowPersonalized = false;
        OnPersonalizationAsked();
    }

    /// <summary>The question is answered: store and close.</summary>
    public void OnPersonalizationAsked()
    {
        if (closed || answers is null)
        {
            return;
        }

        personalizationDialog?.SetActive(false);
        answers.AskState = AskState.PersonalizationAnswered;
        CloseDialog(saveData: true);
    }

    /// <summary>Closes the showing and reports the answers; only the first call of a showing counts.</summary>
    public void CloseDialog(bool saveData)
    {
        if (closed)
        {
            return;
        }

        closed = true;
        answers ??= new NuvrelConsentDialogData();
        if (saveData)
        {
            SaveAnsweredData();
        }

        SceneObject.SetActive(false);
        if (instance == this)
        {
            instance = null;
        }

        var callback = onComplete;
        onComplete = null;
        try
        {
            callback?.Invoke(answers);
        }
        finally
        {
            SceneObject.Destroy();
        }
    }

    /// <summary>Opens the privacy policy in the browser (http and https addresses only).</summary>
    public void OpenPolicy() => EngineContext.Current.Device.OpenUrl(SettingsSDK.GetPolicyUrl());

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static NuvrelConsentDialog Create()
    {
        var resources = EngineContext.Current.Resources;
        var template = resources.LoadTemplate(ResourcePath) ?? ConsentDialogResources.RegisterConsentDialog(resources);
        if (template?.Instantiate().GetComponent<NuvrelConsentDialog>() is { } made)
        {
            return made;
        }

        Log.Error($"Resource \"{ResourcePath}\" gives no consent dialog; players under the law are not asked in this run.");
        return new SceneObject("ConsentDialog").AddComponent<NuvrelConsentDialog>();
    }

    private void PickPanel()
    {
        if (personalizationDialogs.Length > 0)
        {
            personalizationDialog = personalizationDialogs[Random.Shared.Next(0, personalizationDialogs.Length)];
            PersonalizationVariantName = personalizationDialog.Name;
        }
        else
        {
            personalizationDialog = null;
        }

        privacyDialog?.SetActive(false);
        foreach (var panel in personalizationDialogs)
        {
            panel.SetActive(false);
        }
    }

    private IEnumerator EnableDenyAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        EnableDeny();
    }

    /// <summary>A panel needed to ask is missing: not personalised, nothing stored, asked again next start.</summary>
    private void CannotAsk(string what)
    {
        Log.Error($"Consent: the dialog has no {what}; not personalised for this run.");
        answers ??= new NuvrelConsentDialogData();
        answers.ShowPersonalized = false;
        CloseDialog(saveData: false);
    }
}
