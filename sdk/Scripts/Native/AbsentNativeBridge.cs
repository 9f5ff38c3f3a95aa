namespace Nuvrel.Sdk.Native;

/// <summary>
/// What a platform without the native library answers: no stored answer, no country, "init"
/// refused, events dropped, no identifiers.
/// </summary>
public sealed class AbsentNativeBridge : INativeBridge
{
    public int IsAllowedPersonalization() => 0;

    public string? GetCountry() => null;

    public bool Init(string userId, bool testMode, bool isPersonalizedEnabled, string? country) => false;

    public void LogEvent(IReadOnlyList<string> parts)
    {
    }

    public string GetUser() => string.Empty;

    public string GetReferrer() => string.Empty;
}
