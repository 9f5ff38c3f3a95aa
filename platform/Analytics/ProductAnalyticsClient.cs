using Nuvrel.Sdk.Analytics;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Platform.Analytics;

/// <summary>
/// The desktop's product-analytics client. Records go first into the durable
/// <see cref="AnalyticsOutbox"/>, then to the collector in batches when an endpoint is set.
/// Starts opted out; calls made before <see cref="Initialize"/> with a key, or while opted out,
/// are dropped. Opting out also drops what is waiting, forgets the device id and closes the
/// session. The device id is made when collection first starts, never before: a player who
/// never allowed has none, and one who allows again after a refusal gets a new one.
/// </summary>
/// <remarks>Calls come from the main thread; uploads run on the thread pool, one at a time.</remarks>
public sealed class ProductAnalyticsClient : IProductAnalyticsClient, IDisposable
{
    public const string SessionStart = "session_start";
    public const string SessionEnd = "session_end";

    /// <summary>The outbox setting that holds the device id while collection is allowed.</summary>
    public const string DeviceIdSetting = "device_id";

    private static readonly IDictionary<string, object> EmptyMap = new Dictionary<string, object>();

    private readonly AnalyticsOutbox outbox;
    private readonly OutboxUploader? uploader;
    private readonly ProductAnalyticsSettings settings;
    private readonly RecordJson json = new();
    private readonly SemaphoreSlim wake = new(0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task? uploads;
    private string? deviceId;
    private volatile bool initialized;
    private volatile bool optedOut = true;
    private volatile string apiKey = string.Empty;
    private bool automaticSessions;
    private bool logging = true;
    private long sessionId = -1;
    private bool disposed;

    public ProductAnalyticsClient(AnalyticsOutbox outbox, ProductAnalyticsSettings? settings = null, HttpMessageHandler? handler = null)
    {
        this.outbox = outbox;
        this.settings = settings ?? new ProductAnalyticsSettings();
        if (this.settings.UsableEndpoint(out var problem) is { } endpoint)
        {
            uploader = new OutboxUploader(outbox, this.settings, endpoint, handler);
            uploads = Task.Run(UploadLoopAsync);
        }
        else if (problem is not null)
        {
            Log.Warning($"Product analytics: {problem}; records stay on this machine");
        }
    }

    public bool IsInitialized => initialized;

    public bool IsOptedOut => optedOut;

    /// <summary>The current session (its start in milliseconds since 1970), or -1 when none is open.</summary>
    public long SessionId => sessionId;

    public AnalyticsOutbox Outbox => outbox;

    public void EnableAutomaticSessionEvents() => automaticSessions = true;

    public void Initialize(string apiKey)
    {
        if (string.IsNullOrWhiteSpace(apiKey))
        {
            Log.Warning("Product analytics: no API key; the client stays off");
            return;
        }

        // Stored before initialized is set: the loop tests that flag first and then reads the key,
        // so the reverse order could send a batch with the previous value.
        this.apiKey = apiKey.Trim();
        initialized = true;
        OpenSessionIfDue();
    }

    public void SetOptOut(bool optOut)
    {
        optedOut = optOut;
        if (optOut)
        {
            sessionId = -1;
            deviceId = null;
            outbox.Clear();
            outbox.DeleteSetting(DeviceIdSetting);
            return;
        }

        OpenSessionIfDue();
    }

    public void SetLogging(bool enabled) => logging = enabled;

    public void SetUserProperties(IDictionary<string, object> properties)
    {
        if (Collecting && properties is not null)
        {
            Identify(properties);
        }
    }

    public void SetUserProperty(string name, bool value) => SetOne(name, value);

    public void SetUserProperty(string name, int value) => SetOne(name, value);

    public void SetUserProperty(string name, float value) => SetOne(name, value);

    public void SetUserProperty(string name, double value) => SetOne(name, value);

    public void SetUserProperty(string name, long value) => SetOne(name, value);

    public void SetUserProperty(string name, string value) => SetOne(name, value);

    public void LogEvent(string name) => LogEvent(name, EmptyMap);

    public void LogEvent(string name, IDictionary<string, object> properties)
    {
        if (!Collecting || string.IsNullOrEmpty(name))
        {
            return;
        }

        var id = NewId();
        var w = json.Begin(id, "event", NowMs(), DeviceId(), sessionId);
        w.WriteString("name", name);
        RecordJson.WriteMap(w, "properties", properties ?? EmptyMap);
        Store(id, json.End(), $"event \"{LoggedName.Of(name)}\"", "an event");
    }

    public void LogRevenue(string productId, int quantity, double price, string receipt, string receiptSignature) =>
        LogRevenue(productId, quantity, price, receipt, receiptSignature, string.Empty, EmptyMap);

    public void LogRevenue(
        string productId,
        int quantity,
        double price,
        string receipt,
        string receiptSignature,
        string revenueType,
        IDictionary<string, object> properties,
        string? recordId = null)
    {
        if (!Collecting)
        {
            return;
        }

        var id = string.IsNullOrEmpty(recordId) ? NewId() : recordId;
        var w = json.Begin(id, "revenue", NowMs(), DeviceId(), sessionId);
        w.WriteString("product_id", productId ?? string.Empty);
        w.WriteNumber("quantity", quantity);
        RecordJson.WriteValue(w, "price", price);
        w.WriteString("receipt", receipt ?? string.Empty);
        w.WriteString("receipt_signature", receiptSignature ?? string.Empty);
        w.WriteString("revenue_type", revenueType ?? string.Empty);
        RecordJson.WriteMap(w, "properties", properties ?? EmptyMap);
        Store(id, json.End(), "revenue", "a revenue record");
    }

    public bool HasLogged(string recordId) => !string.IsNullOrEmpty(recordId) && outbox.Contains(recordId);

    /// <summary>Asks for an upload now instead of at the next interval.</summary>
    public void RequestUpload()
    {
        // Without a loop nobody would consume the release, and after Dispose the semaphore no
        // longer exists to be released.
        if (!disposed && uploads is not null)
        {
            wake.Release();
        }
    }

    /// <summary>Closes the open session, stops uploading and closes the outbox.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        // Must run before disposed is set, since Collecting is false from then on and the end
        // event would be dropped.
        if (Collecting && automaticSessions && sessionId >= 0)
        {
            LogEvent(SessionEnd);
        }

        disposed = true;
        stop.Cancel();
        try
        {
            // Cancelling ends the loop's wait, delay or request; the bounded wait lets it finish
            // before the uploader and outbox it uses are disposed, without holding up exit for
            // longer than two seconds.
            uploads?.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The loop ends by cancellation; nothing is lost, records stay in the outbox.
        }

        uploader?.Dispose();
        json.Dispose();
        outbox.Dispose();
        stop.Dispose();
        wake.Dispose();
    }

