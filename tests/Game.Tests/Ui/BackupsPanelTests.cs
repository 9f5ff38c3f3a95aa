/*
 * Drives the backups panel through a full restore and through the case with nothing to list. The
 * first test saves a game with 11 coins, plays on to 500, then opens the panel, cancels one
 * restore and confirms another. A confirmed restore reloads the "Game" scene, so the callback
 * given to LoadScene runs a second time and hands the test a fresh controller to inspect. The
 * Panel helper wires the parts by hand, and its controller may be null.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Game.Tests.Ui;

public sealed class BackupsPanelTests
{
    [Fact]
    public void The_panel_lists_the_backups_and_a_confirmed_restore_plays_one_and_keeps_the_current_game()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var builds = 0;
        var controller = scene.Controller;
        scene.Host.LoadScene("Game", _ =>
        {
            // The first build keeps the controller made by ControllerScene; a second build means
            // the restore reloaded the scene, so a new controller replaces the captured variable
            // and the later assertions read the restored game.
            builds++;
            if (builds > 1)
            {
                controller = new SceneObject("game").AddComponent<GameController>();
                controller.Clock = scene.Clock;
                controller.upgradesData = Catalogues.Buildings(1);
            }
        });
        controller.Init();
        controller.Ticker!.money = 11;
        controller.Ticker.moneyTotal = 11;
        controller.Save();
        // Money and lifetime total differ from here on (500 against 600), so the row check below
        // shows that rows carry the total and not the balance.
        scene.Clock.Advance(120);
        controller.Ticker.money = 500;
        controller.Ticker.moneyTotal = 600;

        var panel = Panel(controller);
        panel.Open();

        // Opening saves first: the running game is the newest backup.
        Assert.Equal([600d, 11d], panel.Rows.Select(r => r.Backup!.MoneyTotal));
        Assert.Equal("BackupEarned", panel.Rows[1].earned!.Text);
        // Asking and cancelling must leave both the scene (one build) and the running balance of
        // 500 untouched.
        panel.Ask(panel.Rows[1]);
        Assert.True(panel.question!.ActiveSelf, "a restore should ask first");
        panel.Cancel();
        Assert.Equal(1, builds);
        Assert.Equal(500, controller.Ticker.money);

        panel.Ask(panel.Rows[1]);
        panel.Confirm();
        scene.Host.Step();
        Assert.Equal(2, builds);
        // The rebuilt controller has no game until Init runs, which is where the restored 11 coins
        // appear; they are compared to one decimal place.
        controller.Init();
        Assert.Equal(11, controller.Ticker!.money, 1);
        Assert.Equal("BackupRestored", scene.Host.Context.Notices.Top?.Title);
        // The game that was running is kept as a backup flagged as replaced, so a mistaken restore
        // can itself be undone.
        var replaced = Assert.Single(SaveBackups.List(scene.Host.Backups), b => b.IsReplacedGame);
        Assert.Contains("\"money\":500", replaced.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_backups_the_panel_says_so()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var panel = Panel(null);
        panel.Open();
        Assert.Empty(panel.Rows);
        Assert.True(panel.noBackups!.ActiveSelf, "the empty list should say why");
        // With no notice at all the fallback is Info, so the check passes both for silence and for
        // a notice below an error.
        Assert.NotEqual(NoticeLevel.Error, scene.Host.Context.Notices.Top?.Level ?? NoticeLevel.Info);
    }

    private static BackupsPanel Panel(GameController? controller)
    {
        var panel = new SceneObject("backups").AddComponent<BackupsPanel>();
        panel.gameController = controller;
        panel.rowList = new SceneObject("rows", panel.SceneObject);
        panel.noBackups = new SceneObject("none", panel.SceneObject);
        panel.question = new SceneObject("question", panel.SceneObject);
        panel.questionBody = new SceneObject("body", panel.question).AddComponent<Label>();
        panel.rowTemplate = new Template<BackupRow>("row", o =>
        {
            var row = o.AddComponent<BackupRow>();
            row.time = new SceneObject("time", o).AddComponent<Label>();
            row.earned = new SceneObject("earned", o).AddComponent<Label>();
            row.restore = new SceneObject("restore", o).AddComponent<Button>();
        });
        return panel;
    }
}
