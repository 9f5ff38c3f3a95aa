/*
 * Follows an analytics outbox through the static hand-over in AnalyticsSetup: OpenAhead opens it,
 * Install gives it to a client, and CloseAhead closes one that was not taken. The hand-over and
 * ProductAnalyticsSdk.Client are shared by the whole process, so Dispose resets both after a test.
 * Tests running side by side would disturb each other here, and the assembly turns parallel runs
 * off.
 */
using Nuvrel.Sdk;
using Nuvrel.Sdk.Analytics;
using RoguePlanet.Desktop.Analytics;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Platform.Analytics;

namespace RoguePlanet.Desktop.Tests.Analytics;

/// <summary>The outbox opened while the window opens is the one analytics then keep their records in.</summary>
public sealed class OutboxAheadTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("rp-outbox-ahead-").FullName;

    public void Dispose()
    {
        // Closing comes before the folder is deleted, since a database file still open can stop
        // the deletion on some systems.
        AnalyticsSetup.CloseAhead();
        ProductAnalyticsSdk.Client = null!;
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_outbox_opened_ahead_keeps_what_the_installed_client_records_before_and_after_the_leftover_is_closed()
    {
        AnalyticsSetup.OpenAhead(dir);
        using (var client = AnalyticsSetup.Install(dir, new NuvrelSdkSettings())!)
        {
            client.SetOptOut(false);
            client.Initialize("key");
            client.LogEvent("before");
            // The client owns the outbox by now, so this call must leave it open; if it closed it,
            // "after" would be missing below.
            AnalyticsSetup.CloseAhead();
            client.LogEvent("after");
            Assert.Same(client, ProductAnalyticsSdk.Client);
        }

        // The using block has disposed the client by this point, so the names come from what
        // reached the file, in the order they were logged.
        using var reread = new AnalyticsOutbox(AnalyticsSetup.OutboxPath(dir));
        var names = reread.All().Select(r => System.Text.Json.JsonDocument.Parse(r.Body).RootElement.GetProperty("name").GetString());
        Assert.Equal(["before", "after"], names);
    }

    [Fact]
    public void An_outbox_that_cannot_be_opened_ahead_is_reported_when_analytics_start_and_the_game_goes_on_without()
    {
        // A folder standing at the outbox's path makes opening it as a file fail.
        Directory.CreateDirectory(AnalyticsSetup.OutboxPath(dir));
        // The log is shared, so it is emptied first; the entry found below then comes from this
        // test.
        Log.Clear();

        AnalyticsSetup.OpenAhead(dir);
        var client = AnalyticsSetup.Install(dir, new NuvrelSdkSettings());

        Assert.Null(client);
        Assert.Contains(Log.Entries(), e => e.Message.Contains("could not be opened", StringComparison.Ordinal));
    }

    [Fact]
    public void An_outbox_opened_ahead_and_never_taken_is_closed()
    {
        AnalyticsSetup.OpenAhead(dir);
        AnalyticsSetup.CloseAhead();

        // The main file must remain, which shows that OpenAhead really created an outbox and that
        // the missing log is not just a sign of nothing having been opened.
        Assert.True(File.Exists(AnalyticsSetup.OutboxPath(dir)));
        Assert.False(File.Exists(AnalyticsSetup.OutboxPath(dir) + "-wal"), "a closed outbox folds and removes its log");
    }
}
