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
/// database takes its place; a table with more columns than ours (a newer layout) is read as it
/// is. A row that cannot be converted is skipped with a warning. A database that can be read
/// but not written is read, and <see cref="WriteProblem"/> says why; every flush tries to open it
/// for writing again. A database that cannot even be read (locked for longer than the busy
/// timeout, no access) is not damaged: the constructor then throws the
/// <see cref="SqliteException"/> and leaves the file alone.</para>
/// <para>A file (and a folder) the store creates is readable by its owner only (0600, 0700).</para>
/// <para>SQLite has no NaN: a NaN single is stored as NULL and reads back as NaN.</para>
/// <para>Main thread only. Closing does not flush; the host flushes on quit before closing.</para>
/// </remarks>
public sealed class SqlitePreferences : MemoryPreferences, IPreferences, IDisposable
{
    private const int SqlitePermission = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteTooBig = 18;
    private const int SqliteConstraint = 19;
    private const int SqliteMismatch = 20;
    private const int SqliteAuth = 23;
    private const int SqliteRange = 25;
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
            OwnerOnly.CreateFolder(directory);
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

    /// <summary>Raised on the main thread when <see cref="WriteProblem"/> changes.</summary>
    public event Action? WriteProblemChanged;

    /// <summary>Why changes are not reaching the file (opened for reading only, the last flush
    /// failed); null while writing works.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>What was taken out of a damaged file found at opening; null when the file was sound.</summary>
    public PrefsSalvage? Salvage { get; private set; }

    /// <summary>Whether the file could only be opened for reading.</summary>
    public bool IsReadOnly { get; private set; }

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
    /// locked, full or read-only, the failure is logged and the changes stay pending for the
    /// next flush. May block for up to the busy timeout.
    /// </summary>
    public override void Flush() => TryFlush();

    /// <summary>Like <see cref="Flush"/>; false when some change did not reach the file.</summary>
    public bool TryFlush()
    {
        base.Flush();
        if (dirty.Count == 0)
        {
            return true;
        }

        if (IsReadOnly && !TryReopenForWriting())
        {
            return Failed(WriteProblem ?? $"{Path} can only be read");
        }

        if (connection is null)
        {
            Log.Warning($"Preferences: {dirty.Count} change(s) not written, the store at {Path} is closed");
            return false;
        }

        try
        {
            var rowsRefused = WritePending(connection);
            SetProblem(null);
            return rowsRefused == 0;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            return Failed($"{Path} is locked by another program");
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            return Failed($"{Path} cannot be written ({e.Message})");
        }
    }

    /// <summary>Lets the file grow by at most <paramref name="extraPages"/> pages, as a nearly full disk would.</summary>
    internal void LimitGrowth(int extraPages)
    {
        var db = connection ?? throw new InvalidOperationException("the store is not open for writing");
        var pages = long.Parse(Scalar(db, "PRAGMA page_count"), CultureInfo.InvariantCulture);
        Scalar(db, FormattableString.Invariant($"PRAGMA max_page_count = {pages + extraPages}"));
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

    /// <summary>Writes the pending rows; a row the database refuses is logged and dropped so
    /// that it never holds the others back. Returns how many were refused.</summary>
    private int WritePending(SqliteConnection db)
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

        var refused = 0;
        foreach (var name in dirty)
        {
            try
            {
                if (Values.TryGetValue(name, out var value))
                {
                    key.Value = name;
                    kind.Value = (int)value.Kind;
                    text.Value = value.Kind == PrefKind.String ? value.Text ?? string.Empty : DBNull.Value;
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
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteTooBig or SqliteConstraint or SqliteMismatch or SqliteRange)
            {
                refused++;
                Log.Error($"Preferences: key \"{name}\" was refused by {Path} ({e.Message}); the other changes are written");
            }
        }

        transaction.Commit();
        dirty.Clear();
        return refused;
    }

    private void TryWriteSalvaged(SqliteConnection db)
    {
        try
        {
            WritePending(db);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences: the rows taken from the damaged file could not be written yet ({e.Message}); they are kept for the next flush");
        }
    }

    private bool Failed(string problem)
    {
        SetProblem(problem);
        return false;
    }

    private void SetProblem(string? problem)
    {
        if (string.Equals(problem, WriteProblem, StringComparison.Ordinal))
        {
            return;
        }

        var before = WriteProblem;
        WriteProblem = problem;
        if (problem is null)
        {
            Log.Info($"Preferences: {Path} is written again");
        }
        else
        {
            Log.Error($"Preferences: {problem}; {dirty.Count} change(s) kept for the next flush");
        }

        if (before is not null || problem is not null)
        {
            WriteProblemChanged?.Invoke();
        }
    }

    private SqliteConnection? Open()
    {
        try
        {
            return OpenAndLoad();
        }
        catch (Exception e) when (e is DamagedDatabaseException or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase })
        {
            Values.Clear();
            var setAside = SetAside();
            var (rows, someLost) = DamagedFileSalvage.Read(setAside);
            Log.Error($"Preferences: {Path} is damaged ({e.Message}); moved it to {setAside}, started a fresh store and took {rows.Count} readable row(s) into it{(someLost ? "; some could not be read" : string.Empty)}");
            var db = OpenAndLoad();
            foreach (var (key, value) in rows)
            {
                Put(key, value);
            }

            Salvage = new PrefsSalvage(setAside, rows.Select(r => r.Key).ToList(), someLost);

            // Written at once: the damaged file is no longer where the next start looks.
            TryWriteSalvaged(db);
            return db;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteReadOnly or SqliteCantOpen or SqlitePermission or SqliteIoError or SqliteAuth)
        {
            // Read what can be read: the player keeps the game, and is told it will not be kept.
            Values.Clear();
            LoadReadOnly();
            IsReadOnly = true;
            WriteProblem = $"{Path} can only be read ({e.Message})";
            Log.Error($"Preferences: {WriteProblem}; changes will not be kept");
            return null;
        }
    }

