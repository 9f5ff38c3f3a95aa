/*
 * Checks how MoneyFormatter shortens amounts with K, M, B and T and which decimal separator it
 * writes. The result depends on the thread's current culture, so both tests set a culture, format,
 * and put the old one back in a finally block even when the assertion fails.
 */
using System.Globalization;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class MoneyFormatterTests
{
    /// <summary>
    /// A value equal to a step keeps the smaller form: 1,000,000 is 1000.00K, while 1000.5 is
    /// already 1.00K. Nothing follows T, so 1e15 becomes 1000.00T.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999.4, "999")]
    [InlineData(999.6, "1000")]
    [InlineData(1000, "1000")]
    [InlineData(1000.5, "1.00K")]
    [InlineData(1_000_000, "1000.00K")]
    [InlineData(2_500_000, "2.50M")]
    [InlineData(1_000_000_000, "1000.00M")]
    [InlineData(7.25e9, "7.25B")]
    [InlineData(1e12, "1000.00B")]
    [InlineData(3e12, "3.00T")]
    [InlineData(1e15, "1000.00T")]
    public void Amounts_get_a_suffix_only_strictly_above_each_step(double value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(expected, MoneyFormatter.Format(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Theory]
    [InlineData("ru-RU", 2_500_000, "2,50M")]
    [InlineData("es-ES", 1000.5, "1,00K")]
    [InlineData("en-US", 3e12, "3.00T")]
    public void The_decimal_separator_follows_the_current_culture(string cultureName, double value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
            Assert.Equal(expected, MoneyFormatter.Format(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
