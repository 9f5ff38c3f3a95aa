/*
 * Checks the store of waiting analytics records: its caps, the form of a record, its life across
 * reopening, its recovery from damage and its clearing on refusal. The tests write through a
 * ProductAnalyticsClient or straight into an AnalyticsOutbox, then read back with All, Stats and
 * GetSetting. Those about restarts and damage open the same rig.OutboxPath again, so that what
 * they see must have come from the disk. OutboxStats is read as rows, bytes and dropped records,
 * in that order.
 */
using System.Text.Json;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Platform.Analytics;

namespace RoguePlanet.Platform.Tests.Analytics;

public sealed class OutboxTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a rig.
    /// </summary>
    private readonly ClientRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_caps_hold_under_a_hundred_thousand_events_and_the_newest_stay()
    {
        var limits = new OutboxLimits(MaxRows: 1_000, MaxBytes: 150_000);
        var client = rig.Collecting(limits: limits);

        for (var i = 0; i < 100_000; i++)
        {
            client.LogEvent("e" + i);
        }

        var stats = client.Outbox.Stats();
        Assert.True(stats.Rows <= 1_000, $"rows {stats.Rows}");
        Assert.True(stats.Bytes <= 150_000, $"bytes {stats.Bytes}");
        // One more than the events logged, because the collecting client puts a record of its own
        // in the outbox; the report test counts it as well. Every record must be either kept or
        // counted as dropped.
        Assert.Equal(100_001, stats.Rows + stats.Dropped);
        var kept = client.Outbox.All();
        Assert.Equal(stats.Rows, kept.Count);
        // The byte count is the UTF-8 length of the bodies alone, without ids or other overhead.
        Assert.Equal(stats.Bytes, kept.Sum(r => (long)System.Text.Encoding.UTF8.GetByteCount(r.Body)));
        Assert.Equal("e99999", JsonDocument.Parse(kept[^1].Body).RootElement.GetProperty("name").GetString());
        // Together with the newest event and the row count this shows that the oldest go first:
        // with 1,000 rows kept, they would run from e99000 to e99999.
        Assert.Equal($"e{100_000 - stats.Rows}", JsonDocument.Parse(kept[0].Body).RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void A_record_larger_than_the_byte_cap_is_refused_and_counted()
    {
        var outbox = rig.Outbox(new OutboxLimits(MaxRows: 10, MaxBytes: 100));
        Assert.True(outbox.Add("a", new string('x', 60)));

        // 101 bytes can't fit under a cap of 100 even in an empty outbox, so the record is refused
        // and the one already there is not pushed out for it.
        Assert.False(outbox.Add("b", new string('x', 101)));
        // Five more bytes would fit, but the id "a" is taken. This refusal is not counted as a
        // drop, which is why the stats below show one drop and not two.
        Assert.False(outbox.Add("a", "again"));

        Assert.Equal(new OutboxStats(1, 60, 1), outbox.Stats());
    }

    [Fact]
    public void Records_carry_typed_values_and_never_the_key()
    {
        var client = rig.Collecting();
        // The clock is static and shared by the whole process, so the finally block must put the
        // system clock back or later tests would run at the fixed time.
        WallClock.Current = new FixedClock();
        try
        {
            client.LogEvent("typed", new Dictionary<string, object>
            {
                ["b"] = true, ["i"] = 3, ["l"] = 4L, ["f"] = 1.5f, ["d"] = 2.25, ["s"] = "é\ud800", ["nan"] = double.NaN, ["none"] = null!, ["m"] = 1.25m,
            });
        }
        finally
        {
            WallClock.Current = new SystemWallClock();
        }

        var body = client.Outbox.All()[^1].Body;
        Assert.DoesNotContain("test-key", string.Concat(client.Outbox.All().Select(r => r.Body)), StringComparison.Ordinal);
        var record = JsonDocument.Parse(body).RootElement;
        Assert.Equal(new DateTimeOffset(FixedClock.At).ToUnixTimeMilliseconds(), record.GetProperty("time").GetInt64());
        Assert.Equal(client.SessionId, record.GetProperty("session_id").GetInt64());
        var p = record.GetProperty("properties");
        // NaN has no JSON number and is kept as null, like a null value. The decimal is kept as
        // the string "1.25", while the float and double stay numbers.
        Assert.Equal(
            (true, 3, 4L, 1.5, 2.25, JsonValueKind.Null, JsonValueKind.Null, "1.25"),
            (p.GetProperty("b").GetBoolean(), p.GetProperty("i").GetInt32(), p.GetProperty("l").GetInt64(), p.GetProperty("f").GetDouble(),
                p.GetProperty("d").GetDouble(), p.GetProperty("nan").ValueKind, p.GetProperty("none").ValueKind, p.GetProperty("m").GetString()));
        // The lone surrogate after the é has no valid UTF-8 form; the test asks that the text
        // before it survives and leaves open what replaces it.
        Assert.StartsWith("é", p.GetProperty("s").GetString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_device_id_stays_with_the_outbox()
    {
        var first = rig.Outbox();
        string? made;
        using (var client = new ProductAnalyticsClient(first))
        {
            // Creating the client makes no id yet; one is found in the settings after consent,
            // Initialize and a first event.
            Assert.Null(first.GetSetting("device_id"));
            client.SetOptOut(false);
            client.Initialize("k");
            client.LogEvent("first");
            made = first.GetSetting("device_id");
            Assert.NotNull(made);
        }

        // A new outbox and a new client share nothing with the first pair but the path, so an
        // equal id must have been read from the file.
        var id = new AnalyticsOutbox(rig.OutboxPath);
        using var again = new ProductAnalyticsClient(id);
        again.SetOptOut(false);
        again.Initialize("k");
        again.LogEvent("x");
        var record = JsonDocument.Parse(id.All()[^1].Body).RootElement;
        Assert.Equal(made, id.GetSetting("device_id"));
        Assert.Equal(made, record.GetProperty("device_id").GetString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_outbox_file_is_set_aside_and_a_fresh_one_used(bool damagedPages)
    {
        if (damagedPages)
        {
            // A sound header and schema over broken pages: it opens, and fails only when read.
            using (var first = new AnalyticsOutbox(rig.OutboxPath))
            {
                // 200 bodies of 200 bytes make 40,000 bytes, well over the 8,192 that the damage
                // below leaves untouched.
                for (var i = 0; i < 200; i++)
                {
                    first.Add("r" + i, new string('x', 200));
                }
            }

            var bytes = File.ReadAllBytes(rig.OutboxPath);
            // Overwrites every seventh byte from 8,192 on: 8192, 8199, 8206 and so forth.
            for (var i = 2 * 4096; i < bytes.Length; i += 7)
            {
                bytes[i] = 0xAB;
            }

            File.WriteAllBytes(rig.OutboxPath, bytes);
        }
        else
        {
            File.WriteAllText(rig.OutboxPath, "this is not a database, just some text that fills the header page....................................");
        }

        var outbox = rig.Outbox();

        Assert.True(outbox.Add("a", "{}"));
        // One row of two bytes, the length of "{}", and no drops: neither rows nor counters of the
        // damaged file are carried over.
        Assert.Equal(new OutboxStats(1, 2, 0), outbox.Stats());
        Assert.Null(outbox.GetSetting("device_id"));
        Assert.True(File.Exists(rig.OutboxPath + ".damaged"));
        Assert.True(Log.Contains("was damaged"));
    }

    [Fact]
    public void The_report_lists_what_would_be_sent()
    {
        var client = rig.Collecting();
        client.LogEvent("build", new Dictionary<string, object> { ["id"] = "farm" });
        using var text = new StringWriter();

        OutboxReport.Write(client.Outbox, text);

        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("2 record(s) waiting", lines[0], StringComparison.Ordinal);
        // Both texts must stand in the same line, so a record's name and its properties are
        // reported together.
        Assert.Contains(lines, l => l.Contains("\"name\":\"build\"", StringComparison.Ordinal) && l.Contains("\"id\":\"farm\"", StringComparison.Ordinal));
        Assert.DoesNotContain("test-key", text.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Holds both views of the clock at one instant, kept in a static field so that the test can
    /// work out the expected milliseconds from it.
    /// </summary>
    private sealed class FixedClock : IWallClock
    {
        public static readonly DateTime At = new(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc);

        public DateTime LocalNow => At.ToLocalTime();

        public DateTime UtcNow => At;
    }

    [Fact]
    public void A_refusal_clears_what_an_earlier_run_left_and_leaves_an_empty_outbox_unwritten()
    {
        // An earlier run collected and was killed with its records waiting.
        var earlier = new ProductAnalyticsClient(new AnalyticsOutbox(rig.OutboxPath, new OutboxLimits(MaxBytes: 1000)), ClientRig.Quick(endpoint: null));
        earlier.SetOptOut(false);
        earlier.Initialize("test-key");
        earlier.SetLogging(false);
        earlier.LogEvent("left behind");
        // One byte over this outbox's cap of 1,000, so the drop counter is 1. That count must
        // outlive the clearing below.
        Assert.False(earlier.Outbox.Add("big", new string('x', 1001)));

        var refused = rig.Client();
        // Refusing removes the waiting records, though another client left them, but keeps the
        // count of dropped ones. The earlier client still has the file open at this point.
        refused.SetOptOut(true);
        Assert.Empty(refused.Outbox.All());
        Assert.Equal(new OutboxStats(0, 0, 1), refused.Outbox.Stats());
        refused.Dispose();
        earlier.Dispose();

        // The next start of a player who refused finds nothing to clear and writes nothing.
        var before = File.ReadAllBytes(rig.OutboxPath);
        var next = rig.Client();
        next.SetOptOut(true);
        // A write could sit in the write-ahead log and leave the main file as it was, so the log
        // is measured while the client is open, and the main file is compared byte for byte after
        // it closes.
        var wal = new FileInfo(rig.OutboxPath + "-wal");
        Assert.True(!wal.Exists || wal.Length == 0, $"the log holds {wal.Length} bytes");
        next.Dispose();
        Assert.Equal(before, File.ReadAllBytes(rig.OutboxPath));
        Assert.Equal(new OutboxStats(0, 0, 1), rig.Outbox().Stats());
    }
}
