using System.Globalization;
using Microsoft.Data.Sqlite;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Engine.Prefs;

/// <summary>
/// The preferences store backed by a SQLite file. Every row is read into memory when the store
/// opens; reads and writes then touch memory only, and <see cref="Flush"/> writes the keys
/// changed since the last successful flush (set or deleted) in one transaction.
/// </summary>
/// <remarks>
/// <para>Another process may have the same file open: the database runs in WAL mode, waits up
/// to the busy timeout for a lock, and is written only by <see cref="Flush"/>. Of two stores
/// writing the same key, the later flush wins.</para>
/// <para>A file that is not a database of this layout is moved aside to
/// "&lt;name&gt;.damaged-&lt;yyyyMMdd-HHmmss&gt;" (local time) with a log line, and a fresh
/// database takes its place. A database that stays locked while opening is not damaged: the
/// constructor then throws the <see cref="SqliteException"/> and leaves the file alone, as it
/// does for a file it cannot open or read.</para>
/// <para>SQLite has no NaN: a NaN single is stored as NULL and reads back as NaN.</para>
/// <para>Main thread only. Closing does not flush; the host flushes on quit before closing.</para>
/// </remarks>
public sealed class SqlitePreferences : MemoryPreferences, IDisposable
{
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;
    private SqliteConnection? connection;

    /// <summary>Opens (or creates) the database at <paramref name="path"/>, creating its folder.</summary>
    /// <param name="path">The database file.</param>
    /// <param name="busyTimeoutSeconds">How long a statement waits for another process's lock,
    /// whole seconds, at least 1.</param>
    /// <param name="clock">Wall clock for the name of a damaged file set aside; the system's by default.</param>
    public SqlitePreferences(string path, int busyTimeoutSeconds = 1, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        this.clock = clock ?? TimeProvider.System;
        var directory = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        ConnectionString = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = Math.Max(1, busyTimeoutSeconds),

            // A pooled connection would keep the file open after Close, and a damaged file
            // must be closed before it can be moved aside.
            Pooling = false,
        }.ToString();
        connection = Open();
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>Keys changed in memory and not yet written by a successful flush.</summary>
    public int PendingCount => dirty.Count;

    private string ConnectionString { get; }

