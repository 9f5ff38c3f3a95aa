/*
 * Checks the numbers behind a purchase hint and their text: the wait until a price is affordable,
 * the time a purchase takes to pay for itself, and the short form of a duration. The two
 * calculations return positive infinity when the goal cannot be reached, and DurationText writes
 * that as the word for never.
 */
using RoguePlanet.Game.Economy.Payback;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class PaybackTests
{
    /// <summary>
    /// Rounding up happens at the smaller unit shown and carries over: 7501 s becomes 2h 06m, and
    /// 86399 s becomes 1d 00h. Above 9999 days the text is never, and a negative time counts as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(0.2, "1s")]
    [InlineData(44.01, "45s")]
    [InlineData(59.5, "1m 00s")]
    [InlineData(200, "3m 20s")]
    [InlineData(3599.5, "1h 00m")]
    [InlineData(7500, "2h 05m")]
    [InlineData(7501, "2h 06m")]
    [InlineData(86399, "1d 00h")]
    [InlineData((3 * 86400) + (4 * 3600), "3d 04h")]
    [InlineData(250 * 86400, "250d")]
    [InlineData(9999 * 86400, "9999d")]
    [InlineData(9999 * 86401.0, "never")]
    [InlineData(double.PositiveInfinity, "never")]
    [InlineData(double.NaN, "never")]
    [InlineData(-3, "0s")]
    public void Durations_show_their_two_largest_units_rounded_up(double seconds, string expected) =>
        Assert.Equal(expected, DurationText.Format(seconds, DurationUnits.English));

    /// <summary>
    /// With roundUp off the remainder is cut: 3725.6 s is 1h 2m 5.6s and shows 1h 02m, and 86399 s
    /// stays below a day.
    /// </summary>
    [Theory]
    [InlineData(59.9, "59s")]
    [InlineData(3725.6, "1h 02m")]
    [InlineData(86399, "23h 59m")]
    public void Time_already_spent_rounds_down(double seconds, string expected) =>
        Assert.Equal(expected, DurationText.Format(seconds, DurationUnits.English, roundUp: false));

    /// <summary>
    /// The units are passed in the order days, hours, minutes, seconds, then the word for never.
    /// </summary>
    [Fact]
    public void Durations_take_the_language_s_units() =>
        Assert.Equal("2ч 05м", DurationText.Format(7500, new DurationUnits("д", "ч", "м", "с", "никогда")));

    /// <summary>
    /// The missing money over the income, rounded up: 100 / 30 = 3.33 gives 4. Having more than the
    /// price gives 0, not a negative wait.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 5, 0)]
    [InlineData(150, 100, 5, 0)]
    [InlineData(0, 100, 5, 20)]
    [InlineData(99, 100, 3, 1)]
    [InlineData(0, 100, 30, 4)]
    [InlineData(0, 100, 0, double.PositiveInfinity)]
    [InlineData(0, double.PositiveInfinity, 5, double.PositiveInfinity)]
    public void The_wait_for_a_price_is_whole_seconds_at_the_current_income(double money, double price, double cps, double expected) =>
        Assert.Equal(expected, PaybackHint.SecondsUntilAffordable(money, price, cps));

    /// <summary>
    /// Unlike the wait, this quotient is not rounded. A gain of zero or less gives infinity, so a
    /// negative gain cannot appear as a negative time.
    /// </summary>
    [Theory]
    [InlineData(100, 5, 20)]
    [InlineData(100, 0.3, 333.33333333333337)]
    [InlineData(100, 0, double.PositiveInfinity)]
    [InlineData(100, -2, double.PositiveInfinity)]
    [InlineData(double.PositiveInfinity, 2, double.PositiveInfinity)]
    public void A_purchase_pays_for_itself_in_its_price_over_the_income_it_adds(double price, double gain, double expected) =>
        Assert.Equal(expected, PaybackHint.PaybackSeconds(price, gain));
}
