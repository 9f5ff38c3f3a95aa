/*
 * Checks the scientific, engineering and standard ways MoneyFormatter can write large amounts, and
 * how NotationSetting stores the choice. The notation is a static setting and the culture belongs
 * to the thread, so FormatIn sets both, formats one value and resets them. The storage test
 * changes the static setting itself and resets it in its own finally block.
 */
using System.Globalization;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class NotationTests
{
    /// <summary>
    /// Rounding the mantissa can carry into the power: 9.996e15 would read 10.00e15 and becomes
    /// 1.00e16. Engineering keeps powers in multiples of three, so 1.234e16 is 12.34e15, and
    /// 999,999 carries from 1000.00e3 to 1.00e6. Values up to and including 1000 stay plain
    /// numbers.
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
    /// Infinity, NaN and negative amounts fall back to the standard form. The test compares the two
    /// outputs instead of fixing the text.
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
            // Nothing is stored yet, and a missing choice reads as Standard.
            Assert.Equal(NumberNotation.Standard, NotationSetting.Apply(prefs));
            NotationSetting.Choose(prefs, NumberNotation.Engineering);
            // Sets the static value back, so finding Engineering again proves that Apply read the
            // store and also set the formatter.
            MoneyFormatter.Notation = NumberNotation.Standard;
            Assert.Equal(NumberNotation.Engineering, NotationSetting.Apply(prefs));
            Assert.Equal(NumberNotation.Engineering, MoneyFormatter.Notation);

            // 7 is not a defined notation. Reading it from the store quietly gives Standard, while
            // passing it to Choose throws.
            prefs.SetInt(NotationSetting.Key, 7);
            Assert.Equal(NumberNotation.Standard, NotationSetting.Apply(prefs));
            Assert.Throws<ArgumentOutOfRangeException>(() => NotationSetting.Choose(prefs, (NumberNotation)7));
        }
        finally
        {
            MoneyFormatter.Notation = NumberNotation.Standard;
        }
    }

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
            // Goes back to Standard rather than to the previous value. MoneyFormatterTests expects
            // Standard without setting it, so another value left here would break those tests.
            MoneyFormatter.Notation = NumberNotation.Standard;
            CultureInfo.CurrentCulture = before;
        }
    }
}
