/*
 * Follows saved-game backups from rows in the preferences database to a database of their own,
 * opened through SaveStores.OpenBackups, which needs the open preferences to fetch old rows from.
 * The first test builds a preferences file holding such rows, then reopens both files in turn to
 * see the move, its permanence and its independence from a ruined preferences file. The second
 * checks the Unix modes of the folder and files involved.
 */
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Desktop.Tests.Hosting;

/// <summary>The backups file beside the preferences: made owner-only, filled once from the rows earlier versions kept in the preferences.</summary>
public sealed class SaveStoresTests : IDisposable
{
    /// <summary>
    /// The two marks are filled in with Replace. string.Format would stumble over the braces that
    /// belong to the JSON.
    /// </summary>
    private const string Record = "{\"upgrades\":[],\"boosters\":[],\"money\":5,\"moneyTotal\":{0},\"SaveTime\":{1}}";

    private readonly string root = Directory.CreateTempSubdirectory("rp-stores-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Backup_rows_of_an_earlier_preferences_file_move_into_the_backups_file_once_and_outlive_a_damaged_preferences_file()
    {
        var data = Path.Combine(root, "data");

        // An earlier version's file: the backups are rows of the preferences, written by the same rotation.
        using (var old = new SqlitePreferences(SqlitePreferences.DefaultPath(data)))
        {
            // Makes three games with totals 0, 100 and 200, saved 120 seconds apart. Passing the
            // same store twice to Keep puts the backups beside the save, as rows of the
            // preferences.
            for (var i = 0; i < 3; i++)
            {
                var text = Record.Replace("{0}", (100 * i).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                    .Replace("{1}", (1_700_000_000 + (120 * i)).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
                old.SetString(GameController.SaveKey, text);
                Assert.True(SaveBackups.Keep(old, old, text, WallGameClock.Instance));
            }

            // A row that is no backup, to show that the move leaves the other preferences alone.
            old.SetInt("SoundLevel", 1);
            old.Flush();
        }

        // Opening the backups performs the move. Both files are closed at the end of the block, so
        // the next one reads what was really stored.
        using (var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data)))
        using (var backups = (SqlitePreferences)SaveStores.OpenBackups(data, prefs))
        {
            // The list runs from the newest to the oldest, the reverse of the order in which the
            // games were kept.
            Assert.Equal([200, 100, 0], SaveBackups.List(backups).Select(b => b.MoneyTotal));
            Assert.Empty(SaveBackups.List(prefs));
            Assert.Equal(1, prefs.GetInt("SoundLevel"));
        }

        // The move is made once and is durable: both files read back that way.
        using (var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data)))
        {
            Assert.False(prefs.HasKey(SaveBackups.SlotKey(0)), "the moved rows should be gone from the preferences");
            using var backups = (SqlitePreferences)SaveStores.OpenBackups(data, prefs);
            // Still three: opening again neither repeats the move nor empties the file.
            Assert.Equal(3, SaveBackups.List(backups).Count);
        }

        // A preferences file that is not a database any more takes no backup with it.
        File.WriteAllBytes(SqlitePreferences.DefaultPath(data), new byte[8192]);
        using (var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data)))
        using (var backups = (SqlitePreferences)SaveStores.OpenBackups(data, prefs))
        {
            // The ruined file opens as an empty store, so the save that was in it is gone while
            // the backups below are still readable.
            Assert.False(prefs.HasKey(GameController.SaveKey));
            Assert.Equal(200, SaveBackups.List(backups)[0].MoneyTotal);
        }
    }

    [SkippableFact]
    public void The_data_folder_the_preferences_the_backups_file_and_an_export_are_made_for_their_owner_only()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix matter");
        var data = Path.Combine(root, "new", "data");
        Assert.NotNull(DataFolder.Resolve(data, out _));
        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data));
        using var backups = (SqlitePreferences)SaveStores.OpenBackups(data, prefs);
        // Writing and flushing on both stores brings their "-wal" files into being, so that their
        // modes can be checked too.
        prefs.SetString("x", "y");
        prefs.Flush();
        backups.SetString("x", "y");
        backups.Flush();

        // Gives the export a game to write. The store stays open, so the export reads the database
        // alongside it.
        prefs.SetString(GameController.SaveKey, "{\"upgrades\":[],\"boosters\":[],\"money\":5,\"SaveTime\":1700000000}");
        prefs.Flush();
        var export = Path.Combine(root, "export.txt");
        Assert.Equal(0, RoguePlanet.Desktop.Cli.SaveTransferCommand.Export(data, export, TextWriter.Null, TextWriter.Null));

        Assert.Equal(OwnerOnly.FolderMode, ModeOf(data));
        Assert.True(OwnerOnly.FileMode == ModeOf(export), $"the export is {ModeOf(export)}");
        // The write-ahead files hold saved data as well, so they need the same mode. SQLite
        // normally removes them when the last connection closes, which is why the check comes
        // while both stores are open.
        foreach (var file in new[] { prefs.Path, backups.Path, prefs.Path + "-wal", backups.Path + "-wal" })
        {
            Assert.True(File.Exists(file), $"{file} should exist");
            Assert.True(OwnerOnly.FileMode == ModeOf(file), $"{file} is {ModeOf(file)}");
        }
    }

    /// <summary>
    /// File.GetUnixFileMode is not supported on Windows. The 0 only satisfies the platform check,
    /// as the test that uses it is skipped there.
    /// </summary>
    private static UnixFileMode ModeOf(string path) => OperatingSystem.IsWindows() ? 0 : File.GetUnixFileMode(path);
}