    private void LoadReadOnly()
    {
        if (!File.Exists(Path))
        {
            return;
        }

        var readOnly = new SqliteConnectionStringBuilder(ConnectionString) { Mode = SqliteOpenMode.ReadOnly }.ToString();
        using var db = new SqliteConnection(readOnly);
        db.Open();
        var check = Scalar(db, "PRAGMA quick_check");
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new DamagedDatabaseException($"integrity check says {check}");
        }

        if (CheckSchema(db))
        {
            Load(db);
        }
    }

    private bool TryReopenForWriting()
    {
        try
        {
            connection = OpenWritable(load: false);
            IsReadOnly = false;
            return true;
        }
        catch (Exception e) when (e is SqliteException or DamagedDatabaseException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private SqliteConnection OpenAndLoad() => OpenWritable(load: true);

    private SqliteConnection OpenWritable(bool load)
    {
        // A player's data is theirs alone: a new file is made 0600 before SQLite writes it.
        OwnerOnly.CreateFile(Path);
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

            // A file that may only be read (write-protected, or a newer program's) opens without
            // complaint; once its header has been read, the connection knows.
            if (SQLitePCL.raw.sqlite3_db_readonly(db.Handle, "main") == 1)
            {
                throw new SqliteException("attempt to write a readonly database", SqliteReadOnly);
            }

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

            if (load)
            {
                Load(db);
            }

            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>Whether the table exists; throws when it lacks one of our columns (more are fine: a newer layout).</summary>
    private static bool CheckSchema(SqliteConnection db)
    {
        using var info = db.CreateCommand();
        info.CommandText = "SELECT name FROM pragma_table_info($table)";
        info.Parameters.AddWithValue("$table", PreferencesSchema.Table);
        var columns = new HashSet<string>(StringComparer.Ordinal);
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

        if (!columns.IsSupersetOf(PreferencesSchema.Columns))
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
        for (var row = 1; reader.Read(); row++)
        {
            try
            {
                LoadRow(reader);
            }
            catch (Exception e) when (e is InvalidCastException or OverflowException or InvalidOperationException or FormatException)
            {
                Log.Warning($"Preferences: row {row} of {Path} cannot be read ({e.Message}); skipped");
            }
        }
    }

    private void LoadRow(SqliteDataReader reader)
    {
        var key = reader.IsDBNull(0) ? throw new InvalidCastException("the key is NULL") : reader.GetString(0);
        var kind = reader.GetInt32(1);
        PrefValue? value = kind switch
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
            Log.Warning($"Preferences: key \"{key}\" in {Path} has unknown kind {kind}; ignored");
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
