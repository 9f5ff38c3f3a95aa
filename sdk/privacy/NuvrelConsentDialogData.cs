namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// The consent answers. Stored under "NuvrelConsentDialogData" as the engine's field JSON of
/// these public fields, in this order; a stored record relies on the names and the order.
/// </summary>
public sealed class NuvrelConsentDialogData
{
    public AskState AskState = AskState.Unknown;

    /// <summary>Personalised adverts and product analytics allowed.</summary>
    public bool ShowPersonalized;

    /// <summary>The player falls under the privacy law.</summary>
    public bool UnderLaw;

    /// <summary>The player's age; 0 when none was given.</summary>
    public int UserAge;

    /// <summary>The country code the under-law decision was based on; none (stored as "") when unknown.</summary>
    public string? Country;

    public NuvrelConsentDialogData()
    {
    }

    /// <summary>A record from the native side's answer: 1 allowed, 2 or more answered and not allowed, 0 or less none.</summary>
    public NuvrelConsentDialogData(int nativeAnswer)
    {
        if (nativeAnswer >= 1)
        {
            AskState = AskState.PersonalizationAnswered;
            ShowPersonalized = nativeAnswer == 1;
            UnderLaw = true;
        }
    }
}
