using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace RoguePlanet.Platform.Analytics;

/// <summary>
/// The durable queue of analytics records, in a SQLite file. Every add is its own committed
/// transaction, so a record survives a kill of the process as soon as <see cref="Add"/> returns.
/// Records leave in upload order (oldest first); the ids of uploaded ones are remembered, so a
/// record offered a second time is refused even after it has been sent.
/// </summary>
/// <remarks>
/// Counters (rows, bytes, dropped) live in the database beside the records and change in the
/// same transactions, so two processes sharing the file keep them right. Safe to call from any
/// thread; calls are serialised.
/// </remarks>
public sealed class AnalyticsOutbox : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS records (seq INTEGER PRIMARY KEY AUTOINCREMENT, id TEXT NOT NULL UNIQUE, body TEXT NOT NULL, bytes INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS sent (id TEXT PRIMARY KEY, seq INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS sent_by_seq ON sent (seq);
        CREATE TABLE IF NOT EXISTS meta (key TEXT PRIMARY KEY, value);
        INSERT OR IGNORE INTO meta (key, value) VALUES ('rows', 0), ('bytes', 0), ('dropped', 0);
        """;

    private readonly object gate = new();
    private readonly SqliteConnection db;
    private readonly OutboxLimits limits;
    private readonly SqliteCommand insert;
    private readonly SqliteCommand seen;
    private readonly SqliteCommand counter;
    private bool disposed;

    /// <summary>Opens (or creates) the outbox at <paramref name="path"/>, creating its folder.
    /// A file that is not an outbox database is moved aside and a fresh one takes its place.</summary>
    /// <exception cref="SqliteException">The file cannot be opened or written (a read-only folder, for one).</exception>
    public AnalyticsOutbox(string path, OutboxLimits? limits = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        this.limits = limits ?? OutboxLimits.Default;
        ArgumentOutOfRangeException.ThrowIfLessThan(this.limits.MaxRows, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(this.limits.MaxBytes, 1);
        Path = System.IO.Path.GetFullPath(path);
        if (System.IO.Path.GetDirectoryName(Path) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        db = OpenOrReplace();
        insert = db.CreateCommand();
        insert.CommandText = "INSERT OR IGNORE INTO records (id, body, bytes) SELECT $id, $body, $bytes WHERE NOT EXISTS (SELECT 1 FROM sent WHERE id = $id)";
        insert.Parameters.Add("$id", SqliteType.Text);
        insert.Parameters.Add("$body", SqliteType.Text);
        insert.Parameters.Add("$bytes", SqliteType.Integer);
        seen = db.CreateCommand();
        seen.CommandText = "SELECT EXISTS (SELECT 1 FROM records WHERE id = $id) OR EXISTS (SELECT 1 FROM sent WHERE id = $id)";
        seen.Parameters.Add("$id", SqliteType.Text);
        counter = db.CreateCommand();
        counter.CommandText = "UPDATE meta SET value = value + $delta WHERE key = $key RETURNING value";
        counter.Parameters.Add("$delta", SqliteType.Integer);
        counter.Parameters.Add("$key", SqliteType.Text);
        insert.Prepare();
        seen.Prepare();
        counter.Prepare();
    }

    public string Path { get; }

    /// <summary>
    /// Stores a record. False when a record with this id is waiting or was uploaded already, or
    /// when the body alone is larger than the byte cap (then it is counted as dropped). When a cap
    /// is passed, the oldest records are dropped and counted.
    /// </summary>
    public bool Add(string id, string body) => Offer(id, body) == OutboxOffer.Kept;

    /// <summary>As <see cref="Add"/>, saying why a record was refused.</summary>
    public OutboxOffer Offer(string id, string body)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentNullException.ThrowIfNull(body);
        var bytes = Encoding.UTF8.GetByteCount(body);
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var transaction = db.BeginTransaction(deferred: false);
            insert.Transaction = transaction;
            if (bytes > limits.MaxBytes)
            {
                AddTo(transaction, "dropped", 1);
                transaction.Commit();
                return OutboxOffer.TooLarge;
            }

            insert.Parameters["$id"].Value = id;
            insert.Parameters["$body"].Value = body;
            insert.Parameters["$bytes"].Value = bytes;
            if (insert.ExecuteNonQuery() == 0)
            {
                return OutboxOffer.ReusedId;
            }

            var rows = AddTo(transaction, "rows", 1);
            var total = AddTo(transaction, "bytes", bytes);
            if (rows > limits.MaxRows || total > limits.MaxBytes)
            {
                DropOldest(transaction, rows, total);
            }

            transaction.Commit();
            return OutboxOffer.Kept;
        }
    }

    /// <summary>Whether a record with this id is waiting or was uploaded (as far as remembered).</summary>
    public bool Contains(string id)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            seen.Parameters["$id"].Value = id;
            return Convert.ToInt64(seen.ExecuteScalar(), CultureInfo.InvariantCulture) != 0;
        }
    }

    /// <summary>The oldest waiting records, at most <paramref name="maxCount"/> and (past the
    /// first) at most <paramref name="maxBytes"/> of bodies together.</summary>
    public IReadOnlyList<OutboxRecord> Peek(int maxCount, long maxBytes = long.MaxValue)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var select = db.CreateCommand();
            select.CommandText = "SELECT seq, id, body, bytes FROM records ORDER BY seq LIMIT $n";
            select.Parameters.AddWithValue("$n", Math.Max(0, maxCount));
            var batch = new List<OutboxRecord>();
            long size = 0;
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                size += reader.GetInt64(3);
                if (batch.Count > 0 && size > maxBytes)
                {
                    break;
                }

                batch.Add(new OutboxRecord(reader.GetInt64(0), reader.GetString(1), reader.GetString(2)));
            }

            return batch;
        }
    }

    /// <summary>Every waiting record, oldest first (for showing the player what would be sent).</summary>
    public IReadOnlyList<OutboxRecord> All() => Peek(int.MaxValue);

    /// <summary>Removes uploaded records and remembers their ids. Records already dropped are skipped.</summary>
    public void MarkSent(IEnumerable<OutboxRecord> records) => Remove(records, remember: true);

    /// <summary>Removes records the collector refused for good, counting them as dropped.</summary>
    public void Discard(IEnumerable<OutboxRecord> records) => Remove(records, remember: false);

    /// <summary>
    /// Removes every waiting record (collection was switched off); the dropped count stays. An
    /// outbox with nothing waiting is left unwritten: a player who refused is told so at every
    /// start, and each write would mean a flush to disk now and a checkpoint at exit.
    /// </summary>
    public void Clear()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using (var waiting = db.CreateCommand())
            {
                waiting.CommandText = "SELECT EXISTS (SELECT 1 FROM records) OR EXISTS (SELECT 1 FROM meta WHERE key IN ('rows', 'bytes') AND value <> 0)";
                if (Convert.ToInt64(waiting.ExecuteScalar(), CultureInfo.InvariantCulture) == 0)
                {
                    return;
                }
            }

            using var transaction = db.BeginTransaction(deferred: false);
            Execute(transaction, "DELETE FROM records; UPDATE meta SET value = 0 WHERE key IN ('rows', 'bytes')");
            transaction.Commit();
        }
    }

    public OutboxStats Stats()
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var select = db.CreateCommand();
            select.CommandText = "SELECT key, value FROM meta WHERE key IN ('rows', 'bytes', 'dropped')";
            long rows = 0, bytes = 0, dropped = 0;
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                var value = reader.GetInt64(1);
                switch (reader.GetString(0))
                {
                    case "rows": rows = value; break;
                    case "bytes": bytes = value; break;
                    default: dropped = value; break;
                }
            }

            return new OutboxStats(rows, bytes, dropped);
        }
    }

    /// <summary>A text value kept beside the records (the device id), or null.</summary>
    public string? GetSetting(string key)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var select = db.CreateCommand();
            select.CommandText = "SELECT value FROM meta WHERE key = $key";
            select.Parameters.AddWithValue("$key", "setting:" + key);
            return select.ExecuteScalar() as string;
        }
    }

    public void SetSetting(string key, string value)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var upsert = db.CreateCommand();
            upsert.CommandText = "INSERT INTO meta (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
            upsert.Parameters.AddWithValue("$key", "setting:" + key);
            upsert.Parameters.AddWithValue("$value", value);
            upsert.ExecuteNonQuery();
        }
    }

    /// <summary>Forgets a value kept beside the records; nothing happens when there is none.</summary>
    public void DeleteSetting(string key)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var delete = db.CreateCommand();
            delete.CommandText = "DELETE FROM meta WHERE key = $key";
            delete.Parameters.AddWithValue("$key", "setting:" + key);
            delete.ExecuteNonQuery();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            insert.Dispose();
            seen.Dispose();
            counter.Dispose();
            db.Dispose();
        }
    }

    private void Remove(IEnumerable<OutboxRecord> records, bool remember)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            using var transaction = db.BeginTransaction(deferred: false);
            using var delete = db.CreateCommand();
            delete.Transaction = transaction;
            delete.CommandText = "DELETE FROM records WHERE seq = $seq RETURNING bytes";
            var seq = delete.Parameters.Add("$seq", SqliteType.Integer);
            using var keep = db.CreateCommand();
            keep.Transaction = transaction;
            keep.CommandText = "INSERT OR IGNORE INTO sent (id, seq) VALUES ($id, $seq)";
            var keptId = keep.Parameters.Add("$id", SqliteType.Text);
            var keptSeq = keep.Parameters.Add("$seq", SqliteType.Integer);
            long rows = 0, bytes = 0;
            foreach (var record in records)
            {
                seq.Value = record.Seq;
                if (delete.ExecuteScalar() is long size)
                {
                    rows++;
                    bytes += size;
                }

                if (remember)
                {
                    keptId.Value = record.Id;
                    keptSeq.Value = record.Seq;
                    keep.ExecuteNonQuery();
                }
            }

            AddTo(transaction, "rows", -rows);
            AddTo(transaction, "bytes", -bytes);
            if (remember)
            {
                using var prune = db.CreateCommand();
                prune.Transaction = transaction;
                prune.CommandText = "DELETE FROM sent WHERE seq <= (SELECT seq FROM sent ORDER BY seq DESC LIMIT 1 OFFSET $keep)";
                prune.Parameters.AddWithValue("$keep", Math.Max(0, limits.SentIdsKept));
                prune.ExecuteNonQuery();
            }
            else
            {
                AddTo(transaction, "dropped", rows);
            }

            transaction.Commit();
        }
    }

    private void DropOldest(SqliteTransaction transaction, long rows, long total)
    {
        using var oldest = db.CreateCommand();
        oldest.Transaction = transaction;
        oldest.CommandText = "SELECT seq, bytes FROM records ORDER BY seq";
        long lastSeq = -1, dropped = 0, freed = 0;
        using (var reader = oldest.ExecuteReader())
        {
            while ((rows - dropped > limits.MaxRows || total - freed > limits.MaxBytes) && reader.Read())
            {
                lastSeq = reader.GetInt64(0);
                freed += reader.GetInt64(1);
                dropped++;
            }
        }

        using var delete = db.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM records WHERE seq <= $seq";
        delete.Parameters.AddWithValue("$seq", lastSeq);
        delete.ExecuteNonQuery();
        AddTo(transaction, "rows", -dropped);
        AddTo(transaction, "bytes", -freed);
        AddTo(transaction, "dropped", dropped);
    }

    /// <summary>Adds to a counter and gives its new value.</summary>
    private long AddTo(SqliteTransaction transaction, string key, long delta)
    {
        counter.Transaction = transaction;
        counter.Parameters["$delta"].Value = delta;
        counter.Parameters["$key"].Value = key;
        return Convert.ToInt64(counter.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private void Execute(SqliteTransaction transaction, string sql)
    {
        using var command = db.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteConnection OpenOrReplace()
    {
        try
        {
            return Open();
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            var aside = Path + ".damaged";
            File.Move(Path, aside, overwrite: true);
            File.Delete(Path + "-wal");
            File.Delete(Path + "-shm");
            RoguePlanet.Engine.Diagnostics.Log.Error($"Analytics outbox: {Path} was damaged ({e.Message}); moved it to {aside} and started an empty one");
            return Open();
        }
    }

    /// <summary>The outbox is readable by its owner only: made so before SQLite first opens it
    /// (its journal files take the same mode), and an older file is narrowed to it.</summary>
    private void MakeOwnerOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (!File.Exists(Path))
        {
            try
            {
                using var created = new FileStream(Path, new FileStreamOptions
                {
                    Mode = FileMode.CreateNew,
                    Access = FileAccess.Write,
                    UnixCreateMode = OwnerOnly,
                });
                return;
            }
            catch (IOException) when (File.Exists(Path))
            {
                // Another process made it meanwhile: narrowed below like any older file.
            }
        }

        if ((File.GetUnixFileMode(Path) & ~OwnerOnly) != 0)
        {
            File.SetUnixFileMode(Path, OwnerOnly);
        }
    }

    private SqliteConnection Open()
    {
        MakeOwnerOnly();
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = 5,

            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            using var setup = connection.CreateCommand();

            // A file with a sound header but broken pages opens without complaint and would
            // fail every read after; checked first, so it is set aside as it was found.
            setup.CommandText = "PRAGMA quick_check";
            var check = setup.ExecuteScalar() as string;
            if (check != "ok")
            {
                throw new SqliteException($"integrity check says {check}", SqliteCorrupt);
            }

            // WAL with normal sync keeps every committed record through a process kill
            // without a disk flush per event.
            setup.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;" + Schema;
            setup.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
