using Nuvrel.Sdk.Native;

namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// Whether the consent check at start will send the EU lookup, worked out beforehand from what
/// it reads, so that the request can be sent while the window opens. The same steps as the
/// check's own: a readable stored record decides unless its state is <see cref="AskState.Unknown"/>;
/// without one, a native answer decides; then a usable SIM country; then the lookup's address
/// must be one that may be requested.
/// </summary>
public static class StartLookup
{
    /// <param name="storedText">The text stored under <see cref="NuvrelConsentDialog.PREFS_KEY"/>, or null.</param>
    /// <param name="native">The native side the check will ask (it must answer as it will then).</param>
    /// <param name="settings">The settings the check will use.</param>
    public static bool WillLookUp(string? storedText, INativeBridge native, NuvrelSdkSettings settings)
    {
        ArgumentNullException.ThrowIfNull(native);
        ArgumentNullException.ThrowIfNull(settings);
        if (storedText is not null && ConsentRecord.TryRead(storedText, out var stored))
        {
            if (stored.AskState != AskState.Unknown)
            {
                return false;
            }
        }
        else if (Answered(native))
        {
            return false;
        }

        string? country;
        try
        {
            country = native.GetCountry();
        }
        catch (Exception)
        {
            // The check logs it and looks up.
            country = null;
        }

        return (string.IsNullOrEmpty(country) || country.Trim().Length < 2) && SdkAddress.IsAllowed(settings.EuLookupUrl);
    }

    private static bool Answered(INativeBridge native)
    {
        try
        {
            return native.IsAllowedPersonalization() >= 1;
        }
        catch (Exception)
        {
            // The check counts a failure as no answer.
            return false;
        }
    }
}
