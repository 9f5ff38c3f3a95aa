namespace Nuvrel.Sdk.Privacy;

/// <summary>How far the consent dialog got. Stored as its number: never renumber.</summary>
public enum AskState
{
    /// <summary>Nothing answered; the under-law check must run.</summary>
    Unknown = 0,

    /// <summary>The policy notice was accepted; the personalisation question is pending.</summary>
    PolicyAccepted = 1,

    /// <summary>The personalisation answer is known (from the player, the native side, or implied outside the law).</summary>
    PersonalizationAnswered = 2,

    /// <summary>An age answer is known; nothing sets it, a stored record holding it closes the dialog at once.</summary>
    AgeAnswered = 3,
}
