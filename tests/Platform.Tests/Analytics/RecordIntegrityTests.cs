/*
 * Checks three promises of the outbox: values keep their JSON shape, refusals are logged without
 * the record's content, and the files have owner-only modes. The constructor hooks the static log
 * event, so the messages logged during a test gather in a list that the tests read through Lines.
 * Records are read back from the client's outbox, or from a second AnalyticsOutbox on the same
 * path once the client is disposed.
 */
using System.Text.Json;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Platform.Analytics;

namespace RoguePlanet.Platform.Tests.Analytics;

/// <summary>The outbox keeps what it was given as JSON values, says why it refuses a record without showing it, and is its owner's only.</summary>
public sealed class RecordIntegrityTests : IDisposable
{
    private readonly ClientRig rig = new();
    /// <summary>
    /// Also serves as its own lock: Keep adds under it and Lines copies under it.
    /// </summary>
    private readonly List<string> lines = [];

    public RecordIntegrityTests()
    {
        Log.MessageLogged += Keep;
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this instance alive and go on
        // gathering other tests' messages. It goes before the rig, so lines logged while the rig
        // shuts down are not kept.
        Log.MessageLogged -= Keep;
        rig.Dispose();
    }

    [Fact]
    public void Maps_lists_and_dates_are_kept_as_json_values_across_a_restart()
    {
        // A list whose only element is itself, which a writer without a depth limit would follow
        // forever.
        var loop = new List<object>();
        loop.Add(loop);
        var client = rig.Collecting();
        client.LogEvent("level", new Dictionary<string, object>
        {
            ["map"] = new Dictionary<string, object> { ["a"] = 1, ["b"] = new List<object> { 2.5, "x", true } },
            ["list"] = new[] { 1, 2, 3 },
            ["sorted"] = new SortedDictionary<string, int> { ["k"] = 7 },
            ["utc"] = new DateTime(2026, 12, 31, 10, 0, 0, DateTimeKind.Utc),
            ["offset"] = new DateTimeOffset(2026, 12, 31, 12, 0, 0, TimeSpan.FromHours(2)),
            ["loop"] = loop,
        });
        client.Dispose();

        using var reopened = new AnalyticsOutbox(rig.OutboxPath);
        // The type is checked before the name because the outbox also holds a record that is not
        // this event; Single fails if the event is missing or stored twice.
        var body = reopened.All().Select(r => JsonDocument.Parse(r.Body).RootElement).Single(r => r.GetProperty("type").GetString() == "event" && r.GetProperty("name").GetString() == "level");
        var p = body.GetProperty("properties");
        Assert.Equal("""{"a":1,"b":[2.5,"x",true]}""", p.GetProperty("map").GetRawText());
        Assert.Equal("[1,2,3]", p.GetProperty("list").GetRawText());
        Assert.Equal("""{"k":7}""", p.GetProperty("sorted").GetRawText());
        Assert.Equal("2026-12-31T10:00:00.0000000Z", p.GetProperty("utc").GetString());
        // The same instant as the value above, yet written with its own offset instead of being
        // turned into UTC.
        Assert.Equal("2026-12-31T12:00:00.0000000+02:00", p.GetProperty("offset").GetString());

        // A list that holds itself ends in null at the depth limit instead of running on.
        var depth = 0;
        // Steps into the first element until it meets something that is not an array, adding one
        // per array, so the count is the number of nested lists written.
        for (var e = p.GetProperty("loop"); e.ValueKind == JsonValueKind.Array; e = e[0])
        {
            depth++;
        }

        Assert.Equal(RecordJson.MaxDepth, depth);
        // A collection written with ToString would show its .NET type name, which begins with
        // "System.".
        Assert.DoesNotContain(reopened.All(), r => r.Body.Contains("System.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_record_logs_one_line_with_the_reason_and_nothing_of_its_content()
    {
        // Over 1 MiB against a cap of 64 KiB. It is used once as the event name and once as a
        // property value, to cover both ways content could reach the log.
        var huge = "Secret-name-" + new string('n', 1024 * 1024);
        var client = rig.Collecting(limits: new OutboxLimits(MaxRows: 100, MaxBytes: 64 * 1024));
        client.SetLogging(true);

        client.LogEvent(huge);
        client.LogEvent("fine", new Dictionary<string, object> { ["blob"] = huge });
        client.LogRevenue("gems", 1, 0.5, "", "", "ads", new Dictionary<string, object>(), "batch-1");
        // Repeats the id "batch-1", which the call before has used, so it is refused for the id
        // and not for its size. With the two oversized events that makes three refusals.
        client.LogRevenue("gems", 1, 0.5, "", "", "ads", new Dictionary<string, object> { ["note"] = "Secret-note" }, "batch-1");

        var refused = Lines().Where(l => l.Contains("was refused", StringComparison.Ordinal)).ToArray();
        Assert.Equal(3, refused.Length);
        Assert.Equal(2, refused.Count(l => l.Contains("larger than the outbox's byte cap", StringComparison.Ordinal)));
        Assert.Single(refused, l => l.Contains("id was kept or sent already", StringComparison.Ordinal));
        Assert.DoesNotContain(Lines(), l => l.Contains("Secret", StringComparison.Ordinal));
        Assert.All(Lines(), l => Assert.True(l.Length < 300, $"a log line of {l.Length} characters"));
    }

    [Fact]
    public void A_long_name_that_is_kept_is_logged_cut_short()
    {
        var client = rig.Collecting();
        client.SetLogging(true);

        client.LogEvent("line\nforged " + new string('n', 1024 * 1024));

        // The record is stored at full length; the shortening applies to the log line alone.
        Assert.Contains(client.Outbox.All(), r => r.Body.Length > 1024 * 1024);
        var kept = Assert.Single(Lines(), l => l.StartsWith("Product analytics: kept event \"line", StringComparison.Ordinal));
        Assert.True(kept.Length < 200, $"a log line of {kept.Length} characters");
        Assert.DoesNotContain('\n', kept);
        // The line states the full length: 12 characters of prefix, the newline counted as one,
        // plus 1,048,576 make 1,048,588.
        Assert.Contains($"({("line\nforged ".Length + (1024 * 1024)).ToString(System.Globalization.CultureInfo.InvariantCulture)} characters)", kept, StringComparison.Ordinal);
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_outbox_and_its_journal_are_readable_by_their_owner_only()
    {
        Skip.If(OperatingSystem.IsWindows(), "file modes are a Unix matter");
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var client = rig.Collecting();
        client.LogEvent("e");

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(rig.OutboxPath));
        // Checked before the client is disposed, since the journal may be gone once the outbox is
        // closed.
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(rig.OutboxPath + "-wal"));
        client.Dispose();

        // A file an older build made open to all is narrowed when it is opened.
        File.SetUnixFileMode(rig.OutboxPath, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using var again = new AnalyticsOutbox(rig.OutboxPath);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(rig.OutboxPath));
    }

    private string[] Lines()
    {
        lock (lines)
        {
            // Hands out a copy, so a test can go through the lines while more are being logged.
            return [.. lines];
        }
    }

    private void Keep(LogEntry entry)
    {
        lock (lines)
        {
            lines.Add(entry.Message);
        }
    }
}
