namespace Nuvrel.Sdk.Privacy;

/// <summary>The consent texts; also the index into each language's built-in texts.</summary>
public enum MessageCode
{
    ConsentNotice = 0,
    IfYouWantToSee = 1,
    CheckOut = 2,
    Allow = 3,
    Deny = 4,
    TapToDeny = 5,
    PrivacyPolicy = 6,
    PleaseRead = 7,
    Accept = 8,
}
