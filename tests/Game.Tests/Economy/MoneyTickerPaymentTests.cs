/*
 * Exercises MoneyTicker without a scene for most cases: income per whole second, boosters, taps,
 * double income, win progress and the copying of the catalogue. Update gathers time in progress,
 * pays cps for each completed second and keeps the fraction. The rate in cps is a stored result,
 * so a test that sets levels or flags by hand has to let Update, Init or CalculateCps refresh it
 * before reading it. Time for the double income comes from the clock handed to the ticker, not
 * from Update.
 */
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class MoneyTickerPaymentTests
{
    /// <summary>
    /// Level 2 at 5 a level gives 10 a second. Three steps of 0.4 s make 1.2 s, so one second is
    /// paid and about 0.2 stays in progress.
    /// </summary>
    [Fact]
    public void Income_is_paid_only_when_a_whole_second_is_complete()
    {
        var ticker = Catalogues.Ticker(Catalogues.Buildings(5));
        ticker.upgrades[0].level = 2;

        ticker.Update(0.4f);
        ticker.Update(0.4f);
        Assert.True(ticker.money == 0 && ticker.moneyTotal == 0, $"nothing paid after 0.8 s expected, got money {ticker.money}");

        ticker.Update(0.4f);
        Assert.Equal(10, ticker.money);
        Assert.Equal(10, ticker.moneyTotal);
        Assert.InRange(ticker.progress, 0.2f - 1e-5f, 0.2f + 1e-5f);
    }

    [Fact]
    public void A_long_update_pays_every_second_at_the_rate_of_its_start()
    {
        var ticker = Catalogues.Ticker(Catalogues.Buildings(5));
        ticker.upgrades[0].level = 1;
        ticker.progress = 0.3f;

        ticker.Update(3600);

        Assert.Equal(3600 * 5, ticker.money);
        Assert.Equal(3600 * 5, ticker.moneyTotal);
        // A float near 3600 has steps of about 0.00024, so the kept fraction of 0.3 comes back
        // slightly off and needs a tolerance.
        Assert.InRange(ticker.progress, 0.299f, 0.301f);
    }

    /// <summary>
    /// From 2^24 = 16,777,216 upwards a float cannot hold every whole number, and at 1e12 taking
    /// away 1 leaves it unchanged. A loop that subtracts single seconds from a float would then
    /// never end.
    /// </summary>
    [Theory]
    [InlineData(200 * 86400f)]
    [InlineData(16_777_217f)]
    [InlineData(1e12f)]
    public async Task A_step_of_months_or_more_ends_and_pays_every_whole_second(float step)
    {
        var ticker = Catalogues.Ticker(Catalogues.Buildings(5));
        ticker.upgrades[0].level = 1;
        ticker.progress = 0.5f;

        // A step that never ends fails here instead of hanging the run.
        await Task.Run(() => ticker.Update(step)).WaitAsync(TimeSpan.FromSeconds(30));

        // The sum is done in double, where these values are exact: 0.5 + 17,280,000 gives
        // 17,280,000 whole seconds, paid 5 coins each.
        var seconds = Math.Floor(0.5 + step);
        Assert.Equal(seconds * 5, ticker.money);
        Assert.Equal(seconds * 5, ticker.moneyTotal);
        Assert.InRange(ticker.progress, 0f, 0.9999999f);
    }

    /// <summary>
    /// NaN or infinity has no count of whole seconds, and adding it to progress would spoil the
    /// fraction for later updates.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_step_that_is_not_finite_pays_nothing_and_keeps_the_fraction(float step)
    {
        var ticker = Catalogues.Ticker(Catalogues.Buildings(5));
        ticker.progress = 0.25f;

        ticker.Update(step);

        Assert.Equal(0, ticker.money);
        Assert.Equal(0.25f, ticker.progress);
    }

    [Fact]
    public void A_building_at_level_zero_already_yields_its_base_value()
    {
        var data = new UpgradesData { upgrades = [new Upgrade("1", 1, 3, 10, 1.15f, 15)] };
        var ticker = Catalogues.Ticker(data);

        Assert.Equal(1, ticker.cps);
    }

    /// <summary>
    /// Boosters a and b both name building 3 and multiply to 2 * 2 = 4, while d names it too but is
    /// not bought. An unknown id yields the neutral factor 1.
    /// </summary>
    [Fact]
    public void Bought_boosters_double_only_the_building_they_name()
    {
        var data = Catalogues.Buildings(1, 1, 1);
        data.boosters = [Catalogues.ForBuilding("a", "3"), Catalogues.ForBuilding("b", "3"), Catalogues.ForBuilding("c", "2"), Catalogues.ForBuilding("d", "3")];
        var ticker = Catalogues.Ticker(data);
        foreach (var u in ticker.upgrades)
        {
            u.level = 1;
        }

        ticker.boosters[0].buyed = true;
        ticker.boosters[1].buyed = true;
        ticker.boosters[2].buyed = true;
        // The flags were set directly and not through BuyBooster, so the rate has to be recomputed
        // by hand.
        ticker.CalculateCps();

        Assert.Equal(4f, ticker.GetUpgradeEfficiency("3"));
        Assert.Equal(2f, ticker.GetUpgradeEfficiency("2"));
        Assert.Equal(1f, ticker.GetUpgradeEfficiency("1"));
        Assert.Equal(1f, ticker.GetUpgradeEfficiency("no such building"));
        Assert.Equal(1 + 2 + 4, ticker.cps);
    }

    /// <summary>
    /// The value is 1 doubled once per bought tap booster and once more for the double income: two
    /// boosters with it give 1 * 2 * 2 * 2 = 8.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(1, false, 2)]
    [InlineData(2, false, 4)]
    [InlineData(0, true, 2)]
    [InlineData(2, true, 8)]
    public void A_tap_is_worth_two_per_bought_tap_booster_and_doubled_by_the_double_income(int tapBoostersBought, bool doubleIncome, double expected)
    {
        var clock = new FixedGameClock();
        var data = Catalogues.Buildings(1);
        data.boosters = [Catalogues.ForTaps("t1"), Catalogues.ForTaps("t2"), Catalogues.ForBuilding("b", "1")];
        var ticker = Catalogues.Ticker(data, clock);
        for (var i = 0; i < tapBoostersBought; i++)
        {
            ticker.boosters[i].buyed = true;
        }

        // A bought building booster is present in each case to show that it does not raise the tap
        // value.
        ticker.boosters[2].buyed = true;
        if (doubleIncome)
        {
            ticker.SetX2ActivatedFor(60);
        }

        var taps = 0;
        ticker.OnClickEvent += () => taps++;
        ticker.OnClick();

        Assert.Equal(expected, ticker.click);
        Assert.Equal(expected, ticker.money);
        Assert.Equal(expected, ticker.moneyTotal);
        Assert.Equal(1, taps);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(59.9, true)]
    [InlineData(60, true)]
    [InlineData(60.001, false)]
    public void The_double_income_runs_up_to_and_including_its_end(double later, bool active)
    {
        var clock = new FixedGameClock();
        var ticker = Catalogues.Ticker(Catalogues.Buildings(1), clock);
        ticker.SetX2ActivatedFor(60);
        Assert.Equal(FixedGameClock.Start + 60, ticker.x2until);

        clock.Advance(later);

        Assert.Equal(active, ticker.IsX2Active());
        Assert.Equal(active, MoneyTicker.IsX2ActiveStatic);
    }

    /// <summary>
    /// Passing the end of the double income does not touch cps by itself. The next Update
    /// recomputes the rate before paying, so the two seconds bring 10 + 5 = 15.
    /// </summary>
    [Fact]
    public void The_doubled_rate_stays_in_cps_until_the_next_computation()
    {
        var clock = new FixedGameClock();
        var ticker = Catalogues.Ticker(Catalogues.Buildings(5), clock);
        ticker.upgrades[0].level = 1;
        ticker.SetX2ActivatedFor(10);
        ticker.Update(1);
        Assert.Equal(10, ticker.cps);

        clock.Advance(11);
        Assert.Equal(10, ticker.cps);
        ticker.Update(1);

        Assert.Equal(5, ticker.cps);
        Assert.Equal(15, ticker.money);
    }

    /// <summary>
    /// Progress is log10(moneyTotal) / 8 here, so 1e4 gives 4 / 8 = 0.5. Zero has a logarithm of
    /// minus infinity and 0.5 a negative one, and both clamp to 0; 1e20 would give 2.5 and clamps
    /// to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0.5, 0f)]
    [InlineData(1, 0f)]
    [InlineData(1e4, 0.5f)]
    [InlineData(1e8, 1f)]
    [InlineData(1e20, 1f)]
    public void Progress_follows_the_decimal_logarithm_of_lifetime_earnings_clamped(double moneyTotal, float expected)
    {
        var data = Catalogues.Buildings(1);
        data.MaxMoneyValueToWin = 8;
        var ticker = Catalogues.Ticker(data);
        ticker.moneyTotal = moneyTotal;

        Assert.Equal(expected, ticker.Progress);
    }

    [Fact]
    public void Progress_reaches_one_at_the_default_threshold()
    {
        var ticker = Catalogues.Ticker(new UpgradesData());
        ticker.moneyTotal = Math.Pow(10, UpgradesData.DefaultMaxMoneyValueToWin);
        // Raising 10 to the threshold and taking the logarithm again may round, so this point is
        // compared within a margin; the amounts below lie clearly on either side.
        Assert.True(1f - ticker.Progress < 1e-6f, $"progress within 1e-6 of 1 expected at 10^maxMoney, got {ticker.Progress}");

        ticker.moneyTotal = 2.7e10;
        Assert.Equal(1f, ticker.Progress);

        ticker.moneyTotal = 2.5e10;
        Assert.True(ticker.Progress < 0.9999f, $"progress below 1 expected just under 2.609e10, got {ticker.Progress}");
    }

    [Fact]
    public void Init_takes_the_current_win_threshold_and_computes_the_income()
    {
        var data = Catalogues.Buildings(2);
        var ticker = new MoneyTicker(data);
        Assert.Equal(UpgradesData.DefaultMaxMoneyValueToWin, ticker.maxMoney);
        ticker.upgrades[0].level = 3;

        // Changed after the ticker was built, so the 7 can only arrive through Init, which also
        // turns level 3 at 2 a level into cps 6.
        data.MaxMoneyValueToWin = 7;
        ticker.Init(data);

        Assert.Equal(7f, ticker.maxMoney);
        Assert.Equal(6, ticker.cps);
    }

    [Fact]
    public void A_new_ticker_works_on_copies_of_the_catalogue_at_level_zero_and_not_bought()
    {
        using var host = new HostScope();
        var data = Catalogues.Buildings(1);
        // Level 4 and the bought flag are put in the catalogue on purpose: neither may leak into a
        // new game, and a purchase there may not write back to the catalogue.
        data.upgrades[0].level = 4;
        data.upgrades[0].color = new Engine.Core.Color(0.1f, 0.2f, 0.3f, 1);
        data.boosters = [Catalogues.ForBuilding("b", "1")];
        data.boosters[0].buyed = true;
        var ticker = Catalogues.Ticker(data);
        Assert.Equal(0, ticker.upgrades[0].level);
        Assert.False(ticker.boosters[0].buyed, "a copied booster should start not bought");
        Assert.Equal(data.upgrades[0].color, ticker.upgrades[0].color);

        ticker.money = 1000;
        ticker.BuyUpgrade(ticker.upgrades[0]);

        Assert.Equal(4, data.upgrades[0].level);
        Assert.Equal(1, ticker.upgrades[0].level);
    }
}
