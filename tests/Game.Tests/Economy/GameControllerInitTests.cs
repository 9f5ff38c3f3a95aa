/*
 * Checks what GameController.Init does with an empty store, a stored game, an odd offline cap and
 * a missing catalogue. Tests that need a stored game call SaveAgo before Init, which writes the
 * record straight into the scene's preferences relative to its fixed clock. Results are read from
 * the ticker, the popup's list of shown values, the journal of receivers and the log. The log is
 * shared between tests, so those that search it clear it first.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class GameControllerInitTests
{
    /// <summary>
    /// The order in which receivers get the ticker, compared name by name with the scene's journal;
    /// a receiver added or moved in Init must be added or moved here too.
    /// </summary>
    private static readonly string[] HandOutOrder =
    [
        "nibiruUi", "rightUi", "topbar", "bottomBar", "earthController",
        "nibiruController", "shipsManager", "effects", "adSatellite", "x2Effect",
    ];

    [Fact]
    public void A_first_start_makes_a_new_game_shows_no_popup_and_hands_the_ticker_out_in_order()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5));

        scene.Controller.Init();

        var ticker = scene.Controller.Ticker;
        Assert.NotNull(ticker);
        Assert.Equal(0, ticker.SaveTime);
        Assert.Equal(0, ticker.money);
        Assert.Empty(scene.Popup.Shown);
        Assert.Equal(HandOutOrder, scene.Journal);
        Assert.Same(ticker, ((RecordingReceiver)scene.Controller.x2Effect!).Ticker);
    }

    /// <summary>
    /// A repeated Init would otherwise pay the 600 seconds again, show a second popup and double
    /// the journal to 20 entries.
    /// </summary>
    [Fact]
    public void A_second_Init_changes_nothing()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        SaveAgo(scene, 600, Catalogues.Buildings(5));
        scene.Controller.Init();
        var first = scene.Controller.Ticker;
        var money = first!.money;

        scene.Controller.Init();

        Assert.Same(first, scene.Controller.Ticker);
        Assert.Equal(money, first.money);
        Assert.Single(scene.Popup.Shown);
        Assert.Equal(HandOutOrder.Length, scene.Journal.Count);
    }

    /// <summary>
    /// The doubling state at load decides the rate for the whole paid time. With 15 s of double
    /// income left, 40 s pay 40 * 5 * 2 = 400; with it ended 1 s ago, 600 s pay the plain 3000. A
    /// save 600 s in the future pays nothing but still shows -600, and half a second shows 0.5
    /// without completing a paid second.
    /// </summary>
    [Theory]
    [InlineData(600, null, 3600f, 3000, 600, "Offline time 600, 600 sec")]
    [InlineData(10_800, null, 3600f, 18_000, 3600, "Offline time 3600, 10800 sec")]
    [InlineData(40, 15.0, 3600f, 400, 40, "Offline time 40, 40 sec")]
    [InlineData(600, -1.0, 3600f, 3000, 600, "Offline time 600, 600 sec")]
    [InlineData(-600, null, 3600f, 0, -600, "Offline time -600, -600 sec")]
    [InlineData(600, null, 60f, 300, 60, "Offline time 60, 600 sec")]
    [InlineData(0.5, null, 3600f, 0, 0.5, "Offline time 0, 0 sec")]
    public void A_loaded_game_is_paid_its_capped_offline_income_and_shows_it(
        double secondsAgo, double? doubleIncomeLeft, float cap, double gained, double paidSeconds, string logLine)
    {
        Log.Clear();
        var data = Catalogues.Buildings(5);
        using var scene = new ControllerScene(data);
        // The cap has to be set before Init, which reads it while paying: 10,800 s away under a
        // cap of 3600 pay 3600 * 5 = 18,000.
        scene.Controller.maxOfflineTime = cap;
        SaveAgo(scene, secondsAgo, data, doubleIncomeLeft);

        scene.Controller.Init();

        var ticker = scene.Controller.Ticker!;
        Assert.Equal(100 + gained, ticker.money);
        var shown = Assert.Single(scene.Popup.Shown);
        Assert.Equal((gained, paidSeconds, (double)cap), shown);
        Assert.True(Log.Contains(logLine), $"the log should hold \"{logLine}\"");
    }

    /// <summary>
    /// Too large or infinite becomes MaxOfflineCap, NaN falls back to 3600 and a negative cap
    /// becomes 0, which pays nothing.
    /// </summary>
    [Theory]
    [InlineData(1e9f, GameController.MaxOfflineCap)]
    [InlineData(float.PositiveInfinity, GameController.MaxOfflineCap)]
    [InlineData(float.NaN, 3600f)]
    [InlineData(-5f, 0f)]
    public void An_offline_cap_beyond_reason_is_brought_back_at_load(float cap, float used)
    {
        Log.Clear();
        var data = Catalogues.Buildings(5);
        using var scene = new ControllerScene(data);
        scene.Controller.maxOfflineTime = cap;
        // 400 days are 34,560,000 s, long enough that the corrected cap and not the time away sets
        // the pay.
        SaveAgo(scene, 400 * 86400.0, data);

        scene.Controller.Init();

        Assert.Equal(used, scene.Controller.maxOfflineTime);
        Assert.Equal(100 + (Math.Floor(used) * 5), scene.Controller.Ticker!.money);
        Assert.True(Log.Contains("maxOfflineTime"), "the log should name the corrected cap");
    }

    /// <summary>
    /// The save holds one building with step 5 while the catalogue has two with 7 and 9, so a
    /// single building with step 5 can only come from the save.
    /// </summary>
    [Fact]
    public void The_current_catalogue_gives_the_win_threshold_and_the_save_keeps_its_buildings()
    {
        var old = Catalogues.Buildings(5);
        var current = Catalogues.Buildings(7, 9);
        current.MaxMoneyValueToWin = 6;
        using var scene = new ControllerScene(current);
        SaveAgo(scene, 10, old);

        scene.Controller.Init();

        var ticker = scene.Controller.Ticker!;
        Assert.Equal(6f, ticker.maxMoney);
        var building = Assert.Single(ticker.upgrades);
        Assert.Equal(5f, building.stepValue);
    }

    [Fact]
    public void Without_a_catalogue_play_does_not_start()
    {
        Log.Clear();
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        scene.Controller.upgradesData = null;

        scene.Controller.Init();
        // A frame is run as well, to show that the update copes with having no ticker.
        scene.Host.Step();

        Assert.Null(scene.Controller.Ticker);
        Assert.Empty(scene.Journal);
        Assert.True(Log.Contains("has no catalogue"), "the log should say the catalogue is missing");
    }

    /// <summary>Stores a game with one building at level 1 (5 coins/s from the catalogue given) and 100 coins, saved some seconds ago.</summary>
    private static void SaveAgo(ControllerScene scene, double secondsAgo, UpgradesData data, double? doubleIncomeLeft = null)
    {
        var saved = Catalogues.Ticker(data);
        saved.upgrades[0].level = 1;
        saved.money = 100;
        saved.SaveTime = scene.Clock.Now - secondsAgo;
        // A negative value puts the end of the double income before now, and null stores 0, which
        // has long passed on this clock.
        saved.x2until = doubleIncomeLeft is { } left ? scene.Clock.Now + left : 0;
        Assert.True(SaveRecord.Write(scene.Host.Prefs, GameController.SaveKey, saved), "the fixture record should be written");
    }
}
