/*
 * Plays short games and checks what is counted, what is stored beside the save and how income is
 * divided between buildings. In the controller tests Init creates the ticker, taps and purchases
 * go through it, and host steps supply the time. Adverts are reported through a static call that
 * names no game, so it must also cope when none is running. The damage and income tests need no
 * controller and call the record and the share calculation directly.
 */
using RoguePlanet.Game.Economy.Bulk;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class StatisticsTests
{
    [Fact]
    public void Play_counts_taps_levels_boosters_adverts_and_time_and_a_reload_carries_them_beside_the_save()
    {
        var data = Catalogues.Buildings(5);
        data.boosters = [Catalogues.ForTaps("t", price: 1)];
        using var scene = new ControllerScene(data);
        scene.Controller.Init();
        var ticker = scene.Controller.Ticker!;
        ticker.money = 1000;

        ticker.OnClick();
        ticker.OnClick();
        // Ten levels here and one from the single purchase below make the eleven expected; the
        // 1000 coins have to cover them and the booster.
        BulkBuying.Buy(ticker, ticker.upgrades[0], BulkMode.Ten);
        ticker.BuyUpgrade(ticker.upgrades[0]);
        ticker.BuyBooster(ticker.boosters[0]);
        StatisticsKeeper.AdvertWatched();
        // 120 steps of half a second are 60 seconds of play, checked below with a tenth of a
        // second to spare either way.
        scene.Host.Steps(120, 0.5f);
        scene.Controller.Save();
        var saveRecord = scene.SavedText!;

        // Loading from the preferences, not asking the controller, shows that Save wrote the
        // statistics as well.
        var stats = StatisticsRecord.Load(scene.Host.Prefs, scene.Clock);
        Assert.Equal((2L, 11L, 1L, 1L), (stats.taps, stats.buildingsBought, stats.boostersBought, stats.advertsWatched));
        Assert.InRange(stats.secondsPlayed, 59.9, 60.1);
        Assert.DoesNotContain("taps", saveRecord, StringComparison.Ordinal);

        // A second game over the same store picks the record up and counts on.
        using var next = new ControllerScene(data, prefs: scene.Host.Prefs);
        next.Controller.Init();
        next.Controller.Ticker!.OnClick();
        Assert.Equal(3, next.Controller.Statistics!.Statistics.taps);
    }

    [Fact]
    public void A_new_game_counts_from_zero_and_nothing_counts_after_the_win_or_outside_play()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        // Statistics without a saved game: Init starts a new game and must not take over these 50
        // taps.
        scene.Host.Prefs.SetString(StatisticsRecord.Key, "{\"taps\":50}");
        StatisticsKeeper.AdvertWatched(); // no game yet: nowhere to count, and no failure
        scene.Controller.Init();
        Assert.Equal(0, scene.Controller.Statistics!.Statistics.taps);

        var ticker = scene.Controller.Ticker!;
        // Earnings this high win the game on the next step, which clears the controller's Ticker.
        // The local reference survives, so the test can still tap the finished game.
        ticker.moneyTotal = 1e11;
        scene.Host.Steps(1, 0.1f);
        Assert.Null(scene.Controller.Ticker);
        ticker.OnClick();
        StatisticsKeeper.AdvertWatched();
        scene.Host.Steps(10, 1f);

        var stats = scene.Controller.Statistics.Statistics;
        // Only the 0.1 second step that brought the win is counted, not the ten seconds after it.
        // Rounding is needed because 0.1f widened to double is not exactly 0.1.
        Assert.Equal((0L, 0L, 0.1), (stats.taps, stats.advertsWatched, Math.Round(stats.secondsPlayed, 3)));
    }

    [Theory]
    [InlineData("{\"taps\":-1}", "a count is negative")]
    [InlineData("{\"secondsPlayed\":-5}", "secondsPlayed")]
    [InlineData("[1,2]", "")]
    [InlineData("{\"taps\":\"many\"}", "")]
    public void A_damaged_record_is_kept_aside_and_counting_starts_again(string text, string reason)
    {
        using var host = new HostScope();
        var prefs = host.Host.Prefs;
        prefs.SetString(StatisticsRecord.Key, text);

        // Read only examines the text and gives the reason; Load, called after it, is what moves
        // the record in the store.
        var damage = StatisticsRecord.Read(text, out _);
        Assert.NotNull(damage);
        Assert.Contains(reason, damage, StringComparison.Ordinal);
        var stats = StatisticsRecord.Load(prefs, host.Clock);

        Assert.Equal(0, stats.taps);
        Assert.False(prefs.HasKey(StatisticsRecord.Key), "the damaged record should have left its key");
        // The text must survive unchanged under a key that ends in the clock's time, so this
        // expected key depends on the time HostScope starts with.
        Assert.Equal(text, prefs.GetString(StatisticsRecord.Key + ".damaged.20231114-221320"));
    }

    [Fact]
    public void Income_shares_name_each_earning_building_with_its_multiplier_and_leave_the_double_income_out()
    {
        using var host = new HostScope();
        var data = Catalogues.Buildings(1, 2, 3);
        data.boosters = [Catalogues.ForBuilding("b", "2")];
        var ticker = Catalogues.Ticker(data);
        ticker.upgrades[0].level = 2; // 2 a second
        ticker.upgrades[1].level = 1; // 2, doubled to 4
        ticker.boosters[0].buyed = true;
        ticker.SetX2ActivatedFor(60);

        // Building 3 has no level and is left out. The others earn 2 and 2 × 2 = 4, together 6,
        // which gives shares of 2/6 and 4/6. Had the double income been counted, the incomes would
        // read 4 and 8.
        var shares = IncomeShare.Of(ticker);

        Assert.Equal(["1", "2"], shares.Select(s => s.Upgrade.id));
        Assert.Equal([2.0, 4.0], shares.Select(s => s.Income));
        Assert.Equal([1f, 2f], shares.Select(s => s.Multiplier));
        Assert.Equal([1 / 3.0, 2 / 3.0], shares.Select(s => s.Share));
    }
}
