namespace Nuvrel.Sdk.Privacy;

/// <summary>The country codes under the privacy law, as the SIM check uses them.</summary>
public static class EuCountries
{
    /// <summary>The list in its own order. Greece is "EL" and the United Kingdom "UK" here.</summary>
    public static IReadOnlyList<string> Codes { get; } =
    [
        "BE", "BG", "CZ", "DK", "DE", "EE", "IE", "EL", "ES", "FR", "HR", "IT", "CY", "LV",
        "LT", "LU", "HU", "MT", "NL", "AT", "PL", "PT", "RO", "SI", "SK", "FI", "SE", "UK",
    ];

    /// <summary>
    /// Whether a code (any case, blanks around it allowed) is on the list. SIM cards and
    /// operating systems report Greece and the United Kingdom as the ISO codes "GR" and "GB",
    /// which stand for the list's "EL" and "UK".
    /// </summary>
    public static bool Contains(string? code)
    {
        if (code is null)
        {
            return false;
        }

        var c = code.Trim().ToUpperInvariant();
        c = c switch
        {
            "GR" => "EL",
            "GB" => "UK",
            _ => c,
        };
        foreach (var listed in Codes)
        {
            if (listed == c)
            {
                return true;
            }
        }

        return false;
    }
}
