using System.Globalization;

namespace RoguePlanet.Game.Economy;

/// <summary>The one amount-to-text routine: K, M, B and T suffixes, current culture.</summary>
public static class MoneyFormatter
{
    /// <summary>Two decimals with a suffix above a thousand (strictly), else a whole number.</summary>
    public static string Format(double value)
    {
        // Shown to the player: the decimal separator follows the current culture.
        var culture = CultureInfo.CurrentCulture;
        if (value > 1_000_000_000_000d)
        {
            return string.Format(culture, "{0:F2}T", value / 1e12);
        }

        if (value > 1_000_000_000d)
        {
            return string.Format(culture, "{0:F2}B", value / 1e9);
        }

        if (value > 1_000_000d)
        {
            return string.Format(culture, "{0:F2}M", value / 1e6);
        }

        if (value > 1_000d)
        {
            return string.Format(culture, "{0:F2}K", value / 1e3);
        }

        return string.Format(culture, "{0:F0}", value);
    }
}
