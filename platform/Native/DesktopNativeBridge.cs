using System.Globalization;
using System.Text;
using Nuvrel.Sdk.Native;
using Nuvrel.Sdk.Privacy;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Platform.Native;

/// <summary>
/// The publisher's native library as a desktop can answer it. There is no SIM card: the
/// operating system's region stands in for one only when it is a country under the privacy law,
/// so a region can make the game ask, never let it skip asking (any other region is left to the
/// web lookup). Personalisation is never stored here unless the settings say so: the game's own
/// consent record is the one source of truth. Events go to the log; there are no identifiers.
/// </summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    private readonly DesktopNativeBridgeSettings settings;
    private readonly Func<string?> region;

    /// <param name="settings">The stored-answer settings.</param>
    /// <param name="region">The operating system's two-letter region; the current region when null.</param>
    public DesktopNativeBridge(DesktopNativeBridgeSettings settings, Func<string?>? region = null)
    {
        this.settings = settings;
        this.region = region ?? CurrentRegion;
    }

    /// <summary>The consent "init" was last given (personalised, country), or null before it.</summary>
    public (bool Personalized, string? Country)? Consent { get; private set; }

    public int IsAllowedPersonalization() => settings.PersonalizationFails
        ? throw new InvalidOperationException("isAllowedPersonalization: failing as the native bridge settings ask")
        : settings.StoredPersonalization;

    public string? GetCountry()
    {
        var code = region();
        return EuCountries.Contains(code) ? code!.Trim().ToUpperInvariant() : null;
    }

    public bool Init(string userId, bool testMode, bool isPersonalizedEnabled, string? country)
    {
        Consent = (isPersonalizedEnabled, country);
        Log.Info($"Native bridge: started with personalised adverts and analytics {(isPersonalizedEnabled ? "allowed" : "refused")}.");
        return true;
    }

    public void LogEvent(IReadOnlyList<string> parts)
    {
        var line = new StringBuilder("Native event:");
        foreach (var part in parts)
        {
            line.Append(' ').Append(Printable(part));
        }

        Log.Info(line.ToString());
    }

    public string GetUser() => string.Empty;

    public string GetReferrer() => string.Empty;

    private static string? CurrentRegion()
    {
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A part as one log line: line breaks and other control characters escaped.</summary>
    private static string Printable(string? part)
    {
        part ??= string.Empty;
        var b = new StringBuilder(part.Length + 2).Append('"');
        foreach (var c in part)
        {
            _ = char.IsControl(c) ? b.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}") : b.Append(c);
        }

        return b.Append('"').ToString();
    }
}
