using RoguePlanet.Platform.Analytics;

namespace RoguePlanet.Platform.Tests.Analytics;

/// <summary>A temporary folder for outbox files, and clients over them with quick retries.</summary>
internal sealed class ClientRig : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("rp-outbox-");
    private readonly List<IDisposable> opened = [];

    public string OutboxPath => Path.Combine(folder.FullName, "analytics-outbox.db");

    public static ProductAnalyticsSettings Quick(string? endpoint, int batchSize = 100) => new(
        Endpoint: endpoint,
        BatchSize: batchSize,
        // Only asked-for uploads, so a test decides what a batch holds.
        UploadInterval: TimeSpan.FromHours(1),
        RetryBase: TimeSpan.FromMilliseconds(20),
        RetryMax: TimeSpan.FromMilliseconds(200),
        RequestTimeout: TimeSpan.FromSeconds(5));

    public AnalyticsOutbox Outbox(OutboxLimits? limits = null) => Keep(new AnalyticsOutbox(OutboxPath, limits));

    public ProductAnalyticsClient Client(string? endpoint = null, OutboxLimits? limits = null, int batchSize = 100) =>
        Keep(new ProductAnalyticsClient(new AnalyticsOutbox(OutboxPath, limits), Quick(endpoint, batchSize)));

    /// <summary>A client that has been told to collect, as the product backend starts it.</summary>
    public ProductAnalyticsClient Collecting(string? endpoint = null, OutboxLimits? limits = null, int batchSize = 100)
    {
        var client = Client(endpoint, limits, batchSize);
        client.EnableAutomaticSessionEvents();
        client.SetOptOut(false);
        client.Initialize("test-key");
        client.SetLogging(false);
        return client;
    }

    public void Dispose()
    {
        for (var i = opened.Count - 1; i >= 0; i--)
        {
            opened[i].Dispose();
        }

        folder.Delete(recursive: true);
    }

    private T Keep<T>(T item)
        where T : IDisposable
    {
        opened.Add(item);
        return item;
    }
}
