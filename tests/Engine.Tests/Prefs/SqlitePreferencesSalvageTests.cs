using System.Text;
using Microsoft.Data.Sqlite;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Engine.Tests.Prefs;

/// <summary>One damaged page of the preferences file costs the rows on it, not the whole file.</summary>
public sealed class SqlitePreferencesSalvageTests : IDisposable
{
    private const int PageSize = 4096;
    private const int Rows = 60;

    private static readonly FixedClock Clock = new(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0.3)]
    [InlineData(0.6)]
    [InlineData(0.99)]
    public void Every_row_off_the_damaged_page_is_taken_into_the_fresh_file_and_the_salvage_is_reported(double where)
    {
        Log.Clear();
        var path = folder.File("prefs.db");
        using (var store = new SqlitePreferences(path))
        {
            // First, so they share the first page, which stays sound.
            store.SetInt("SoundLevel", 1);
            store.SetFloat("MusicLevel", 0.5f);
            for (var i = 0; i < Rows; i++)
            {
                store.SetString(Key(i), Value(i));
            }

            store.Flush();
        }

        Checkpoint(path);
        var lost = DamagePageHolding(path, Key((int)(Rows * where)));
        Assert.NotEmpty(lost);

        using (var salvaged = new SqlitePreferences(path, clock: Clock))
        {
            var report = salvaged.Salvage;
            Assert.NotNull(report);
            Assert.True(report.SomeLost, "part of the file could not be read");
            Assert.Equal(path + ".damaged-20250102-030405", report.SetAsidePath);
            for (var i = 0; i < Rows; i++)
            {
                if (lost.Contains(Key(i)))
                {
                    Assert.False(salvaged.HasKey(Key(i)), $"{Key(i)} was on the damaged page");
                }
                else
                {
                    Assert.True(Value(i) == salvaged.GetString(Key(i)), $"{Key(i)} should have been taken over whole");
                }
            }

            Assert.Equal(1, salvaged.GetInt("SoundLevel"));
            Assert.Equal(0.5f, salvaged.GetFloat("MusicLevel"));
            Assert.Equal(Rows + 2 - lost.Count, report.RecoveredKeys.Count);
        }

        // The rows were written to the fresh file at once; it is sound and opens without a salvage.
        using var reopened = new SqlitePreferences(path, clock: Clock);
        Assert.Null(reopened.Salvage);
        Assert.Equal(Rows + 2 - lost.Count, Enumerable.Range(0, Rows).Count(i => reopened.HasKey(Key(i))) + 2);
    }

    [Fact]
    public void A_file_that_is_no_database_at_all_reports_nothing_recovered()
    {
        var path = folder.File("prefs.db");
        File.WriteAllText(path, string.Concat(Enumerable.Repeat("this is not a database. ", 200)));

        using var store = new SqlitePreferences(path, clock: Clock);

        Assert.NotNull(store.Salvage);
        Assert.Empty(store.Salvage.RecoveredKeys);
        Assert.True(store.Salvage.SomeLost);
    }

    private static string Key(int i) => $"row{i:D3}";

    // About two rows a page, each with its key in its text so the page holding it can be found.
    private static string Value(int i) => string.Concat(Enumerable.Repeat($"<{Key(i)}>", 150));

    private static void Checkpoint(string path)
    {
        using var db = new SqliteConnection($"Data Source={path};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        command.ExecuteNonQuery();
    }

    /// <summary>Fills the page that holds <paramref name="key"/>'s text with 0xFF; the keys whose rows were on it.</summary>
    private static HashSet<string> DamagePageHolding(string path, string key)
    {
        var bytes = File.ReadAllBytes(path);
        var at = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes($"<{key}>"));
        Assert.True(at > 0, $"the text of {key} should be in the file");
        var page = at / PageSize;
        var text = Encoding.UTF8.GetString(bytes, page * PageSize, PageSize);
        var lost = Enumerable.Range(0, Rows).Select(Key).Where(k => text.Contains($"<{k}>", StringComparison.Ordinal)).ToHashSet();
        bytes.AsSpan(page * PageSize, PageSize).Fill(0xFF);
        File.WriteAllBytes(path, bytes);
        return lost;
    }
}
