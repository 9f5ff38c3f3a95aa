/*
 * Drives the analytics client against a collector on this machine and checks what arrives, what
 * stays in the outbox and what is dropped. Events go into the outbox first; RequestUpload then
 * sends them in batches in the background, so tests wait on a condition before they assert. The
 * collector gives the answers listed in its constructor first and accepts uploads after that. A
 * collecting client also records a session start, which is why many expected counts are one higher
 * than the number of logged events.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Platform.Analytics;
using RoguePlanet.Tests.Shared.Web;

namespace RoguePlanet.Platform.Tests.Analytics;

public sealed class ClientUploadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so every case has its own
    /// folder and outbox file.
    /// </summary>
    private readonly ClientRig rig = new();

    public void Dispose() => rig.Dispose();

    private static void LogEvents(ProductAnalyticsClient client, int count)
    {
        for (var i = 0; i < count; i++)
        {
            client.LogEvent("e" + i, new Dictionary<string, object> { ["n"] = i });
        }
    }

    [Fact]
    public void Batches_arrive_once_each_with_the_key_and_leave_the_outbox()
    {
        using var collector = new LoopbackCollector();
        var client = rig.Collecting(collector.Url);

        LogEvents(client, 250);
        client.RequestUpload();
        // The collector can have a record before the client has removed its row, so arrival and an
        // empty outbox are awaited separately.
        LoopbackCollector.WaitFor(() => collector.Taken.Count == 251, "the session start and 250 events should arrive");
        LoopbackCollector.WaitFor(() => client.Outbox.Stats().Rows == 0, "the outbox should empty");

        var uploads = collector.Uploads;
        var ids = uploads.SelectMany(u => u.Ids).ToArray();
        Assert.Equal(ids.Length, ids.Distinct().Count());
        Assert.All(uploads, u => Assert.Equal("test-key", u.ApiKey));
        // With the rig's default batch size of 100, the 251 records need at least three uploads,
        // all set off by the single request above.
        Assert.All(uploads, u => Assert.True(u.Ids.Length <= 100, "a batch holds at most the batch size"));
        Assert.Equal(["session_start", .. Enumerable.Range(0, 250).Select(i => "e" + i)], collector.EventNames.Order(Comparer<string>.Create(EventOrder)));
    }

    /// <summary>
    /// TakeAndDrop is the hard case: the collector keeps the records but the client sees a failure
    /// and sends them again. Taken is keyed by record id, so the repeats still count as 6 records,
    /// the session start and five events.
    /// </summary>
    [Theory]
    [InlineData(CollectorAnswer.Fail)]
    [InlineData(CollectorAnswer.Drop)]
    [InlineData(CollectorAnswer.TakeAndDrop)]
    public void A_failed_upload_is_retried_with_the_same_ids_and_counted_once(CollectorAnswer first)
    {
        using var collector = new LoopbackCollector(first, first);
        var client = rig.Collecting(collector.Url);

        LogEvents(client, 5);
        client.RequestUpload();
        LoopbackCollector.WaitFor(() => client.Outbox.Stats().Rows == 0, "the records should be delivered in the end");

        var uploads = collector.Uploads;
        Assert.True(uploads.Count >= 3, $"two failures and a success, saw {uploads.Count} upload(s)");
        // Compares every upload with the last one: a retry must carry the same ids in the same
        // order, or the collector could not recognise repeats.
        Assert.All(uploads, u => Assert.Equal(uploads[^1].Ids, u.Ids));
        Assert.Equal(6, collector.Taken.Count);
        Assert.Equal(0, client.Outbox.Stats().Dropped);
    }

    [Theory]
    [InlineData(CollectorAnswer.Redirect307)]
    [InlineData(CollectorAnswer.Redirect302)]
    public void A_redirect_is_not_followed_and_the_records_wait_for_the_next_try(CollectorAnswer redirect)
    {
        using var elsewhere = LoopbackHttpServer.Answering(200, "");
        // The redirect points to a second server that would answer 200, so a client that followed
        // it would leave a request there.
        using var collector = new LoopbackCollector(redirect, redirect) { RedirectTo = elsewhere.Url + "collect" };
        var lines = new List<string>();
        void Keep(LogEntry e)
        {
            // Messages may be logged from the uploading thread while the test runs, so writing and
            // reading the list both take the lock.
            lock (lines)
            {
                lines.Add(e.Message);
            }
        }

        Log.MessageLogged += Keep;
        try
        {
            var client = rig.Collecting(collector.Url);
            LogEvents(client, 5);
            client.RequestUpload();
            LoopbackCollector.WaitFor(() => client.Outbox.Stats().Rows == 0, "the records should be delivered in the end");

            Assert.Empty(elsewhere.Requests);
            var uploads = collector.Uploads;
            // Two redirects and one accepted upload; a redirect counts as a failed try and drops
            // no records.
            Assert.Equal(3, uploads.Count);
            Assert.All(uploads, u => Assert.Equal(uploads[^1].Ids, u.Ids));
            Assert.Equal(6, collector.Taken.Count);
            Assert.Equal(0, client.Outbox.Stats().Dropped);
        }
        finally
        {
            // The log event is static, so a handler left behind would go on collecting lines from
            // later tests.
            Log.MessageLogged -= Keep;
        }

        lock (lines)
        {
            var status = redirect == CollectorAnswer.Redirect307 ? "307" : "302";
            Assert.Equal(2, lines.Count(l => l.Contains($"answered {status}", StringComparison.Ordinal)));
            // The key travels with each upload but must not turn up in a log line.
            Assert.DoesNotContain(lines, l => l.Contains("test-key", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_batch_refused_for_good_is_dropped_and_counted_and_the_next_goes_on()
    {
        using var collector = new LoopbackCollector(CollectorAnswer.Refuse);
        // With batches of three, the refused one holds session_start, e0 and e1. These count as
        // dropped, and e2, e3 and e4 go out in the next.
        var client = rig.Collecting(collector.Url, batchSize: 3);

        LogEvents(client, 5);
        client.RequestUpload();
        LoopbackCollector.WaitFor(() => client.Outbox.Stats().Rows == 0, "the outbox should empty");

        Assert.Equal(3, client.Outbox.Stats().Dropped);
        Assert.Equal(["e2", "e3", "e4"], collector.EventNames.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Nothing_is_kept_or_sent_before_initialisation_without_a_key_or_while_opted_out()
    {
        using var collector = new LoopbackCollector();
        var client = rig.Client(collector.Url);
        client.EnableAutomaticSessionEvents();

        client.LogEvent("early");
        client.SetUserProperty("coins", 5.0);
        client.LogRevenue("gems", 1, 2.0, "", "");
        // A blank key does not count as initialisation. After the real key below, the client is
        // still opted out until told otherwise.
        client.Initialize("  ");
        client.LogEvent("no key");
        client.Initialize("test-key");
        client.LogEvent("opted out by default");
        client.RequestUpload();
        // That nothing is sent can only be seen by giving an upload time to happen.
        Thread.Sleep(300);

        Assert.Equal(0, client.Outbox.Stats().Rows);
        Assert.Empty(collector.Uploads);
        // -1 means that no session has begun.
        Assert.Equal(-1, client.SessionId);

        client.SetOptOut(false);
        client.LogEvent("kept");
        // The first event after opting in brings the session start with it, which makes two rows.
        // Opting out again clears both, unsent.
        Assert.Equal(2, client.Outbox.Stats().Rows);
        client.SetOptOut(true);
        client.LogEvent("dropped");
        client.RequestUpload();
        Thread.Sleep(300);

        Assert.Equal(0, client.Outbox.Stats().Rows);
        Assert.Empty(collector.Uploads);
    }

    [Fact]
    public void The_outbox_survives_a_kill_and_the_next_run_uploads_it()
    {
        using var collector = new LoopbackCollector();

        // The first run never closes its client: the process is killed with records waiting.
        var killed = new ProductAnalyticsClient(new AnalyticsOutbox(rig.OutboxPath), ClientRig.Quick(endpoint: null));
        killed.EnableAutomaticSessionEvents();
        killed.SetOptOut(false);
        killed.Initialize("test-key");
        LogEvents(killed, 20);

        var next = rig.Collecting(collector.Url);
        next.RequestUpload();
        // Two session starts and twenty events make 22.
        LoopbackCollector.WaitFor(() => collector.Taken.Count == 22, "both sessions and the first run's events should arrive");

        Assert.Equal(2, collector.EventNames.Count(n => n == ProductAnalyticsClient.SessionStart));
        // Session starts begin with an s, so this counts only the events of the first run.
        Assert.Equal(20, collector.EventNames.Count(n => n.StartsWith('e')));
    }

    [Fact]
    public void A_revenue_record_offered_twice_is_taken_once_even_after_its_upload()
    {
        using var collector = new LoopbackCollector();
        var client = rig.Collecting(collector.Url);
        var map = new Dictionary<string, object> { ["revenue_count"] = 2, ["$revenue"] = 0.5 };

        client.LogRevenue("banner", 1, 0.5, "", "", "ads", map, "batch-1");
        // The last argument is the record's own id. This repeat comes while the first may still
        // wait in the outbox, the one further down after its row is gone, so the id has to be
        // remembered longer than the row.
        client.LogRevenue("banner", 1, 0.5, "", "", "ads", map, "batch-1");
        Assert.True(client.HasLogged("batch-1"));
        client.RequestUpload();
        LoopbackCollector.WaitFor(() => collector.Taken.ContainsKey("batch-1") && client.Outbox.Stats().Rows == 0, "the batch should arrive");
        client.LogRevenue("banner", 1, 0.5, "", "", "ads", map, "batch-1");

        Assert.True(client.HasLogged("batch-1"));
        Assert.Equal(0, client.Outbox.Stats().Rows);
        Assert.Single(collector.Uploads.SelectMany(u => u.Ids), id => id == "batch-1");
        var record = collector.Taken["batch-1"];
        Assert.Equal(("revenue", "ads", 0.5), (record.GetProperty("type").GetString(), record.GetProperty("revenue_type").GetString(), record.GetProperty("price").GetDouble()));
    }

    /// <summary>
    /// Plain http passes only for a loopback host; elsewhere https is required. A refused address
    /// gives null together with a problem text, and a usable one leaves the problem null.
    /// </summary>
    [Theory]
    [InlineData("http://collector.example/collect", false)]
    [InlineData("ftp://127.0.0.1/collect", false)]
    [InlineData("not an address", false)]
    [InlineData("https://collector.example/collect", true)]
    [InlineData("http://127.0.0.1:9/collect", true)]
    [InlineData("http://localhost:9/collect", true)]
    public void Only_https_or_a_collector_on_this_machine_is_used(string endpoint, bool usable)
    {
        Assert.Equal(usable, new ProductAnalyticsSettings(endpoint).UsableEndpoint(out var problem) is not null);
        Assert.Equal(usable, problem is null);
    }

    /// <summary>
    /// Sorts by the number after the e, with the session start as -1 ahead of e0. Plain text order
    /// would put e10 before e2. Any other name without a number there makes the parse throw.
    /// </summary>
    private static int EventOrder(string a, string b) =>
        (a == "session_start" ? -1 : int.Parse(a[1..], System.Globalization.CultureInfo.InvariantCulture))
            .CompareTo(b == "session_start" ? -1 : int.Parse(b[1..], System.Globalization.CultureInfo.InvariantCulture));
}
