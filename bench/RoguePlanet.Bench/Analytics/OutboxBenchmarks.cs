/*
 * Measures the two halves of the analytics path separately: logging events through a
 * ProductAnalyticsClient, and sending stored events with an OutboxUploader. The add side gets a
 * new client and database file before each iteration, while the upload side keeps one outbox for
 * the whole run and has it refilled. Both keep their databases under one temporary folder, removed
 * at the end.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using RoguePlanet.Platform.Analytics;
using RoguePlanet.Tests.Shared.Web;

namespace RoguePlanet.Bench.Analytics;

/// <summary>
/// The product-analytics client's cost per event: 10,000 game events into a fresh SQLite
/// outbox (each its own committed transaction), and one upload of a full batch to a loopback
/// collector. Results are per event (operations per invoke).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15)]
public class OutboxBenchmarks : IDisposable
{
    private const int Events = 10_000;
    private const int Batch = 200;

    private readonly Dictionary<string, object> properties = new() { ["id"] = "farm", ["level"] = 3L, ["coins"] = 1234.5 };
    private DirectoryInfo folder = null!;
    private LoopbackHttpServer sink = null!;
    private ProductAnalyticsClient client = null!;
    private AnalyticsOutbox uploadOutbox = null!;
    private OutboxUploader uploader = null!;
    private int run;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("rp-bench-outbox-");
        sink = LoopbackHttpServer.Answering(200, string.Empty);
        uploadOutbox = new AnalyticsOutbox(Path.Combine(folder.FullName, "upload.db"));
        // BatchSize equals the number of rows FillBatch adds, so one send can take the whole
        // refill and the per-event division by Batch holds.
        var settings = new ProductAnalyticsSettings(sink.Url + "collect", BatchSize: Batch);
        uploader = new OutboxUploader(uploadOutbox, settings, settings.UsableEndpoint(out _)!);
    }

    [IterationSetup(Target = nameof(AddEvents))]
    public void FreshOutbox()
    {
        // The counter gives add-0.db, add-1.db and so on, so inserts never land in a file grown by
        // an earlier iteration.
        var path = Path.Combine(folder.FullName, $"add-{run++}.db");
        client = new ProductAnalyticsClient(new AnalyticsOutbox(path), new ProductAnalyticsSettings());
        client.SetOptOut(false);
        client.Initialize("bench-key");
        client.SetLogging(false);
    }

    [IterationCleanup(Target = nameof(AddEvents))]
    public void CloseOutbox() => client.Dispose();

    [Benchmark(OperationsPerInvoke = Events)]
    public void AddEvents()
    {
        for (var i = 0; i < Events; i++)
        {
            client.LogEvent("build", properties);
        }
    }

    [IterationSetup(Target = nameof(UploadBatch))]
    public void FillBatch()
    {
        for (var i = 0; i < Batch; i++)
        {
            // A new GUID per row keeps ids distinct across refills of the same outbox.
            uploadOutbox.Add(Guid.NewGuid().ToString("N"), "{\"type\":\"event\",\"name\":\"build\",\"properties\":{\"id\":\"farm\",\"n\":" + i + "}}");
        }
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public UploadResult UploadBatch() => uploader.SendBatchAsync("bench-key", CancellationToken.None).GetAwaiter().GetResult();

    [GlobalCleanup]
    public void Dispose()
    {
        // The null checks let cleanup run after a setup that stopped halfway. The outbox closes
        // before the folder goes, since an open database file can block the delete on Windows.
        uploader?.Dispose();
        uploadOutbox?.Dispose();
        sink?.Dispose();
        folder?.Delete(recursive: true);
        // Clearing the field makes a second call skip the delete, which would throw on a missing
        // folder.
        folder = null!;
        GC.SuppressFinalize(this);
    }
}
