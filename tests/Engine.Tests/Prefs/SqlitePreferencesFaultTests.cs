/*
 * Checks how the preference store copes with a damaged file, a locked database and a flush after
 * closing. A damaged file must be moved aside under a time-stamped name, with its bytes unchanged,
 * while a fresh store takes over the path. A flush that cannot write must log the reason and keep
 * its writes pending without throwing. MakeDamaged builds the broken files, and the fixed clock
 * makes the names of the moved files predictable.
 */
using Microsoft.Data.Sqlite;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Engine.Tests.Prefs;

public sealed class SqlitePreferencesFaultTests : IDisposable
{
    /// <summary>
    /// The store puts this instant into the file name as 20250102-030405. FixedClock uses UTC as
    /// its local zone, so the name is the same on every machine.
    /// </summary>
    private static readonly FixedClock Clock = new(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));

    private readonly TempFolder folder = new();

    public SqlitePreferencesFaultTests()
    {
        // The log is static, and a message left by an earlier test would satisfy the searches
        // below.
        Log.Clear();
    }

    public enum Damage
    {
        NotADatabase,
        /// <summary>
        /// A sound database whose prefs table lacks the columns the store needs, so the fault shows
        /// only once the schema is looked at.
        /// </summary>
        WrongSchema,
        CorruptPages,
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(Damage.NotADatabase)]
    [InlineData(Damage.WrongSchema)]
    [InlineData(Damage.CorruptPages)]
    public void A_damaged_file_is_set_aside_and_a_fresh_store_works(Damage damage)
    {
        var path = folder.File("prefs.db");
        MakeDamaged(path, damage);
        // Taken before the store touches the file, so the later comparison proves that it was
        // moved without being altered.
        var damagedBytes = File.ReadAllBytes(path);

        using (var store = new SqlitePreferences(path, clock: Clock))
        {
            Assert.False(store.HasKey("save"), "a fresh store should be empty");
            store.SetString("save", "{}");
            store.Flush();
        }

        var setAside = path + ".damaged-20250102-030405";
        Assert.True(File.Exists(setAside), $"the damaged file should be at {setAside}");
        Assert.Equal(damagedBytes, File.ReadAllBytes(setAside));
        Assert.True(Log.Contains("is damaged"), "the log should say the file was damaged");
        Assert.True(Log.Contains(setAside), "the log should say where the file went");
        using var reopened = new SqlitePreferences(path, clock: Clock);
        Assert.Equal("{}", reopened.GetString("save"));
    }

    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first()
    {
        var path = folder.File("prefs.db");
        File.WriteAllText(path, "first garbage, long enough to be read as a database header.....");
        // Opening is enough to move the file aside. Disposing at once frees the path for the
        // second garbage file.
        new SqlitePreferences(path, clock: Clock).Dispose();
        File.WriteAllText(path, "second garbage, long enough to be read as a database header....");
        new SqlitePreferences(path, clock: Clock).Dispose();

        Assert.StartsWith("first", File.ReadAllText(path + ".damaged-20250102-030405"), StringComparison.Ordinal);
        // The clock has not moved, so the first name is already taken and the second file gets the
        // suffix -2.
        Assert.StartsWith("second", File.ReadAllText(path + ".damaged-20250102-030405-2"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_locked_database_at_flush_is_logged_kept_and_written_by_a_later_flush()
    {
        var path = folder.File("prefs.db");
        using var store = new SqlitePreferences(path);
        store.SetString("save", "before");
        store.Flush();

        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            // A transaction that is not deferred takes the write lock at once, so the store's
            // flush meets a locked database until the rollback.
            using var exclusive = other.BeginTransaction(System.Data.IsolationLevel.Serializable, deferred: false);
            using (var begin = other.CreateCommand())
            {
                begin.CommandText = "INSERT INTO prefs (\"key\", \"kind\", \"text\") VALUES ('other', 0, 'x')";
                begin.ExecuteNonQuery();
            }

            store.SetString("save", "after");
            // The key was never stored, yet its delete is queued like any other write. With the
            // changed save that makes the two pending writes counted below.
            store.DeleteKey("gone");
            store.Flush();

            Assert.True(Log.Contains("is locked"), "the log should say the database was locked");
            Assert.Equal(2, store.PendingCount);
            // Reads are answered from memory, so the program sees its new value even though the
            // file still holds the old one.
            Assert.Equal("after", store.GetString("save"));
            exclusive.Rollback();
        }

        // The lock is gone and nothing is set again, so this flush writes only what the failed one
        // kept.
        store.Flush();

        Assert.Equal(0, store.PendingCount);
        using var reopened = new SqlitePreferences(path);
        Assert.Equal("after", reopened.GetString("save"));
    }

    [Fact]
    public void A_flush_after_close_keeps_the_writes_and_does_not_throw()
    {
        var path = folder.File("prefs.db");
        var store = new SqlitePreferences(path);
        // Closing comes before the write, so the value can never reach the file. It must remain
        // pending, and the flush must log the reason instead of throwing.
        store.Close();
        store.SetInt("late", 1);

        store.Flush();

        Assert.Equal(1, store.PendingCount);
        Assert.True(Log.Contains("is closed"), "the log should say the store was closed");
    }

    /// <summary>
    /// Leaves a broken file at the path. Each case closes its connection or store before returning,
    /// so the test can read the bytes and the store can move the file.
    /// </summary>
    private static void MakeDamaged(string path, Damage damage)
    {
        switch (damage)
        {
            case Damage.NotADatabase:
                // The 24 characters repeated 200 times make 4,800 bytes, well past the 100 bytes
                // of a database header, so the file is refused for its content and not for being
                // short.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("this is not a database. ", 200)));
                break;
            case Damage.WrongSchema:
                using (var db = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    db.Open();
                    using var create = db.CreateCommand();
                    create.CommandText = "CREATE TABLE prefs (name TEXT, value TEXT); INSERT INTO prefs VALUES ('save', '{}')";
                    create.ExecuteNonQuery();
                }

                break;
            default:
                using (var store = new SqlitePreferences(path))
                {
                    // 500 values of 100 characters are at least 50,000 bytes, so the file runs far
                    // beyond its first 4,096 bytes and there are plenty of pages to garble.
                    for (var i = 0; i < 500; i++)
                    {
                        store.SetString($"key{i}", new string('v', 100));
                    }

                    store.Flush();
                }

                // Keep the 100-byte header, garble every page after the first.
                var bytes = File.ReadAllBytes(path);
                for (var i = 4096; i < bytes.Length; i++)
                {
                    // The cast keeps the low byte, which gives a fixed pattern that is the same on
                    // every run: 0 at index 4096, 31 at 4097, 62 at 4098.
                    bytes[i] = (byte)(i * 31);
                }

                File.WriteAllBytes(path, bytes);
                break;
        }
    }
}
