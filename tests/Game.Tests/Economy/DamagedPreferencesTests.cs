/*
 * Writes a preferences file with a save of 999 coins among filler rows, spoils one page of its raw
 * bytes, and reopens it through a controller scene. The backup store is filled first with the same
 * game at 777 coins, so the final amount tells which source was loaded. The first store must be
 * closed and checkpointed before the bytes are touched. The same salvaged store and backups then
 * serve a second scene after a restart.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>A damaged page of the preferences file: the rows off it are played on, the backups (in their own store) cover the rest.</summary>
public sealed class DamagedPreferencesTests
{
    [Theory]
    [InlineData(true, 777)]
    [InlineData(false, 999)]
    public void The_game_plays_on_from_its_salvaged_save_or_else_from_the_newest_backup_and_a_later_restart_is_a_new_game(bool damageSavePage, double money)
    {
        using var folder = new TempFolder();
        var path = folder.File("prefs.db");
        var backups = new MemoryPreferences();
        using (var scope = new HostScope())
        {
            var ticker = Catalogues.Ticker(Catalogues.Buildings(1));
            ticker.money = 777;
            ticker.SaveTime = scope.Clock.Now;
            Assert.True(SaveBackups.Keep(new MemoryPreferences(), backups, JsonFields.Serialize(ticker), scope.Clock));
            ticker.money = 999;
            using var store = new SqlitePreferences(path);
            // Each filler value is 1,000 characters, so 40 rows take about 40,000 bytes and push
            // what follows well past the first 4096-byte page.
            for (var i = 0; i < 40; i++)
            {
                store.SetString($"filler{i:D2}", string.Concat(Enumerable.Repeat($"<filler{i:D2}>", 100)));
            }

            store.SetString(GameController.SaveKey, JsonFields.Serialize(ticker));
            for (var i = 40; i < 80; i++)
            {
                store.SetString($"filler{i:D2}", string.Concat(Enumerable.Repeat($"<filler{i:D2}>", 100)));
            }

            store.Flush();
        }

        // Rows may still sit in the write-ahead log, where the raw search would miss them and a
        // reopening could read them undamaged.
        Checkpoint(path);
        Damage(path, damageSavePage ? "\"money\":999" : "<filler70>");

        using var salvaged = new SqlitePreferences(path);
        Assert.NotNull(salvaged.Salvage);
        Assert.Equal(!damageSavePage, salvaged.HasKey(GameController.SaveKey));
        using var scene = new ControllerScene(Catalogues.Buildings(1), now: FixedGameClock.Start + 5, prefs: salvaged, backups: backups);
        scene.Controller.Init();

        Assert.Equal(money, scene.Controller.Ticker!.money, 1);
        Assert.Equal(damageSavePage ? "SaveRestoredTitle" : null, scene.Host.Context.Notices.Top?.Title);

        scene.Host.LoadScene("Game", _ => { });
        scene.Controller.Restart();
        scene.Host.Step();
        // The backup still holds 777 coins here, so 0 coins and no notice show that a deliberate
        // delete is not mistaken for a lost save.
        using var again = new ControllerScene(Catalogues.Buildings(1), now: FixedGameClock.Start + 10, prefs: salvaged, backups: backups);
        again.Controller.Init();
        Assert.Equal(0, again.Controller.Ticker!.money);
        Assert.Null(again.Host.Context.Notices.Top);
    }

    private static void Checkpoint(string path)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        command.ExecuteNonQuery();
    }

    private static void Damage(string path, string marker)
    {
        var bytes = File.ReadAllBytes(path);
        var at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(marker));
        // This also stops a marker that was not found, since IndexOf then gives -1.
        Assert.True(at > 4096, $"{marker} should be on a page after the first");
        // Integer division rounds down to the page start: a marker at 10,000 spoils bytes 8,192 to
        // 12,287.
        bytes.AsSpan(at / 4096 * 4096, 4096).Fill(0xFF);
        File.WriteAllBytes(path, bytes);
    }
}
