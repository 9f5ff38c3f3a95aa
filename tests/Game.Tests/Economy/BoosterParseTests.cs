/*
 * Pins down how Booster.Parse turns the five text cells of a table row (id, price, effect,
 * condition, category) into a booster, and which message it gives when it refuses one. The good
 * rows also fix how odd spacing and unknown words are read. Tests that change the current culture
 * restore it in a finally block, as later code on the thread would otherwise inherit it.
 */
using System.Globalization;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class BoosterParseTests
{
    // Cyrillic х followed by 2 marks a tap booster; "здания N" (building N) a building booster.
    private const string Taps = "\u04452 к тапу";

    /// <summary>
    /// Spaces around the effect, condition and category are dropped, but the id keeps its own, as "
    /// b 6 " shows. Words are split at single spaces, so a double space leaves an empty word: in
    /// b_7 the fourth word of the condition becomes "здания" instead of "2", and in b_8 the
    /// building of the effect is empty. A category that is not matched exactly, such as "Политика"
    /// with a capital or "final", gives Science.
    /// </summary>
    [Theory]
    [InlineData("b_1", "50", "здания 3", "5 уровень здания 3", "наука", false, "3", "3", 5, Category.Science)]
    [InlineData("b_2", "50", Taps, "1 уровень здания 1", "культура", true, "", "1", 1, Category.Culture)]
    [InlineData("b_3", "50", "здания 3 \u04452", "2 уровень здания 4", "технологии", true, "3", "4", 2, Category.Tech)]
    [InlineData("b_4", "50", "ничего", "2 уровень здания 4", "религия", false, "", "4", 2, Category.Religion)]
    [InlineData("b_5", "50", "  здания 7  ", "  10 уровень здания 7 ", " политика ", false, "7", "7", 10, Category.Politics)]
    [InlineData(" b 6 ", "50", "здания 2", "3 уровень здания 2", "Политика", false, "2", "2", 3, Category.Science)]
    [InlineData("b_7", "50", "здания 2", "3 уровень  здания 2", "разрушение", false, "2", "здания", 3, Category.Destruction)]
    [InlineData("b_8", "50", "здания  2", "-1 уровень здания 2", "final", false, "", "2", -1, Category.Science)]
    public void A_row_becomes_a_booster(
        string id, string price, string effect, string condition, string categoryWord,
        bool x2ForClick, string x2ForBuildingId, string dependsOn, long level, Category category)
    {
        var booster = Booster.Parse([id, price, effect, condition, categoryWord]);

        Assert.Equal(id, booster.id);
        Assert.Equal(50f, booster.price);
        Assert.Equal(x2ForClick, booster.x2ForClick);
        Assert.Equal(x2ForBuildingId, booster.x2ForBuildingId);
        Assert.Equal(dependsOn, booster.dependsOnUpgradeId);
        Assert.Equal(level, booster.activatesOnLevel);
        Assert.Equal(category, booster.category);
        // No cell carries an icon, so a parsed booster has none.
        Assert.Null(booster.icon);
        Assert.False(booster.buyed, "a parsed booster should not be bought");
    }

    [Fact]
    public void Cells_beyond_the_fifth_are_ignored()
    {
        var booster = Booster.Parse(["b", "1", "здания 1", "1 уровень здания 1", "наука", "extra", "cells"]);
        Assert.Equal("1", booster.x2ForBuildingId);
    }

    /// <summary>
    /// Russian and Turkish write decimals with a comma, so a parse that followed the current
    /// culture would misread or refuse "1.5" there. The exponent form 2e3 is accepted as 2000.
    /// </summary>
    [Theory]
    [InlineData("ru-RU", " 1.5 ", 1.5f)]
    [InlineData("en-US", "1.5", 1.5f)]
    [InlineData("tr-TR", "2e3", 2000f)]
    public void The_price_is_read_the_same_in_every_culture(string cultureName, string price, float expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
            Assert.Equal(expected, Booster.Parse(["b", price, "здания 1", "1 уровень здания 1", "наука"]).price);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The reason is matched as a part of the message. " здания " is a single word once trimmed, so
    /// no building is left to name. "1  здания" counts as three words because the double space
    /// yields an empty one. 99999999999 is refused although it would fit in a long.
    /// </summary>
    [Theory]
    [InlineData(new[] { "b", "1", "здания 1", "1 уровень здания 1" }, "4 cells, 5 are needed")]
    [InlineData(new[] { "b", "много", "здания 1", "1 уровень здания 1", "наука" }, "the price \"много\" is not a number")]
    [InlineData(new[] { "b", "1", " здания ", "1 уровень здания 1", "наука" }, "names no building")]
    [InlineData(new[] { "b", "1", "здания 1", "1 уровень здания", "наука" }, "has 3 words, 4 are needed")]
    [InlineData(new[] { "b", "1", "здания 1", "1  здания", "наука" }, "has 3 words, 4 are needed")]
    [InlineData(new[] { "b", "1", "здания 1", "пять уровень здания 1", "наука" }, "the level \"пять\" of the condition is not a whole number")]
    [InlineData(new[] { "b", "1", "здания 1", "99999999999 уровень здания 1", "наука" }, "is not a whole number")]
    [InlineData(new[] { "b", "1,5", "здания 1", "1 уровень здания 1", "наука" }, "the price \"1,5\" is not a number")]
    [InlineData(new[] { "b", "1,500", "здания 1", "1 уровень здания 1", "наука" }, "the price \"1,500\" is not a number")]
    [InlineData(new[] { "b", null, "здания 1", "1 уровень здания 1", "наука" }, "cell 2 is missing")]
    [InlineData(new[] { "b", "1", "здания 1", "1 уровень здания 1", null }, "cell 5 is missing")]
    public void A_bad_row_is_refused_with_the_reason(string[] cells, string reason)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture uses the comma as a group separator, so a default float parse
            // would read "1,5" as 15. The refusal therefore shows that Parse does not allow group
            // separators.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            var error = Assert.Throws<FormatException>(() => Booster.Parse(cells));
            Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
