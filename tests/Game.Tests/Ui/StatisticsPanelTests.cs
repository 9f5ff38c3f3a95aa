/*
 * Checks the statistics panel against a real GameController: the totals, the income share rows,
 * the note for no income, and how Escape and a restart affect it. Each test initialises the
 * controller, plays a little through its ticker, opens a panel built by the Panel helper and steps
 * the host so that the labels fill. Panel wires the fields and leaves the root inactive, so Open
 * has to come before any reading.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Statistics;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Game.Ui;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Tests.Ui;

public sealed class StatisticsPanelTests
{
    [Fact]
    public void The_panel_shows_the_figures_and_one_share_row_per_earning_building_and_Escape_closes_it_first()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5, 7, 9));
        // The played time needs hour and minute units that the shared table lacks. They go in
        // before the reset and before Init, so that the texts are read from this table.
        scene.Host.Context.Resources.AddText("translations", PanelScene.Table + "UnitHour\th\tч\th\nUnitMinute\tm\tм\tm\n");
        Localizator.ResetForTests();
        scene.Controller.Init();
        var ticker = scene.Controller.Ticker!;
        ticker.money = 100;
        ticker.OnClick();
        // One level each of the first two buildings brings in 5 and 7; the third is never bought,
        // so it earns nothing and gets no row.
        ticker.BuyUpgrade(ticker.upgrades[0]);
        ticker.BuyUpgrade(ticker.upgrades[1]);
        StatisticsKeeper.AdvertWatched();
        // 3725.6 seconds is 1 hour, 2 minutes and 5.6 seconds. The panel drops the seconds and
        // pads the minutes to "1h 02m".
        scene.Controller.Statistics!.Statistics.secondsPlayed = 3725.6;
        var panel = Panel(scene.Controller);
        var settings = new SceneObject("settings").AddComponent<StatisticsCloseProbe>();
        var escape = new SceneObject("escape").AddComponent<EscapeKey>();
        // The order of the list decides who gets Escape first. The probe always claims to be open,
        // so its count would rise if the key went past the panel.
        escape.order.AddRange([panel, settings]);

        panel.Open();
        scene.Host.Step();

        Assert.Equal(MoneyFormatter.Format(ticker.moneyTotal), panel.earnings!.Text);
        Assert.Equal(("1", "1h 02m", "2", "0", "1"), (panel.taps!.Text, panel.played!.Text, panel.buildings!.Text, panel.boosters!.Text, panel.adverts!.Text));
        // Inactive rows are left out, so only the rows on show are compared.
        var rows = panel.shareList!.Children.Select(c => c.GetComponent<StatisticsShareRow>()!).Where(r => r.SceneObject.ActiveSelf).ToList();
        Assert.Equal(["Farm", "Mill"], rows.Select(r => r.title!.Text));
        // The fill is the building's part of the whole income: Farm gives 5 of 5 + 7, or about
        // 0.41667.
        Assert.Equal(5f / 12f, rows[0].bar!.FillAmount, 5);
        Assert.Equal("×1", rows[1].multiplier!.Text);
        Assert.False(panel.noShares!.ActiveSelf, "the empty note should hide while buildings earn");

        scene.Host.Context.Input.SetKey(Key.Escape, true);
        scene.Host.Step();
        Assert.False(panel.IsOpen, "Escape should close the statistics before the settings under them");
        Assert.Equal(0, settings.Closed);
        // Localizator is static, so the table used here is cleared before the next test.
        Localizator.ResetForTests();
    }

    [Fact]
    public void Before_any_building_earns_the_panel_says_so_and_a_restart_clears_the_record()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        scene.Controller.Init();
        // A tap gives the record something to save while no building earns yet.
        scene.Controller.Ticker!.OnClick();
        scene.Controller.Save();
        Assert.True(scene.Host.Prefs.HasKey(StatisticsRecord.Key), "the statistics should be saved with the game");
        var panel = Panel(scene.Controller);
        panel.Open();
        scene.Host.Step();
        Assert.True(panel.noShares!.ActiveSelf, "with no income the empty note should show");
        // The list must hold no rows at all, not merely hidden ones.
        Assert.Empty(panel.shareList!.Children);

        // The key has to be gone as soon as Restart returns, since no host step comes between the
        // call and the check.
        scene.Controller.Restart();
        Assert.False(scene.Host.Prefs.HasKey(StatisticsRecord.Key), "a restart should clear the statistics");
    }

    /// <summary>
    /// Builds the panel outside any canvas, because these tests read values and not layout.
    /// Deactivating the root comes last, after the fields and the row template are in place.
    /// </summary>
    private static StatisticsPanel Panel(GameController controller)
    {
        var root = new SceneObject("statistics");
        var panel = root.AddComponent<StatisticsPanel>();
        panel.gameController = controller;
        panel.earnings = PanelScene.Text(root, "earnings");
        panel.taps = PanelScene.Text(root, "taps");
        panel.played = PanelScene.Text(root, "played");
        panel.buildings = PanelScene.Text(root, "buildings");
        panel.boosters = PanelScene.Text(root, "boosters");
        panel.adverts = PanelScene.Text(root, "adverts");
        panel.noShares = new SceneObject("none", root);
        panel.shareList = new SceneObject("list", root);
        panel.shareTemplate = new Template<StatisticsShareRow>("share", o =>
        {
            var row = o.AddComponent<StatisticsShareRow>();
            row.title = PanelScene.Text(o, "title");
            row.multiplier = PanelScene.Text(o, "multiplier");
            row.percent = PanelScene.Text(o, "percent");
            row.bar = new SceneObject("bar", o).AddComponent<Image>();
        });
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Stands under the panel in the Escape order. Close only counts and IsOpen never turns false,
    /// so a zero count proves that the key did not reach it.
    /// </summary>
    private sealed class StatisticsCloseProbe : Component, IEscapeClosable
    {
        public int Closed { get; private set; }

        public bool IsOpen => true;

        public void Close() => Closed++;
    }
}
