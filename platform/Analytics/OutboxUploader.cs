using System.Net.Http.Headers;
using System.Text;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Platform.Analytics;

/// <summary>
/// Sends the oldest waiting records to the collector as one JSON batch,
/// <c>{"events":[...]}</c>, with the API key in a header. Records leave the outbox only when
/// the collector took them; every record keeps its id across retries, so a collector that saw
/// a batch whose answer was lost counts it once. A redirect is never followed: the records
/// stay and are tried again later.
/// </summary>
public sealed class OutboxUploader : IDisposable
{
    private readonly AnalyticsOutbox outbox;
    private readonly ProductAnalyticsSettings settings;
    private readonly Uri endpoint;
    private readonly HttpClient http;

    public OutboxUploader(AnalyticsOutbox outbox, ProductAnalyticsSettings settings, Uri endpoint, HttpMessageHandler? handler = null)
    {
        this.outbox = outbox;
        this.settings = settings;
        this.endpoint = endpoint;
        // The key and the records go to the collector's address only: a redirect is not followed.
        http = new HttpClient(handler ?? new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false, PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
        {
            Timeout = settings.Timeout,
        };
    }

    /// <summary>Uploads one batch with <paramref name="apiKey"/>.</summary>
    public async Task<UploadResult> SendBatchAsync(string apiKey, CancellationToken token)
    {
        var batch = outbox.Peek(settings.BatchSize, settings.BatchBytes);
        if (batch.Count == 0)
        {
            return UploadResult.Idle;
        }

        var body = new StringBuilder("{\"events\":[", 64 + batch.Sum(r => r.Body.Length + 1));
        for (var i = 0; i < batch.Count; i++)
        {
            body.Append(i == 0 ? string.Empty : ",").Append(batch[i].Body);
        }

        body.Append("]}");
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint)
        {
            Content = new StringContent(body.ToString(), Encoding.UTF8, new MediaTypeHeaderValue("application/json")),
        };
        request.Headers.TryAddWithoutValidation("X-Api-Key", apiKey);
        try
        {
            using var response = await http.SendAsync(request, token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (response.IsSuccessStatusCode)
            {
                outbox.MarkSent(batch);
                return UploadResult.Sent;
            }

            if (status is >= 300 and < 400)
            {
                // Not the collector's answer: the records were not taken, so they wait for the next try.
                Log.Warning($"Analytics upload: the collector answered {status}, a redirect, which is not followed; {batch.Count} record(s) kept for a retry");
                return UploadResult.Retry;
            }

            if (status is 408 or 429 || status >= 500)
            {
                Log.Warning($"Analytics upload: the collector answered {status}; {batch.Count} record(s) kept for a retry");
                return UploadResult.Retry;
            }

            outbox.Discard(batch);
            Log.Error($"Analytics upload: the collector refused {batch.Count} record(s) with {status} {response.ReasonPhrase}; they were dropped");
            return UploadResult.Refused;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException && !token.IsCancellationRequested)
        {
            Log.Warning($"Analytics upload to {endpoint.Scheme}://{endpoint.Authority}{endpoint.AbsolutePath} failed ({e.GetType().Name}); {batch.Count} record(s) kept for a retry");
            return UploadResult.Retry;
        }
    }

    public void Dispose() => http.Dispose();
}
