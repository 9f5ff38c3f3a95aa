using System.Globalization;

namespace RoguePlanet.Game.Economy;

/// <summary>The one amount-to-text routine: K, M, B and T suffixes (or the chosen <see cref="Notation"/>), current culture.</summary>
public static class MoneyFormatter
{
    /// <summary>The notation every amount is shown in; set from <see cref="NotationSetting"/>. Main thread.</summary>
    public static NumberNotation Notation { get; set; } = NumberNotation.Standard;

    // The largest double divided by 1e12 has about 300 digits; this holds any amount.
    private const int MaxChars = 320;

    /// <summary>Two decimals with a suffix (or a power of ten) above a thousand (strictly), else a whole number.</summary>
    public static string Format(double value)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        TryFormat(value, buffer, out var written);
        return new string(buffer[..written]);
    }

    /// <summary>
    /// <see cref="Format"/> into <paramref name="destination"/> without allocating; false when it
    /// does not fit (320 characters always do).
    /// </summary>
    public static bool TryFormat(double value, Span<char> destination, out int written)
    {
        // Shown to the player: the decimal separator follows the current culture.
        var culture = CultureInfo.CurrentCulture;
        if (Notation != NumberNotation.Standard && value > 1_000d && double.IsFinite(value))
        {
            return ExponentFormat.TryFormat(value, Notation == NumberNotation.Engineering ? 3 : 1, culture, destination, out written);
        }

        var (scaled, suffix) = value switch
        {
            > 1_000_000_000_000d => (value / 1e12, 'T'),
            > 1_000_000_000d => (value / 1e9, 'B'),
            > 1_000_000d => (value / 1e6, 'M'),
            > 1_000d => (value / 1e3, 'K'),
            _ => (value, '\0'),
        };
        if (suffix == '\0')
        {
            return value.TryFormat(destination, out written, "F0", culture);
        }

        if (!scaled.TryFormat(destination, out written, "F2", culture) || written >= destination.Length)
        {
            return false;
        }

        destination[written++] = suffix;
        return true;
    }
}
