namespace Nuvrel.Sdk.Privacy;

/// <summary>
/// What the EU-membership lookup answered: text of the form flag[,country], flag "1" under the
/// law and "0" not. Anything else (a network error, an error status, an empty body, a first
/// field that is neither flag: an error page or a captive portal) is a failed lookup, so that
/// such a page never marks a player "not under the law" for good.
/// </summary>
public readonly record struct EuLookupAnswer(bool Succeeded, bool UnderLaw, string? Country)
{
    public static EuLookupAnswer Failed => new(false, true, null);

    public static EuLookupAnswer Read(bool networkError, int status, string? body)
    {
        if (networkError || status >= 400 || string.IsNullOrEmpty(body))
        {
            return Failed;
        }

        var fields = body.Trim().Split(',');
        var flag = fields[0].Trim();
        if (flag != "1" && flag != "0")
        {
            return Failed;
        }

        // The length rule counts blanks ("1, d" gives "D", "1,d" nothing).
        string? country = null;
        if (fields.Length > 1 && fields[1].Length >= 2)
        {
            var c = fields[1].Trim().ToUpperInvariant();
            if (IsCountryCode(c))
            {
                country = c;
            }
        }

        return new EuLookupAnswer(true, flag == "1", country);
    }

    private static bool IsCountryCode(string c)
    {
        if (c.Length is < 1 or > 3)
        {
            return false;
        }

        foreach (var ch in c)
        {
            if (!char.IsAsciiLetterUpper(ch))
            {
                return false;
            }
        }

        return true;
    }
}
