/*
 * Checks that what is flushed to the preference store comes back unchanged from the file, and that
 * what is not flushed stays off the disk. The usual path is to write and flush in one store, close
 * it, then open a second one on the same path, because the first would answer from memory. Other
 * tests leave a store open to imitate a killed process, end through the host's Quit, or let two
 * stores take turns on one file. Fallback values are chosen to differ from the stored ones, so a
 * missing key cannot pass for a good read.
 */
using Microsoft.Data.Sqlite;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Engine.Tests.Prefs;

public sealed class SqlitePreferencesDurabilityTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each value serves as both key and value, so both columns meet the awkward cases: empty text,
    /// quotes, non-Latin letters and a zero character in the middle. The last case would end a
    /// quoted literal and drop the table if it were pasted into the SQL text.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("{\"upgrades\":[],\"money\":1.5}")]
    [InlineData("Ферма ✓ \0 end")]
    [InlineData("'); DROP TABLE prefs; --")]
    public void A_string_survives_flush_and_reopen(string value)
    {
        var path = folder.File("prefs.db");
        using (var store = new SqlitePreferences(path))
        {
            store.SetString(value, value);
            store.Flush();
        }

        using var reopened = new SqlitePreferences(path);
        Assert.True(reopened.HasKey(value), "the key should be stored");
        Assert.Equal(value, reopened.GetString(value, "missing"));
    }

    [Theory]
    [InlineData(int.MinValue, float.MinValue)]
    [InlineData(0, 0f)]
    [InlineData(int.MaxValue, 1.15f)]
    [InlineData(-1, float.PositiveInfinity)]
    [InlineData(7, float.NaN)]
    [InlineData(8, float.Epsilon)]
    public void Integers_and_singles_survive_flush_and_reopen_exactly(int integer, float single)
    {
        var path = folder.File("prefs.db");
        using (var store = new SqlitePreferences(path))
        {
            store.SetInt("int", integer);
            store.SetFloat("float", single);
            store.Flush();
        }

        using var reopened = new SqlitePreferences(path);
        Assert.Equal(integer, reopened.GetInt("int", 12345));
        // Comparing bits demands an exact round trip. It settles NaN, which is not equal to itself
        // under ==, and would also tell 0 from -0.
        Assert.Equal(BitConverter.SingleToInt32Bits(single), BitConverter.SingleToInt32Bits(reopened.GetFloat("float", 12345f)));
    }

    [Fact]
    public void Kinds_are_kept_apart_and_a_rewrite_with_another_kind_replaces_the_value()
    {
        var path = folder.File("prefs.db");
        using (var store = new SqlitePreferences(path))
        {
            store.SetInt("level", 3);
            // Flushing between the two writes puts the integer row in the file first, so the
            // string must replace a stored row and not just a queued write.
            store.Flush();
            store.SetString("level", "three");
            store.Flush();
        }

        using var reopened = new SqlitePreferences(path);
        Assert.Equal("three", reopened.GetString("level"));
        // Reading with the getter of another kind gives the caller's fallback; the text is not
        // converted.
        Assert.Equal(-1, reopened.GetInt("level", -1));
        Assert.Equal(-1f, reopened.GetFloat("level", -1f));
    }

    [Fact]
    public void A_flushed_delete_is_gone_after_reopen()
    {
        var path = folder.File("prefs.db");
        using (var store = new SqlitePreferences(path))
        {
            store.SetString("save", "{}");
            store.SetInt("keep", 1);
            // Both keys are on disk before the delete, so the second flush has a real row to
            // remove, and the surviving key shows that nothing else went with it.
            store.Flush();
            store.DeleteKey("save");
            Assert.False(store.HasKey("save"), "a deleted key should be gone at once");
            store.Flush();
        }

        using var reopened = new SqlitePreferences(path);
        Assert.False(reopened.HasKey("save"), "the delete should have been written");
        Assert.Equal(1, reopened.GetInt("keep"));
    }

    [Fact]
    public void Writes_after_the_last_flush_are_lost_when_the_process_dies()
    {
        var path = folder.File("prefs.db");
        // Deliberately without using: the store must still be open when the next one reads the
        // file.
        var dying = new SqlitePreferences(path);
        dying.SetInt("flushed", 1);
        dying.SetString("save", "old");
        dying.Flush();
        dying.SetInt("unflushed", 2);
        dying.SetString("save", "new");
        dying.DeleteKey("flushed");

        // The first store is abandoned with its connection still open, as a killed process leaves it.
        using var next = new SqlitePreferences(path);
        Assert.Equal(1, next.GetInt("flushed", -1));
        Assert.Equal("old", next.GetString("save"));
        Assert.False(next.HasKey("unflushed"), "a write that was never flushed should not be on disk");
        // The three are the new key, the changed save and the delete, which counts as a write of
        // its own.
        Assert.Equal(3, dying.PendingCount);
        // Disposal comes after all the checks, so nothing it does can influence them.
        dying.Dispose();
    }

    [Fact]
    public void Quitting_the_application_makes_unflushed_writes_durable()
    {
        var path = folder.File("prefs.db");
        using (var store = new SqlitePreferences(path))
        {
            // The host is handed the store, and the test itself never calls Flush. Quit comes
            // while the store is still open.
            var host = new Hosting.HeadlessHost(store);
            store.SetString("save", "at quit");
            host.Step();
            host.Quit();
        }

        using var reopened = new SqlitePreferences(path);
        Assert.Equal("at quit", reopened.GetString("save"));
    }

    [Fact]
    public void Two_stores_on_one_file_both_flush_and_the_file_stays_sound()
    {
        var path = folder.File("prefs.db");
        using var first = new SqlitePreferences(path);
        using var second = new SqlitePreferences(path);

        // Both stores stay open and take turns. Each has a key the other never sets, so a store
        // that rewrote the file from its own memory would lose the other's number. The second
        // store flushes last in each round, so the shared key ends as "second 19".
        for (var round = 0; round < 20; round++)
        {
            first.SetInt("first", round);
            first.SetString("shared", $"first {round}");
            first.Flush();
            second.SetInt("second", round);
            second.SetString("shared", $"second {round}");
            second.Flush();
        }

        Assert.Equal(0, first.PendingCount);
        Assert.Equal(0, second.PendingCount);
        using var third = new SqlitePreferences(path);
        Assert.Equal(19, third.GetInt("first", -1));
        Assert.Equal(19, third.GetInt("second", -1));
        Assert.Equal("second 19", third.GetString("shared"));
        Assert.Equal("ok", IntegrityCheck(path));
    }

    [Fact]
    public void The_folder_is_created_and_the_default_file_name_is_used()
    {
        // Neither a nor b exists yet, so the store has to create both levels.
        var directory = Path.Combine(folder.FullPath, "a", "b");
        var path = SqlitePreferences.DefaultPath(directory);

        using (var store = new SqlitePreferences(path))
        {
            store.SetInt("x", 1);
            store.Flush();
        }

        Assert.True(File.Exists(Path.Combine(directory, "prefs.db")), "the database should be prefs.db in the given folder");
        // Only the end of the default path is compared, because the part before it depends on the
        // machine and user.
        Assert.EndsWith(Path.Combine("RoguePlanet", "prefs.db"), SqlitePreferences.DefaultPath(), StringComparison.Ordinal);
    }

    private static string IntegrityCheck(string path)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var check = db.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        return (string)check.ExecuteScalar()!;
    }
}
