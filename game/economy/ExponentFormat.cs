using System.Globalization;

namespace RoguePlanet.Game.Economy;

/// <summary>Scientific and engineering forms of an amount: two decimals, then "e" and the power of ten.</summary>
internal static class ExponentFormat
{
    /// <summary><paramref name="value"/> (finite and above 1000) with powers of ten in steps of <paramref name="step"/> (1 or 3).</summary>
    public static string Format(double value, int step, CultureInfo culture)
    {
        var exponent = FloorToStep((int)Math.Floor(Math.Log10(value)), step);
        var mantissa = Math.Round(value / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);

        // Log10 can land one below a power of ten, and rounding can carry the mantissa up to the next step.
        var limit = Math.Pow(10, step);
        if (mantissa >= limit)
        {
            exponent += step;
            mantissa = Math.Round(value / Math.Pow(10, exponent), 2, MidpointRounding.AwayFromZero);
        }

        return mantissa.ToString("F2", culture) + "e" + exponent.ToString(CultureInfo.InvariantCulture);
    }

    private static int FloorToStep(int exponent, int step) => exponent - (((exponent % step) + step) % step);
}
