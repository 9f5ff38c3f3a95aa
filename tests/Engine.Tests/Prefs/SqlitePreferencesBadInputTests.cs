/*
 * Feeds the SQLite preference store files it did not write and files that refuse its writes, and
 * checks that whatever can be read is read. Files come from raw SQL, a patched header byte, Unix
 * file modes or a growth limit. After a failed flush the writes must stay pending in the same
 * store, and a later flush must write them without their being set again. Most tests then open a
 * second store on the path, so the final checks read the file and not the first store's memory.
 * SaveNotice and NoticeBoard show what the player is told along the way.
 */
using Microsoft.Data.Sqlite;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Engine.Tests.Prefs;

/// <summary>Files the store did not write itself, and writes the file refuses: the save is read
/// wherever it can be, and a write that fails is told and retried.</summary>
public sealed class SqlitePreferencesBadInputTests : IDisposable
{
    private readonly TempFolder folder = new();

    public SqlitePreferencesBadInputTests()
    {
        // The log is static, so entries left by earlier tests would upset the count and the text
        // searches below.
        Log.Clear();
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Rows_that_cannot_be_converted_are_skipped_and_the_rest_loads()
    {
        var path = folder.File("prefs.db");
        // The table has no constraints, so it accepts a null key and a null kind. Kind 0 goes with
        // the text column, 1 with int and 2 with real. The value 1099511627776 is 2 to the power
        // 40, which SQLite can hold but a 32-bit int cannot.
        Execute(
            path,
            "CREATE TABLE prefs (\"key\" TEXT, \"kind\" INTEGER, \"text\" TEXT, \"int\" INTEGER, \"real\" REAL);"
            + "INSERT INTO prefs VALUES (NULL, 0, 'no key', NULL, NULL);"
            + "INSERT INTO prefs VALUES ('huge', 1, NULL, 1099511627776, NULL);"
            + "INSERT INTO prefs VALUES ('kindless', NULL, 'x', NULL, NULL);"
            + "INSERT INTO prefs VALUES ('save', 0, '{\"money\":5}', NULL, NULL);"
            + "INSERT INTO prefs VALUES ('SoundLevel', 2, NULL, NULL, 0.5);");

        using var store = new SqlitePreferences(path);

        Assert.Equal("{\"money\":5}", store.GetString("save"));
        Assert.Equal(0.5f, store.GetFloat("SoundLevel"));
        Assert.False(store.HasKey("huge"), "an integer out of range should be skipped");
        Assert.False(store.HasKey("kindless"), "a row without a kind should be skipped");
        // Three of the five rows are bad: the one without a key, the one out of range and the one
        // without a kind. Each must be logged once.
        Assert.Equal(3, Log.Entries().Count(e => e.Message.Contains("cannot be read", StringComparison.Ordinal) && e.Message.Contains("skipped", StringComparison.Ordinal)));
        // Bad rows alone do not make the file damaged, so it must not be moved aside.
        Assert.Empty(Directory.GetFiles(folder.FullPath, "*.damaged-*"));
    }

    [Fact]
    public void A_table_with_more_columns_is_a_newer_layout_read_and_written_not_damaged()
    {
        var path = folder.File("prefs.db");
        // The extra column has a default, so an insert that names only the five known columns
        // still succeeds.
        Execute(
            path,
            "CREATE TABLE prefs (\"key\" TEXT PRIMARY KEY NOT NULL, \"kind\" INTEGER NOT NULL, \"text\" TEXT, \"int\" INTEGER, \"real\" REAL, \"changed\" INTEGER DEFAULT 0);"
            + "INSERT INTO prefs VALUES ('save', 0, 'kept', NULL, NULL, 17);");

        // The block closes this store before the file is opened again, so the later read can only
        // find what was flushed.
        using (var store = new SqlitePreferences(path))
        {
            Assert.Equal("kept", store.GetString("save"));
            store.SetString("save", "rewritten");
            Assert.True(store.TryFlush(), "the newer layout should take our rows");
        }

        Assert.Empty(Directory.GetFiles(folder.FullPath, "*.damaged-*"));
        using var reopened = new SqlitePreferences(path);
        Assert.Equal("rewritten", reopened.GetString("save"));
    }

    [Fact]
    public void A_database_that_may_only_be_read_is_read_told_kept_and_written_once_it_may()
    {
        var path = folder.File("prefs.db");
        using (var writer = new SqlitePreferences(path))
        {
            writer.SetString("save", "the old game");
            writer.Flush();
        }

        // A write version above 2 in the header: a newer program's file, readable only.
        SetWriteVersion(path, 3);
        using var store = new SqlitePreferences(path);
        var board = new NoticeBoard(new GameClock());
        // The store was opened read-only before the watch began, so the notice checked below shows
        // that a problem already present is reported too.
        SaveNotice.Watch(store, board);

        Assert.Equal("the old game", store.GetString("save"));
        Assert.True(store.IsReadOnly, "the store should know it was opened for reading only");
        var notice = Assert.IsType<Notice>(board.Top);
        Assert.Equal(SaveNotice.NotKeptTitle, notice.Title);
        Assert.Contains(path, notice.Detail, StringComparison.Ordinal);

        store.SetString("save", "the new game");
        Assert.False(store.TryFlush(), "a flush into a read-only file should report failure");
        // The refused write stays queued, and the flush further down depends on that.
        Assert.Equal(1, store.PendingCount);

        // With the version back at 1 SQLite allows writing again. The same store must notice this
        // by itself, and it writes the queued save without another SetString.
        SetWriteVersion(path, 1);
        Assert.True(store.TryFlush(), "the next flush should open the file for writing again");
        Assert.Null(store.WriteProblem);
        Assert.Equal(SaveNotice.KeptAgainTitle, board.Top?.Title);
        using var reopened = new SqlitePreferences(path);
        Assert.Equal("the new game", reopened.GetString("save"));
    }

    /// <summary>
    /// Skip.If works only under a skippable attribute. The platform attribute matches
    /// File.SetUnixFileMode, which does not exist for Windows, and keeps the platform analyzer
    /// quiet.
    /// </summary>
    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_write_protected_file_is_read_and_left_as_it_was()
    {
        Skip.If(OperatingSystem.IsWindows() || Environment.UserName == "root", "needs Unix file modes that bind the user (root writes through them)");
        var path = folder.File("prefs.db");
        using (var writer = new SqlitePreferences(path))
        {
            writer.SetString("save", "the old game");
            writer.Flush();
        }

        // The protection is set only after the writer has closed, because the old save has to
        // reach the file first.
        File.SetUnixFileMode(path, UnixFileMode.UserRead);
        try
        {
            using var store = new SqlitePreferences(path);
            Assert.Equal("the old game", store.GetString("save"));
            store.SetString("save", "the new game");
            Assert.False(store.TryFlush(), "the flush should fail");
            Assert.Contains(path, store.WriteProblem, StringComparison.Ordinal);
        }
        finally
        {
            // The store is declared inside the try block, so it is disposed before this line runs.
            // Whatever disposal does therefore meets a file that is still protected, and the new
            // save cannot slip in. Being in a finally block, the mode is also restored when an
            // assertion fails.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }

        using var reopened = new SqlitePreferences(path);
        Assert.Equal("the old game", reopened.GetString("save"));
    }

    [Fact]
    public void A_null_string_is_stored_as_empty_and_every_later_flush_works()
    {
        var path = folder.File("prefs.db");
        using (var store = new SqlitePreferences(path))
        {
            // The null-forgiving mark gets the null past the compiler. A null stuck in the queue
            // would make this flush and all later ones fail, which is why two flushes follow.
            store.SetString("name", null!);
            store.SetString("save", "first");
            Assert.True(store.TryFlush(), "the flush after a null should work");
            store.SetString("save", "second");
            Assert.True(store.TryFlush(), "and so should the next");
        }

        using var reopened = new SqlitePreferences(path);
        Assert.Equal("second", reopened.GetString("save"));
        // The fallback differs from the empty string, so this tells a stored empty value from a
        // missing key.
        Assert.Equal(string.Empty, reopened.GetString("name", "missing"));
        Assert.True(Log.Contains("a null was set for \"name\""), "the log should name the key set to null");
    }

    [Fact]
    public void A_full_disk_is_told_keeps_the_last_save_and_the_next_flush_retries()
    {
        var path = folder.File("prefs.db");
        using var store = new SqlitePreferences(path);
        var board = new NoticeBoard(new GameClock());
        SaveNotice.Watch(store, board);
        store.SetString("save", "the last good save");
        Assert.True(store.TryFlush(), "the first save should be written");
        // The limit has to come after the first flush, so that a good save is on disk before the
        // file loses its room to grow.
        store.LimitGrowth(0);

        // 200,000 characters cannot fit in the pages the small file already has, so the flush
        // needs growth that the limit forbids.
        store.SetString("save", new string('x', 200_000));
        store.SetInt("SoundLevel", 3);

        Assert.False(store.TryFlush(), "a flush onto a full disk should report failure");
        Assert.Contains("full", store.WriteProblem, StringComparison.Ordinal);
        Assert.Equal(SaveNotice.NotKeptTitle, board.Top?.Title);
        // The small integer would have needed little room, but it stays queued with the large
        // string: one failure keeps the whole batch.
        Assert.Equal(2, store.PendingCount);
        // A second store reads the file itself, while the first would answer from memory with the
        // new value. It must find the earlier save whole.
        using (var other = new SqlitePreferences(path))
        {
            Assert.Equal("the last good save", other.GetString("save"));
        }

        // Raising the limit stands for freed disk space. Nothing is set again, so the flush can
        // only write what was kept.
        store.LimitGrowth(1000);
        Assert.True(store.TryFlush(), "the next flush should write what was kept");
        Assert.Equal(SaveNotice.KeptAgainTitle, board.Top?.Title);
        using var reopened = new SqlitePreferences(path);
        Assert.Equal(200_000, reopened.GetString("save").Length);
        Assert.Equal(3, reopened.GetInt("SoundLevel"));
    }

    /// <summary>
    /// Overwrites the single byte at offset 18 of the SQLite header, the write version, and leaves
    /// the rest of the file as it is. SQLite opens a file read-only when this number is higher than
    /// it knows.
    /// </summary>
    private static void SetWriteVersion(string path, byte version)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
        file.Position = 18;
        file.WriteByte(version);
    }

    /// <summary>
    /// Runs all the statements in the text over a connection of its own. Without pooling, disposing
    /// it really closes the file, so no idle handle is left when the store opens it.
    /// </summary>
    private static void Execute(string path, string sql)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
