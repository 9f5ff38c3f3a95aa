using Microsoft.Data.Sqlite;

namespace RoguePlanet.Engine.Prefs;

/// <summary>
/// Reads every row that can still be read out of a damaged preferences file: rows are walked in
/// rowid order, and where a damaged page stops the walk, the first rowid past it is found by
/// halving, so no readable row after the damage is skipped.
/// </summary>
internal static class DamagedFileSalvage
{
    /// <summary>Most rows taken; far beyond what the game stores.</summary>
    public const int MaxRows = 100_000;

    /// <summary>Most damaged stretches stepped over before the rest is given up.</summary>
    private const int MaxGaps = 1_000;

    /// <summary>The rows read (key, value), and whether some part of the table could not be read.</summary>
    public static (List<KeyValuePair<string, PrefValue>> Rows, bool SomeLost) Read(string path)
    {
        var rows = new List<KeyValuePair<string, PrefValue>>();
        try
        {
            var readOnly = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
            using var db = new SqliteConnection(readOnly);
            db.Open();
            var from = long.MinValue;
            for (var gaps = 0; gaps <= MaxGaps && rows.Count < MaxRows; gaps++)
            {
                if (Walk(db, from, rows, out var stoppedAfter))
                {
                    return (rows, gaps > 0);
                }

                // The walk broke after stoppedAfter: find the first rowid past the damage (the
                // table's rowids start at 1).
                if (FirstReadableAfter(db, Math.Max(stoppedAfter, 0)) is not { } next)
                {
                    return (rows, true);
                }

                from = next;
            }
        }
        catch (SqliteException)
        {
            // Not even the table can be found: nothing to take.
        }

        return (rows, true);
    }

    // Every seek is "at or above" a rowid: "above" would first visit the page of the rowid
    // below, which may be the damaged one.

    /// <summary>Reads rows with rowid from <paramref name="from"/> on; true when the table's end was reached.</summary>
    private static bool Walk(SqliteConnection db, long from, List<KeyValuePair<string, PrefValue>> rows, out long last)
    {
        last = from == long.MinValue ? from : from - 1;
        try
        {
            using var select = db.CreateCommand();
            select.CommandText = """SELECT rowid, "key", "kind", "text", "int", "real" FROM prefs WHERE rowid >= $from ORDER BY rowid""";
            select.Parameters.AddWithValue("$from", from);
            using var reader = select.ExecuteReader();
            while (rows.Count < MaxRows && reader.Read())
            {
                last = reader.GetInt64(0);
                if (ToValue(reader) is { } row)
                {
                    rows.Add(row);
                }
            }

            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>The lowest rowid above <paramref name="last"/> whose row reads, or null when none is found.</summary>
    private static long? FirstReadableAfter(SqliteConnection db, long last)
    {
        // Seeking at or past the damaged page's last rowid lands on the next page: grow the step
        // until a seek reads, then halve back to the first rowid that does.
        long? readable = null;
        long step = 1;
        for (var i = 0; i < 63 && readable is null; i++, step <<= 1)
        {
            if (last > long.MaxValue - step)
            {
                return null;
            }

            switch (Probe(db, last + step))
            {
                case Seek.End:
                    return null;
                case Seek.Reads:
                    readable = last + step;
                    break;
            }
        }

        if (readable is not { } high)
        {
            return null;
        }

        var low = last + (step >> 2);
        while (high - low > 1)
        {
            var middle = low + ((high - low) / 2);
            if (Probe(db, middle) == Seek.Reads)
            {
                high = middle;
            }
            else
            {
                low = middle;
            }
        }

        return FirstRowid(db, high);
    }

    private enum Seek
    {
        Reads,
        Damaged,
        End,
    }

    private static Seek Probe(SqliteConnection db, long from)
    {
        try
        {
            return FirstRowid(db, from) is null ? Seek.End : Seek.Reads;
        }
        catch (SqliteException)
        {
            return Seek.Damaged;
        }
    }

    private static long? FirstRowid(SqliteConnection db, long from)
    {
        using var select = db.CreateCommand();
        select.CommandText = """SELECT rowid, "key", "kind", "text", "int", "real" FROM prefs WHERE rowid >= $from ORDER BY rowid LIMIT 1""";
        select.Parameters.AddWithValue("$from", from);
        using var reader = select.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        // Reading the values makes SQLite touch the row's overflow pages too.
        _ = ToValue(reader);
        return reader.GetInt64(0);
    }

    private static KeyValuePair<string, PrefValue>? ToValue(SqliteDataReader reader)
    {
        if (reader.IsDBNull(1))
        {
            return null;
        }

        var key = reader.GetString(1);
        PrefValue? value = reader.IsDBNull(2) ? null : reader.GetInt64(2) switch
        {
            (int)PrefKind.String => PrefValue.OfString(reader.IsDBNull(3) ? string.Empty : reader.GetString(3)),
            (int)PrefKind.Int => PrefValue.OfInt(reader.IsDBNull(4) ? 0 : reader.GetInt32(4)),
            (int)PrefKind.Float => PrefValue.OfFloat(reader.IsDBNull(5) ? float.NaN : (float)reader.GetDouble(5)),
            _ => null,
        };
        return value is { } v ? new KeyValuePair<string, PrefValue>(key, v) : null;
    }
}
