/*
 * Checks when a booster becomes available, that it can be bought once, and which colour each
 * category carries. The availability tests build a one-building catalogue, put a ticker over it
 * and set the building's level directly, reading Active after each step. Each of them makes its
 * own data and ticker, so a latched booster cannot leak into another test.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class BoosterTests
{
    [Fact]
    public void Availability_is_latched_once_the_level_is_reached()
    {
        var data = Catalogues.Buildings(1);
        data.boosters = [Catalogues.ForBuilding("b", "1")];
        data.boosters[0].activatesOnLevel = 3;
        var ticker = Catalogues.Ticker(data);
        var booster = ticker.boosters[0];

        ticker.upgrades[0].level = 2;
        Assert.False(booster.Active, "below level 3 the booster should not be available");
        ticker.upgrades[0].level = 3;
        Assert.True(booster.Active, "at level 3 the booster should be available");
        // Level 0 is below the threshold of 3, so a plain comparison with the current level would
        // give false here; true shows that reaching level 3 was remembered.
        ticker.upgrades[0].level = 0;
        Assert.True(booster.Active, "once available, the booster should stay available");
    }

    /// <summary>
    /// An unknown building counts as level 0, which meets the thresholds 0 and -1 but not 1.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void A_booster_naming_no_building_sees_level_zero(long activatesOnLevel, bool expected)
    {
        var data = Catalogues.Buildings(1);
        data.boosters = [Catalogues.ForBuilding("b", "nowhere")];
        data.boosters[0].activatesOnLevel = activatesOnLevel;
        var ticker = Catalogues.Ticker(data);

        Assert.Equal(expected, ticker.boosters[0].Active);
    }

    [Fact]
    public void A_booster_is_not_available_before_the_ticker_is_initialised()
    {
        var data = Catalogues.Buildings(1);
        data.boosters = [Catalogues.ForBuilding("b", "1")];
        // Built directly because Catalogues.Ticker already calls Init, and the state before Init
        // is what is tested.
        var ticker = new MoneyTicker(data);

        Assert.False(ticker.boosters[0].Active, "without a level lookup the booster should not be available");
        ticker.Init(data);
        Assert.True(ticker.boosters[0].Active, "after Init a booster from level 0 should be available");
    }

    [Fact]
    public void Buy_marks_once()
    {
        var booster = new Booster();
        Assert.True(booster.Buy(), "the first Buy should succeed");
        Assert.False(booster.Buy(), "the second Buy should report false");
        Assert.True(booster.Buyed, "the booster should be bought");
    }

    [Fact]
    public void Category_colours_match_the_designer_table_set_apart_for_colour_vision()
    {
        // The count makes a newly added colour fail here until it gets its own assertion below.
        Assert.Equal(7, Booster.Colors.Count);
        Assert.Equal(Color.FromBytes(26, 235, 190), Booster.Colors[Category.Science]);
        Assert.Equal(Color.FromBytes(157, 197, 240), Booster.Colors[Category.Religion]);
        Assert.Equal(Color.FromBytes(189, 255, 160), Booster.Colors[Category.Tech]);
        Assert.Equal(Color.FromBytes(249, 204, 45), Booster.Colors[Category.Culture]);
        Assert.Equal(Color.FromBytes(255, 108, 108), Booster.Colors[Category.Destruction]);
        Assert.Equal(Color.FromBytes(184, 131, 255), Booster.Colors[Category.Politics]);
        Assert.Equal(Color.White, Booster.Colors[Category.Final]);
    }
}
