/*
 * Follows one player's totals through four stages: a saved game, its reload, a restart and a win.
 * Each stage is a new ControllerScene on the same prefs and backups, with a later clock, so
 * whatever carries over has gone through storage. AchievementRecord.Load then reads the totals
 * back, and a StatisticsPanel built by hand shows them beside the current game's figures.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Game.Tests.Ui;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Game.Tests.Achievements;

/// <summary>The all-games figures add up across a saved and reloaded game, a restart and a finished game, each counted once.</summary>
public sealed class AllGamesTests
{
    [Fact]
    public void Figures_add_up_across_a_reload_a_restart_and_a_finished_game_and_the_statistics_show_them()
    {
        var data = Catalogues.Buildings(10);
        // The goal is a power of ten: 3 means 1,000 coins earned.
        data.MaxMoneyValueToWin = 3;
        using var first = new ControllerScene(data);
        var prefs = first.Host.Prefs;
        first.Controller.Init();
        Tap(first.Controller, 3);
        first.Host.Step(2f);
        first.Controller.Save();
        Assert.Equal(3, AchievementRecord.Load(prefs, first.Clock).allGames.taps);

        // The saved game again: its three taps are in the figures already and are not counted twice.
        using var reloaded = new ControllerScene(data, now: first.Clock.Now + 5, prefs: prefs, backups: first.Host.Backups);
        reloaded.Controller.Init();
        Tap(reloaded.Controller, 1);
        reloaded.Host.Step(1f);

        // A restart straight after (no save between): what this game added stays.
        reloaded.Controller.Restart();
        // Three saved taps and one unsaved tap make 4; two seconds and one second of play make
        // about 3. A restart does not count as a finished run.
        var afterRestart = AchievementRecord.Load(prefs, first.Clock).allGames;
        Assert.Equal(4, afterRestart.taps);
        Assert.InRange(afterRestart.secondsPlayed, 2.9, 3.1);
        Assert.Equal(0, AchievementRecord.Load(prefs, first.Clock).runsFinished);

        using var last = new ControllerScene(data, now: first.Clock.Now + 60, prefs: prefs, backups: first.Host.Backups);
        last.Controller.Init();
        Tap(last.Controller, 2);
        // Starts the game 5 coins short of the goal, with one building level whose income has to
        // carry it over within the two half-second steps. The best time is therefore about one
        // second.
        last.Controller.Ticker!.moneyTotal = 995;
        last.Controller.Ticker.upgrades[0].level = 1;
        last.Host.Step(0.5f);
        last.Host.Step(0.5f);
        // Winning clears the controller's ticker, so the level and money above must be set before
        // these steps.
        Assert.Null(last.Controller.Ticker);

        var book = AchievementRecord.Load(prefs, first.Clock);
        // Six taps are the 4 kept from before plus 2 in this game.
        Assert.Equal((6L, 1L), (book.allGames.taps, book.runsFinished));
        Assert.InRange(book.bestSeconds, 0.9, 1.1);
        Assert.InRange(book.allGames.earnings, 1000, 1010);

        var panel = Panel(last.Controller);
        panel.Open();
        last.Host.Step();
        // The panel still shows the 2 taps of the game just won, although its ticker is gone.
        Assert.Equal(("2", "6", "1"), (panel.taps!.Text, panel.allTaps!.Text, panel.runsFinished!.Text));
        Assert.NotEqual("—", panel.bestTime!.Text);
    }

    [Fact]
    public void Before_any_game_is_finished_the_best_time_is_a_dash()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        scene.Controller.Init();
        var panel = Panel(scene.Controller);
        panel.Open();
        scene.Host.Step();
        Assert.Equal(("0", "—"), (panel.runsFinished!.Text, panel.bestTime!.Text));
    }

    /// <summary>
    /// Needs a running game: call it after Init and before a win, while Ticker is not null.
    /// </summary>
    private static void Tap(GameController controller, int times)
    {
        for (var i = 0; i < times; i++)
        {
            controller.Ticker!.OnClick();
        }
    }

    /// <summary>
    /// Wires only the labels these tests read, and does so before the caller opens the panel and
    /// steps a frame.
    /// </summary>
    private static StatisticsPanel Panel(GameController controller)
    {
        var root = new SceneObject("statistics");
        var panel = root.AddComponent<StatisticsPanel>();
        panel.gameController = controller;
        Label L(string name) => PanelScene.Text(root, name);
        (panel.taps, panel.allTaps, panel.runsFinished, panel.bestTime) = (L("taps"), L("allTaps"), L("runs"), L("best"));
        return panel;
    }
}
