/*
 * Checks the price and income arithmetic of a single building, its level limit and its default
 * field values, on Upgrade objects built directly without a ticker.
 */
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class UpgradeTests
{
    /// <summary>
    /// 100 * 1.15^10 is about 404.555773; the tolerance scales with the price because 1.15f is not
    /// exactly 1.15.
    /// </summary>
    [Theory]
    [InlineData(0, 100.0)]
    [InlineData(1, 115.0)]
    [InlineData(10, 404.555773)]
    public void The_price_grows_by_the_factor_per_level(long level, double expected)
    {
        var building = new Upgrade("1", 0, 2, 100, 1.15f, 15) { level = level };

        Assert.Equal(expected, building.Price, expected * 1e-6);
        Assert.Equal(expected * 1.15, building.NextPrice, expected * 1e-5);
    }

    [Fact]
    public void Value_adds_the_step_per_level_to_the_base()
    {
        var building = new Upgrade("1", 1.5, 0.1f, 100, 1.15f, 15) { level = 3 };

        // The product is taken in float and only then widened, since 0.1 * 3 in double gives
        // different digits.
        Assert.Equal(1.5 + (double)(0.1f * 3f), building.Value);
        Assert.Equal(1.5 + (double)(0.1f * 4f), building.NextValue);
        Assert.Equal(1.5, building.GetValueAtLevel(0));
    }

    /// <summary>
    /// A maxLevel of 0 means no limit, so level 1000000 still rises.
    /// </summary>
    [Theory]
    [InlineData(14, 15, true)]
    [InlineData(15, 15, false)]
    [InlineData(1_000_000, 0, true)]
    public void Increase_stops_at_the_limit(long level, long maxLevel, bool raised)
    {
        var building = new Upgrade("1", 0, 1, 1, 1.15f, maxLevel) { level = level };

        Assert.Equal(raised, building.Increase());
        Assert.Equal(raised ? level + 1 : level, building.level);
    }

    [Fact]
    public void A_new_record_starts_with_the_default_factor_and_limit()
    {
        var building = new Upgrade();

        Assert.Equal(1.15f, building.stepPrice);
        Assert.Equal(15, building.maxLevel);
        Assert.Equal(new Engine.Core.Color(0, 0, 0, 0), building.color);
    }
}
