/*
 * Checks starts where the save row exists but holds no text that can be played: NULL, empty or a
 * number. The first test saves a good game, spoils its row in a real SQLite file and opens the
 * file again, expecting the newest backup to be played. The second runs in memory without backups,
 * where an empty row is a plain new game and a number is reported as damage. Helpers go to the
 * table directly for what the tests do not get through the preferences class.
 */
using Microsoft.Data.Sqlite;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>A save row that holds no playable text (NULL, empty, a number) while a good backup exists.</summary>
public sealed class SaveRowKindTests
{
    /// <summary>
    /// The second value is the text expected under a damaged key. Null means nothing is set aside,
    /// as an empty or NULL row has no content to keep.
    /// </summary>
    [Theory]
    [InlineData("empty", null)]
    [InlineData("int", "42")]
    [InlineData("float", "2.5")]
    [InlineData("null", null)]
    public void A_save_row_without_a_playable_text_gives_way_to_the_newest_good_backup(string fault, string? keptAside)
    {
        using var folder = new TempFolder();
        using var prefs = new SqlitePreferences(folder.File("prefs.db"));
        var backups = new MemoryPreferences();
        double start;
        using (var scene = new ControllerScene(Catalogues.Buildings(1), prefs: prefs, backups: backups))
        {
            scene.Controller.Init();
            scene.Controller.Ticker!.money = 55;
            scene.Controller.Save();
            start = scene.Clock.Now;
        }

        switch (fault)
        {
            case "empty": prefs.SetString(GameController.SaveKey, string.Empty); break;
            case "int": prefs.SetInt(GameController.SaveKey, 42); break;
            case "float": prefs.SetFloat(GameController.SaveKey, 2.5f); break;
            default: SetTextNull(prefs.Path); break;
        }

        // The next object reads the file by itself, so pending changes have to be written out
        // first.
        prefs.Flush();

        using var reopened = new SqlitePreferences(prefs.Path);
        // Makes sure the row is still present: a missing row would be an ordinary first start and
        // not the case tested here.
        Assert.True(reopened.HasKey(GameController.SaveKey));
        using var next = new ControllerScene(Catalogues.Buildings(1), now: start + 600, prefs: reopened, backups: backups);
        next.Controller.Init();

        Assert.Equal(55, next.Controller.Ticker!.money, 1);
        Assert.Equal("SaveRestoredTitle", next.Host.Context.Notices.Top?.Title);
        var aside = AsideKeys(reopened);
        if (keptAside is null)
        {
            Assert.Empty(aside);
        }
        else
        {
            Assert.Equal(keptAside, reopened.GetString(Assert.Single(aside)));
        }

        // The restored record is durable: it is there after the next start.
        using var after = new SqlitePreferences(prefs.Path);
        Assert.Contains("\"money\":55", after.GetString(GameController.SaveKey), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("empty", false)]
    [InlineData("int", true)]
    public void Without_a_backup_an_empty_row_is_a_quiet_new_game_and_a_number_is_damage(string fault, bool told)
    {
        var prefs = new MemoryPreferences();
        if (fault == "empty")
        {
            prefs.SetString(GameController.SaveKey, string.Empty);
        }
        else
        {
            prefs.SetInt(GameController.SaveKey, 42);
        }

        using var scene = new ControllerScene(Catalogues.Buildings(1), prefs: prefs);
        scene.Controller.Init();

        Assert.Equal(0, scene.Controller.Ticker!.SaveTime);
        // Null means no notice at all: the player is told of a loss only when the row held
        // something.
        Assert.Equal(told ? "SaveLostTitle" : null, scene.Host.Context.Notices.Top?.Title);
        Assert.Equal(told ? 1 : 0, AsideKeys(prefs).Count);
    }

    private static List<string> AsideKeys(SqlitePreferences prefs) => Keys(prefs.Path).Where(k => k.StartsWith("save.damaged.", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// Tries a single key, the one for the clock's start time, so the result has at most one entry
    /// and is valid only while the scene's clock has not moved.
    /// </summary>
    private static List<string> AsideKeys(MemoryPreferences prefs) =>
        Enumerable.Range(0, 1).Select(_ => "save.damaged." + DateTime.UnixEpoch.AddSeconds(FixedGameClock.Start).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture))
            .Where(prefs.HasKey).ToList();

    private static List<string> Keys(string path)
    {
        // Pooling is off so that closing the connection really releases the file; a pooled one
        // could keep it open while the temporary folder is being removed.
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var select = db.CreateCommand();
        select.CommandText = "SELECT key FROM prefs";
        using var reader = select.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
        {
            keys.Add(reader.GetString(0));
        }

        return keys;
    }

    private static void SetTextNull(string path)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var update = db.CreateCommand();
        update.CommandText = "UPDATE prefs SET text = NULL WHERE key = 'save'";
        // Exactly one row must change. Zero would mean the save had not reached the file, and the
        // test would go on with an unspoiled game.
        Assert.Equal(1, update.ExecuteNonQuery());
    }
}
