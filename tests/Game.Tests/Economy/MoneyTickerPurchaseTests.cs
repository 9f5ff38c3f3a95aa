/*
 * Covers buying buildings and boosters through MoneyTicker: who may buy, what it costs, when the
 * events fire and when the income changes. A successful purchase takes the money, changes the
 * item, raises the event and leaves cps up to date on return, while a refused one returns false
 * and leaves money and item as they were. The tests that buy open a HostScope first because a
 * purchase plays a sound through the scene.
 */
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class MoneyTickerPurchaseTests
{
    [Fact]
    public void Buying_a_building_takes_the_price_before_the_purchase_raises_the_event_and_the_income()
    {
        using var host = new HostScope();
        var ticker = Catalogues.Ticker(Catalogues.Buildings(5));
        var building = ticker.upgrades[0];
        building.level = 2;
        ticker.CalculateCps();
        ticker.money = 100;
        // The price depends on the level before buying: 10 * 1.15^2 = 13.225, leaving 86.775. The
        // power is taken in float and then widened, and doing it in double would differ in the
        // last digits.
        var priceAtTwo = 10 * (double)MathF.Pow(1.15f, 2f);
        double cpsSeenByHandler = -1;
        // The handler sees the old rate of 10, as the income is recomputed to 15 after the event.
        // A result of -1 would mean it never ran, -2 that it got another building.
        ticker.OnUpgradeBuyed += u => cpsSeenByHandler = ReferenceEquals(u, building) ? ticker.cps : -2;

        Assert.True(ticker.BuyUpgrade(building), "an affordable purchase should succeed");

        Assert.Equal(100 - priceAtTwo, ticker.money, 9);
        Assert.Equal(3, building.level);
        Assert.Equal(10, cpsSeenByHandler);
        Assert.Equal(15, ticker.cps);
        // Lifetime earnings stay as they were, so spending does not move the progress towards the
        // win.
        Assert.Equal(0, ticker.moneyTotal);
    }

    /// <summary>
    /// A maxLevel of 0 means no limit, so level 100 can still be bought. With a limit of 15, level
    /// 14 may rise and 15 may not. Holding exactly the price of 10 is enough; 9.99 is not.
    /// </summary>
    [Theory]
    [InlineData(15, 15, 1000, false)]
    [InlineData(14, 15, 1000, true)]
    [InlineData(100, 0, 1e300, true)]
    [InlineData(0, 15, 9.99, false)]
    [InlineData(0, 15, 10, true)]
    public void A_building_can_be_bought_only_when_affordable_and_below_its_limit(long level, long maxLevel, double money, bool expected)
    {
        using var host = new HostScope();
        var ticker = Catalogues.Ticker(Catalogues.Buildings(1));
        var building = ticker.upgrades[0];
        building.level = level;
        building.maxLevel = maxLevel;
        ticker.money = money;
        var events = 0;
        ticker.OnUpgradeBuyed += _ => events++;

        Assert.Equal(expected, ticker.CanBuyUpgrade(building));
        Assert.Equal(expected, ticker.BuyUpgrade(building));

        Assert.Equal(expected ? level + 1 : level, building.level);
        Assert.Equal(expected ? 1 : 0, events);
        if (!expected)
        {
            Assert.Equal(money, ticker.money);
        }
    }

    /// <summary>
    /// Active needs level 10 and the building is at 1, yet the purchase goes through, so a caller
    /// that wants to respect availability must check Active itself. One price of 50 is taken from
    /// 120, and the booster doubles the income to 2.
    /// </summary>
    [Fact]
    public void Buying_a_booster_ignores_availability_and_refuses_a_second_purchase()
    {
        using var host = new HostScope();
        var data = Catalogues.Buildings(1);
        data.boosters = [Catalogues.ForBuilding("b", "1", price: 50)];
        data.boosters[0].activatesOnLevel = 10;
        var ticker = Catalogues.Ticker(data);
        ticker.upgrades[0].level = 1;
        var booster = ticker.boosters[0];
        ticker.money = 120;
        var events = 0;
        // A wrong booster adds 100, so the expected total of 1 checks both the count and the
        // object passed.
        ticker.OnBoosterBuyed += b => events += ReferenceEquals(b, booster) ? 1 : 100;

        Assert.False(booster.Active, "the booster should not be available below level 10");
        Assert.True(ticker.CanBuyBooster(booster), "an unavailable booster can still be afforded");
        Assert.True(ticker.BuyBooster(booster), "the first purchase should succeed");
        Assert.False(ticker.CanBuyBooster(booster), "a bought booster cannot be bought again");
        Assert.False(ticker.BuyBooster(booster), "the second purchase should be refused");

        Assert.Equal(70, ticker.money);
        Assert.Equal(1, events);
        Assert.Equal(2, ticker.cps);
    }

    [Fact]
    public void An_unaffordable_booster_changes_nothing()
    {
        using var host = new HostScope();
        var data = Catalogues.Buildings(1);
        data.boosters = [Catalogues.ForBuilding("b", "1", price: 50)];
        var ticker = Catalogues.Ticker(data);
        ticker.money = 49.5;
        var events = 0;
        ticker.OnBoosterBuyed += _ => events++;

        Assert.False(ticker.BuyBooster(ticker.boosters[0]), "49.5 coins should not buy a booster of 50");
        Assert.Equal(49.5, ticker.money);
        Assert.False(ticker.boosters[0].buyed, "the booster should stay not bought");
        Assert.Equal(0, events);
    }

    /// <summary>
    /// The sound id is joined from a fixed prefix and the category's name, so renaming a category
    /// also changes the sound that is looked up.
    /// </summary>
    [Theory]
    [InlineData(Category.Culture, "booster_Culture")]
    [InlineData(Category.Science, "booster_Science")]
    [InlineData(Category.Politics, "booster_Politics")]
    public void A_booster_purchase_sound_is_named_after_its_category(Category category, string expected) =>
        Assert.Equal(expected, EconomySoundPlayer.BoosterSoundId(category));

    [Fact]
    public void A_handler_may_buy_again_inside_the_purchase_event()
    {
        using var host = new HostScope();
        var ticker = Catalogues.Ticker(Catalogues.Buildings(1, 1));
        ticker.money = 100;
        ticker.OnUpgradeBuyed += u =>
        {
            // The check on the id ends the nesting, since the inner purchase raises the same event
            // for building 2.
            if (u.id == "1")
            {
                ticker.BuyUpgrade(ticker.upgrades[1]);
            }
        };

        ticker.BuyUpgrade(ticker.upgrades[0]);

        Assert.Equal(1, ticker.upgrades[1].level);
        // Both purchases cost 10 at level 0, and the outer one must not overwrite what the inner
        // one took: 100 - 10 - 10 = 80, with both buildings counted in cps.
        Assert.Equal(80, ticker.money);
        Assert.Equal(2, ticker.cps);
    }
}