    private bool Collecting => initialized && !optedOut && !disposed;

    private static string NewId() => Guid.NewGuid().ToString("N");

    private static long NowMs() => new DateTimeOffset(WallClock.Current.UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>The device id, made and stored on first use; only called while collecting.</summary>
    private string DeviceId()
    {
        if (deviceId is null)
        {
            var stored = outbox.GetSetting(DeviceIdSetting);
            if (string.IsNullOrEmpty(stored))
            {
                stored = NewId();
                outbox.SetSetting(DeviceIdSetting, stored);
            }

            deviceId = stored;
        }

        return deviceId;
    }

    private void OpenSessionIfDue()
    {
        // Both Initialize and SetOptOut call this, so it does nothing until both conditions hold,
        // and repeated calls keep the open session.
        if (!Collecting || sessionId >= 0)
        {
            return;
        }

        // Assigned before the start event is logged, so that event already carries the new session
        // id.
        sessionId = NowMs();
        if (automaticSessions)
        {
            LogEvent(SessionStart);
        }
    }

    private void SetOne(string name, object? value)
    {
        if (Collecting && !string.IsNullOrEmpty(name))
        {
            Identify(new Dictionary<string, object>(1) { [name] = value! });
        }
    }

    private void Identify(IDictionary<string, object> properties)
    {
        var id = NewId();
        var w = json.Begin(id, "identify", NowMs(), DeviceId(), sessionId);
        RecordJson.WriteMap(w, "user_properties", properties);
        Store(id, json.End(), "user properties", "a user-properties record");
    }

    /// <summary>Offers a record to the outbox; <paramref name="what"/> names a kept one in the
    /// log, <paramref name="kind"/> a refused one (its kind only, nothing of its content).</summary>
    private void Store(string id, string body, string what, string kind)
    {
        try
        {
            switch (outbox.Offer(id, body))
            {
                case OutboxOffer.Kept when logging:
                    Log.Info($"Product analytics: kept {what}");
                    break;
                case OutboxOffer.TooLarge:
                    Log.Warning($"Product analytics: {kind} was refused: its record is larger than the outbox's byte cap");
                    break;
                case OutboxOffer.ReusedId:
                    Log.Warning($"Product analytics: {kind} was refused: its id was kept or sent already");
                    break;
            }
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException)
        {
            Log.Error($"Product analytics: the outbox could not keep {what}: {e.Message}");
        }
    }

    private async Task UploadLoopAsync()
    {
        var token = stop.Token;
        var failures = 0;
        while (!token.IsCancellationRequested)
        {
            try
            {
                // The result is ignored because a timeout and a wake lead to the same pass.
                await wake.WaitAsync(settings.Interval, token).ConfigureAwait(false);
                // Sends batch after batch until the outbox is idle, checking the flags again each
                // time so that an opt-out ends the pass.
                while (initialized && !optedOut && !token.IsCancellationRequested)
                {
                    var result = await uploader!.SendBatchAsync(apiKey, token).ConfigureAwait(false);
                    if (result == UploadResult.Idle)
                    {
                        break;
                    }

                    if (result == UploadResult.Retry)
                    {
                        failures++;
                        await Task.Delay(Backoff(failures), token).ConfigureAwait(false);
                        // Stays in the inner loop, so the same waiting records are offered again
                        // after the delay; a wake arriving meanwhile does not shorten it.
                        continue;
                    }

                    // Reached for Sent and Refused alike: either way the collector gave a final
                    // answer, so the next failure starts from the shortest delay.
                    failures = 0;
                }
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                // The loop must outlive a broken outbox file; the next wake tries again.
                Log.Error($"Product analytics: upload pass failed: {e.Message}");
            }
        }
    }

    private TimeSpan Backoff(int failures)
    {
        // Expects failures to be at least 1. With the default 2 s base and 5 min cap, failure 1
        // waits 2 s, failure 2 waits 4 s, failure 8 waits 256 s, and failure 9 would give 512 s
        // but is held to 300 s. The limit is applied while the value is still a double, so the
        // cast to long gets a bounded number.
        var ticks = settings.FirstRetry.Ticks * Math.Pow(2, Math.Min(failures - 1, 30));
        return TimeSpan.FromTicks((long)Math.Min(ticks, settings.LongestRetry.Ticks));
    }
}
