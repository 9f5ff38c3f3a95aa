namespace Nuvrel.Sdk.Native;

/// <summary>
/// The publisher's native library as the SDK calls it: one member per native method. Calls run
/// on the main thread. Any call may fail by throwing; the SDK logs the failure and carries on as
/// the caller documents.
/// </summary>
public interface INativeBridge
{
    /// <summary>"isAllowedPersonalization": 0 or less, no stored answer; 1, personalisation
    /// allowed; 2 or more, answered and not allowed.</summary>
    int IsAllowedPersonalization();

    /// <summary>"getCountry": the SIM card's country code, or null or empty when it gives none.</summary>
    string? GetCountry();

    /// <summary>"init": starts the native side with the player's consent; true when it started.</summary>
    /// <param name="userId">The publisher's user id; the SDK passes the empty string.</param>
    /// <param name="testMode">The SDK passes false.</param>
    /// <param name="isPersonalizedEnabled">Personalised adverts and product analytics allowed.</param>
    /// <param name="country">The country of the consent answers, or null.</param>
    bool Init(string userId, bool testMode, bool isPersonalizedEnabled, string? country);

    /// <summary>"logEvent": one event of one to five text parts.</summary>
    void LogEvent(IReadOnlyList<string> parts);

    /// <summary>"getUser": the user identifiers the native side knows.</summary>
    string GetUser();

    /// <summary>"getReferrer": the install referrer the native side knows.</summary>
    string GetReferrer();
}