    /// <summary>
    /// The default database file: "RoguePlanet/prefs.db" in the user's local data folder, or
    /// "prefs.db" in <paramref name="directory"/> when one is given.
    /// </summary>
    public static string DefaultPath(string? directory = null) =>
        System.IO.Path.Combine(
            directory ?? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "RoguePlanet"),
            "prefs.db");

    public override void DeleteKey(string key)
    {
        base.DeleteKey(key);
        dirty.Add(key);
    }

    /// <summary>
    /// Writes every pending change in one transaction. Never throws: when the database is
    /// locked or the write fails, the failure is logged and the changes stay pending for the
    /// next flush. May block for up to the busy timeout.
    /// </summary>
    public override void Flush()
    {
        base.Flush();
        if (dirty.Count == 0)
        {
            return;
        }

        if (connection is null)
        {
            Log.Warning($"Preferences: {dirty.Count} change(s) not written, the store at {Path} is closed");
            return;
        }

        try
        {
            WritePending(connection);
            dirty.Clear();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            Log.Warning($"Preferences: database {Path} is locked, {dirty.Count} change(s) kept for the next flush");
        }
        catch (Exception e)
        {
            Log.Error($"Preferences: writing {Path} failed, {dirty.Count} change(s) kept for the next flush: {e.Message}");
        }
    }

    /// <summary>Closes the database without flushing; later writes stay in memory only.</summary>
    public void Close()
    {
        connection?.Dispose();
        connection = null;
    }

    public void Dispose() => Close();

    protected override void Put(string key, PrefValue value)
    {
        base.Put(key, value);
        dirty.Add(key);
    }

    private void WritePending(SqliteConnection db)
    {
        using var transaction = db.BeginTransaction(deferred: false);
        using var upsert = db.CreateCommand();
        upsert.CommandText = PreferencesSchema.Upsert;
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var text = upsert.Parameters.Add("$text", SqliteType.Text);
        var integer = upsert.Parameters.Add("$int", SqliteType.Integer);
        var real = upsert.Parameters.Add("$real", SqliteType.Real);
        using var delete = db.CreateCommand();
        delete.CommandText = PreferencesSchema.Delete;
        var deletedKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var name in dirty)
        {
            if (Values.TryGetValue(name, out var value))
            {
                key.Value = name;
                kind.Value = (int)value.Kind;
                text.Value = value.Kind == PrefKind.String ? value.Text : DBNull.Value;
                integer.Value = value.Kind == PrefKind.Int ? value.Integer : DBNull.Value;
                real.Value = value.Kind == PrefKind.Float && !float.IsNaN(value.Real) ? (double)value.Real : DBNull.Value;
                upsert.ExecuteNonQuery();
            }
            else
            {
                deletedKey.Value = name;
                delete.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }

    private SqliteConnection Open()
    {
        try
        {
            return OpenAndLoad();
        }
        catch (Exception e) when (e is DamagedDatabaseException or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase })
        {
            Values.Clear();
            var setAside = SetAside();
            Log.Error($"Preferences: {Path} is damaged ({e.Message}); moved it to {setAside} and started a fresh store");
            return OpenAndLoad();
        }
    }

    private SqliteConnection OpenAndLoad()
    {
        var db = new SqliteConnection(ConnectionString);
        try
        {
            db.Open();

            // Checked before anything is written, so a damaged file is set aside as it was found.
            var check = Scalar(db, "PRAGMA quick_check");
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
            {
                throw new DamagedDatabaseException($"integrity check says {check}");
            }

            var hasTable = CheckSchema(db);
            var mode = Scalar(db, "PRAGMA journal_mode = WAL");
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                Log.Warning($"Preferences: {Path} runs in journal mode {mode}, not WAL");
            }

            if (!hasTable)
            {
                using var create = db.CreateCommand();
                create.CommandText = PreferencesSchema.Create;
                create.ExecuteNonQuery();
            }

            Load(db);
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>Whether the table exists; throws when it exists with other columns.</summary>
    private static bool CheckSchema(SqliteConnection db)
    {
        using var info = db.CreateCommand();
        info.CommandText = "SELECT name FROM pragma_table_info($table)";
        info.Parameters.AddWithValue("$table", PreferencesSchema.Table);
        var columns = new List<string>();
        using (var reader = info.ExecuteReader())
        {
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }

        if (columns.Count == 0)
        {
            return false;
        }

        if (!columns.Order(StringComparer.Ordinal).SequenceEqual(PreferencesSchema.Columns.Order(StringComparer.Ordinal)))
        {
            throw new DamagedDatabaseException($"table {PreferencesSchema.Table} has columns ({string.Join(", ", columns)})");
        }

        return true;
    }

    private void Load(SqliteConnection db)
    {
        using var select = db.CreateCommand();
        select.CommandText = PreferencesSchema.SelectAll;
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            PrefValue? value = reader.GetInt32(1) switch
            {
                (int)PrefKind.String => PrefValue.OfString(reader.IsDBNull(2) ? string.Empty : reader.GetString(2)),
                (int)PrefKind.Int => PrefValue.OfInt(reader.IsDBNull(3) ? 0 : reader.GetInt32(3)),
                (int)PrefKind.Float => PrefValue.OfFloat(reader.IsDBNull(4) ? float.NaN : (float)reader.GetDouble(4)),
                _ => null,
            };
            if (value is { } v)
            {
                Values[key] = v;
            }
            else
            {
                Log.Warning($"Preferences: key \"{key}\" in {Path} has unknown kind {reader.GetInt32(1)}; ignored");
            }
        }
    }

    private string SetAside()
    {
        var stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{Path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{Path}.damaged-{stamp}-{n}";
        }

        File.Move(Path, target);

        // A leftover write-ahead log would be replayed into the fresh database.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(Path + suffix))
            {
                File.Move(Path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static string Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? string.Empty;
    }
}
