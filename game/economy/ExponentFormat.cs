using System.Globalization;

namespace RoguePlanet.Game.Economy;

/// <summary>Scientific and engineering forms of an amount: two decimals, then "e" and the power of ten.</summary>
internal static class ExponentFormat
{
    /// <summary>
    /// <paramref name="value"/> (finite and above 1000) with powers of ten in steps of
    /// <paramref name="step"/> (1 or 3), into <paramref name="destination"/> without allocating.
    /// </summary>
    public static bool TryFormat(double value, int step, CultureInfo culture, Span<char> destination, out int written)
    {
        var exponent = FloorToStep((int)Math.Floor(Math.Log10(value)), step);
        var mantissa = Math.Round(value / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);

        // Log10 can land one below a power of ten, and rounding can carry the mantissa up to the next step.
        if (mantissa >= Math.Pow(10, step))
        {
            exponent += step;
            mantissa = Math.Round(value / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);
        }

        if (!mantissa.TryFormat(destination, out written, "F2", culture) || written >= destination.Length)
        {
            return false;
        }

        destination[written++] = 'e';
        if (!exponent.TryFormat(destination[written..], out var digits, default, CultureInfo.InvariantCulture))
        {
            return false;
        }

        written += digits;
        return true;
    }

    private static int FloorToStep(int exponent, int step) => exponent - (((exponent % step) + step) % step);
}
