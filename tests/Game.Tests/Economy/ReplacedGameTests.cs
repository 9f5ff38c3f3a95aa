/*
 * Checks that replacing the current game, by import or by restoring a backup, puts the old one
 * among the backups as a replaced game. ControllerScene supplies a controller, a clock and two
 * stores, one for the live save and one for backups. A second scene built on the same stores acts
 * as the next start of the game. SaveBackups.List shows what rotation kept, with IsReplacedGame
 * telling the set-aside game from ordinary backups.
 */
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>The game an import or a restore replaced stays among the backups while the new one is played.</summary>
public sealed class ReplacedGameTests
{
    [Fact]
    public void An_imported_game_played_for_ten_minutes_leaves_the_replaced_game_in_its_slot_until_a_day_has_passed()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var prefs = scene.Host.Prefs;
        var backups = scene.Host.Backups;
        scene.Controller.Init();
        scene.Controller.Ticker!.money = 4242;
        scene.Controller.Save();
        var imported = Catalogues.Ticker(Catalogues.Buildings(1));
        imported.money = 1;
        imported.SaveTime = scene.Clock.Now;

        // The import runs inside ReplaceSave, so the controller takes part in the swap instead of
        // having its record changed behind its back.
        Assert.True(scene.Controller.ReplaceSave(() => SaveTransfer.Import(prefs, backups, SaveCode.Encode(Engine.Json.JsonFields.Serialize(imported)), scene.Clock, out _)));

        // Ten minutes of play on the imported game, saved every 30 s: the rotation turns over.
        using var next = new ControllerScene(Catalogues.Buildings(1), now: scene.Clock.Now, prefs: prefs, backups: backups);
        next.Controller.Init();
        // Twenty saves 30 s apart make 600 s. With a new slot each minute, that is enough to fill
        // the ten ordinary slots and push out anything rotation may take.
        for (var i = 0; i < 20; i++)
        {
            next.Clock.Advance(30);
            next.Controller.Save();
        }

        var replaced = Assert.Single(SaveBackups.List(backups), b => b.IsReplacedGame);
        // The amount tells the games apart: the replaced one had 4242, the imported one has 1.
        Assert.Contains("\"money\":4242", replaced.Text, StringComparison.Ordinal);
        Assert.Equal(10, SaveBackups.List(backups).Count(b => !b.IsReplacedGame));

        // A day later, with ten newer backups behind it, rotation may take it.
        next.Clock.Advance(SaveBackups.KeptSeconds);
        next.Controller.Save();
        Assert.DoesNotContain(SaveBackups.List(backups), b => b.IsReplacedGame);
    }

    [Fact]
    public void Restoring_a_chosen_backup_plays_it_with_its_statistics_and_keeps_the_current_game_to_undo_it()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var prefs = scene.Host.Prefs;
        var backups = scene.Host.Backups;
        scene.Controller.Init();
        scene.Controller.Ticker!.money = 10;
        scene.Controller.Ticker.OnClick();
        scene.Controller.Save();
        // More than a minute must pass, or the second save would refresh the first backup and
        // there would be no older one to choose.
        scene.Clock.Advance(120);
        scene.Controller.Ticker.money = 900;
        scene.Controller.Save();
        // The list runs newest first, so index 1 is the earlier save: 10 plus 1 from the tap,
        // hence the 11 checked below.
        var older = SaveBackups.List(backups)[1];
        Assert.Contains("\"money\":11", older.Text, StringComparison.Ordinal);

        Assert.True(SaveBackupRestore.RestoreChosen(prefs, backups, older, scene.Clock, out var problem), problem);

        Assert.Equal(older.Text, prefs.GetString(GameController.SaveKey));
        // The statistics must travel with the save, otherwise the restored game would show the
        // totals of the game it replaced.
        Assert.Equal(older.Statistics, prefs.GetString(RoguePlanet.Game.Economy.Statistics.StatisticsRecord.Key));
        var undo = Assert.Single(SaveBackups.List(backups), b => b.IsReplacedGame);
        Assert.Contains("\"money\":900", undo.Text, StringComparison.Ordinal);

        // Restoring the replaced game swaps the two back.
        Assert.True(SaveBackupRestore.RestoreChosen(prefs, backups, undo, scene.Clock, out problem), problem);
        Assert.Contains("\"money\":900", prefs.GetString(GameController.SaveKey), StringComparison.Ordinal);
        // Assert.Single also shows that a second restore leaves one replaced game and does not
        // pile them up.
        Assert.Contains("\"money\":11", Assert.Single(SaveBackups.List(backups), b => b.IsReplacedGame).Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_backup_is_not_restored_and_changes_nothing()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var prefs = new MemoryPreferences();
        var backups = new MemoryPreferences();
        // The text is deliberately no real record: any rewrite of the live save during the refused
        // restore would change it.
        prefs.SetString(GameController.SaveKey, "keep me");
        var bad = new SaveBackup(0, 0, 0, 0, "{\"upgrades\":[],\"boosters\":[],\"money\":-1}", 0);

        Assert.False(SaveBackupRestore.RestoreChosen(prefs, backups, bad, scene.Clock, out var problem));
        Assert.Contains("damaged", problem, StringComparison.Ordinal);
        Assert.Equal("keep me", prefs.GetString(GameController.SaveKey));
        Assert.Empty(SaveBackups.List(backups));
    }
}
