using System.Globalization;

namespace RoguePlanet.Game.Economy;

/// <summary>The one amount-to-text routine: K, M, B and T suffixes (or the chosen <see cref="Notation"/>), current culture.</summary>
public static class MoneyFormatter
{
    /// <summary>The notation every amount is shown in; set from <see cref="NotationSetting"/>. Main thread.</summary>
    public static NumberNotation Notation { get; set; } = NumberNotation.Standard;

    /// <summary>Two decimals with a suffix (or a power of ten) above a thousand (strictly), else a whole number.</summary>
    public static string Format(double value)
    {
        // Shown to the player: the decimal separator follows the current culture.
        var culture = CultureInfo.CurrentCulture;
        if (Notation != NumberNotation.Standard && value > 1_000d && double.IsFinite(value))
        {
            return ExponentFormat.Format(value, Notation == NumberNotation.Engineering ? 3 : 1, culture);
        }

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
