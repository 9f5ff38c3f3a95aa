/*
 * Checks how MoneyFormatter writes amounts in the standard, scientific and engineering notations,
 * and how NotationSetting stores the player's choice. The formatting tests go through FormatIn,
 * which sets the culture and the static MoneyFormatter.Notation, formats one value and puts both
 * back. The notation is process-wide state, so a test that changes it must return it to Standard
 * in a finally block, or later tests would format in the wrong notation.
 */
using System.Globalization;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class NotationTests
{
    /// <summary>
    /// Exactly 1000 is still written plain; the power form starts above it. Rounding can push a
    /// mantissa over its limit, and the exponent must then follow: 9.996e15 rounds to 10.00 and
    /// becomes 1.00e16, while 999,999 in engineering rounds to 1000.00e3 and becomes 1.00e6.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Scientific, 999.6, "1000")]
    [InlineData(NumberNotation.Scientific, 1000, "1000")]
    [InlineData(NumberNotation.Scientific, 1000.5, "1.00e3")]
    [InlineData(NumberNotation.Scientific, 1.234e15, "1.23e15")]
    [InlineData(NumberNotation.Scientific, 9.996e15, "1.00e16")]
    [InlineData(NumberNotation.Scientific, 1e15, "1.00e15")]
    [InlineData(NumberNotation.Scientific, 2_500_000, "2.50e6")]
    [InlineData(NumberNotation.Scientific, 1e300, "1.00e300")]
    [InlineData(NumberNotation.Engineering, 1000.5, "1.00e3")]
    [InlineData(NumberNotation.Engineering, 12_345, "12.35e3")]
    [InlineData(NumberNotation.Engineering, 999_999, "1.00e6")]
    [InlineData(NumberNotation.Engineering, 1.234e16, "12.34e15")]
    [InlineData(NumberNotation.Engineering, 4.56e17, "456.00e15")]
    [InlineData(NumberNotation.Engineering, 1e15, "1.00e15")]
    [InlineData(NumberNotation.Standard, 1e15, "1000.00T")]
    [InlineData(NumberNotation.Standard, 2_500_000, "2.50M")]
    public void Amounts_above_a_thousand_take_the_chosen_notation(NumberNotation notation, double value, string expected)
    {
        Assert.Equal(expected, FormatIn(notation, value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Engineering exponents are multiples of three, so the mantissa takes up the remainder: 1e80
    /// is 100.00e78, because 80 = 78 + 2.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0", "0")]
    [InlineData(double.Epsilon, "0", "0")]
    [InlineData(1e3, "1000", "1000")]
    [InlineData(1e12, "1.00e12", "1.00e12")]
    [InlineData(1e72, "1.00e72", "1.00e72")]
    [InlineData(1e80, "1.00e80", "100.00e78")]
    [InlineData(3.3e100, "3.30e100", "33.00e99")]
    [InlineData(1e200, "1.00e200", "100.00e198")]
    [InlineData(1e300, "1.00e300", "1.00e300")]
    [InlineData(1e301, "1.00e301", "10.00e300")]
    [InlineData(1.7e308, "1.70e308", "170.00e306")]
    [InlineData(double.MaxValue, "1.80e308", "179.77e306")]
    public void Every_finite_amount_up_to_the_largest_double_is_written_in_each_notation(double value, string scientific, string engineering)
    {
        Assert.Equal(scientific, FormatIn(NumberNotation.Scientific, value, CultureInfo.InvariantCulture));
        Assert.Equal(engineering, FormatIn(NumberNotation.Engineering, value, CultureInfo.InvariantCulture));

        // The standard form writes every digit before the T: all of them fit the formatter's room.
        var standard = FormatIn(NumberNotation.Standard, value, CultureInfo.InvariantCulture);
        // The longest row is double.MaxValue: divided by 1e12 it has 297 digits, and with ".00"
        // and the T it takes 301 characters.
        Assert.InRange(standard.Length, 1, 320);
        if (value > 1e12)
        {
            Assert.EndsWith("T", standard, StringComparison.Ordinal);
            var back = double.Parse(standard[..^1], CultureInfo.InvariantCulture);
            // The tolerance is relative because the quotients span hundreds of powers of ten; for
            // 1e300 the quotient is 1e288 and may be off by 1e276.
            Assert.True(Math.Abs(back - (value / 1e12)) <= value / 1e12 * 1e-12, $"{value}: '{standard}' reads back as {back}T");
        }
    }

    /// <summary>
    /// Infinity, NaN and a negative amount have no power form here. The expected text comes from
    /// the standard notation itself, so this test holds even if that wording changes.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Scientific, double.PositiveInfinity)]
    [InlineData(NumberNotation.Engineering, double.NaN)]
    [InlineData(NumberNotation.Engineering, -5e6)]
    public void Amounts_the_powers_cannot_write_stay_as_the_standard_form_writes_them(NumberNotation notation, double value)
    {
        Assert.Equal(FormatIn(NumberNotation.Standard, value, CultureInfo.InvariantCulture), FormatIn(notation, value, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_mantissa_takes_the_cultures_decimal_separator_and_the_power_stays_plain()
    {
        Assert.Equal("1,23e15", FormatIn(NumberNotation.Scientific, 1.234e15, CultureInfo.GetCultureInfo("ru-RU")));
    }

    [Fact]
    public void The_choice_is_stored_and_read_back_and_an_unknown_stored_value_is_standard()
    {
        var prefs = new MemoryPreferences();
        try
        {
            Assert.Equal(NumberNotation.Standard, NotationSetting.Apply(prefs));
            NotationSetting.Choose(prefs, NumberNotation.Engineering);
            // Resetting the static proves that the Engineering value seen next was read from the
            // preferences and not left over from Choose.
            MoneyFormatter.Notation = NumberNotation.Standard;
            Assert.Equal(NumberNotation.Engineering, NotationSetting.Apply(prefs));
            Assert.Equal(NumberNotation.Engineering, MoneyFormatter.Notation);

            // 7 is no defined notation. Reading it from the store falls back to Standard, whereas
            // passing it to Choose is a caller's error and throws.
            prefs.SetInt(NotationSetting.Key, 7);
            Assert.Equal(NumberNotation.Standard, NotationSetting.Apply(prefs));
            Assert.Throws<ArgumentOutOfRangeException>(() => NotationSetting.Choose(prefs, (NumberNotation)7));
        }
        finally
        {
            MoneyFormatter.Notation = NumberNotation.Standard;
        }
    }

    /// <summary>
    /// Format takes no culture, so the current one has to be switched before the call. The finally
    /// block restores both settings even when formatting throws.
    /// </summary>
    private static string FormatIn(NumberNotation notation, double value, CultureInfo culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = culture;
            MoneyFormatter.Notation = notation;
            return MoneyFormatter.Format(value);
        }
        finally
        {
            MoneyFormatter.Notation = NumberNotation.Standard;
            CultureInfo.CurrentCulture = before;
        }
    }
}
