using System.Collections.Concurrent;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Engine.Web;

/// <summary>
/// Web GET and form POST over one shared HTTP client. A request runs on the thread pool; its
/// outcome waits in a queue until <see cref="Pump"/>, which the engine calls once per frame on
/// the main thread, marks it done and raises <see cref="WebRequest.Completed"/>. Nothing here
/// throws into the frame loop: every failure ends as a network or HTTP error on the request,
/// and network failures are logged.
/// </summary>
/// <remarks>
/// Only absolute http and https addresses are requested; anything else fails without touching
/// the network, as does a header name or value holding a line break (it would smuggle extra
/// headers into the request). Logged addresses carry no query, which may hold access keys.
/// Cookies are neither kept nor sent. Redirects are never followed: a 3xx answer is a network
/// error naming its status, and its body is neither read nor logged.
/// </remarks>
public sealed class WebClient : IDisposable
{
    /// <summary>The body size limit a new client starts with: 1 MiB.</summary>
    public const int DefaultMaxBodyBytes = 1024 * 1024;

    private readonly HttpClient http;
    private readonly CancellationTokenSource shutdown = new();
    private readonly ConcurrentQueue<(WebRequest Request, WebOutcome Outcome)> finished = new();
    private readonly SentAhead ahead = new();
    private bool disposed;

    public WebClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Long-lived connections would otherwise never see a DNS change.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
            AutomaticDecompression = System.Net.DecompressionMethods.All,

            // No request carries a cookie a server set on an earlier one: nothing ties them together.
            UseCookies = false,

            // A request goes to the address it was made for and nowhere else; a redirect fails it.
            AllowAutoRedirect = false,
        };

        // Each request carries its own timeout.
        http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Seconds a request may take when it is given a timeout of 0 or less.</summary>
    public int DefaultTimeoutSeconds { get; set; } = 10;

    /// <summary>Largest response body accepted, in bytes; a longer one fails the request as a
    /// network error without being buffered. Applies to requests started afterwards.</summary>
    public int MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;

    /// <summary>Outcomes waiting for the next <see cref="Pump"/>.</summary>
    internal int QueuedCount => finished.Count;

    /// <summary>Whether the request sent ahead has its outcome and waits to be taken.</summary>
    internal bool AheadArrived => ahead.HasArrived;

    /// <summary>Starts a GET of <paramref name="url"/>.</summary>
    /// <param name="url">An absolute http or https address.</param>
    /// <param name="headers">Extra request headers, or null.</param>
    /// <param name="timeoutSeconds">Whole seconds for the whole request, body included; 0 or
    /// less means <see cref="DefaultTimeoutSeconds"/>.</param>
    public WebRequest Get(string url, IReadOnlyDictionary<string, string>? headers = null, int timeoutSeconds = 0)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (headers is null && ahead.Take(url, timeoutSeconds, finished) is { } sent)
        {
            return sent;
        }

        return Start("GET", url, null, headers, timeoutSeconds);
    }

    /// <summary>
    /// Starts now, on any thread, a GET that the program will make a moment later on the main
    /// thread (during start-up, before the engine runs). The first <see cref="Get"/> of the same
    /// address with no headers and the same timeout takes this request over instead of sending
    /// another: one request on the wire, its outcome delivered by the pump as any other. One
    /// such request at a time; a second one is not sent while the first waits to be taken.
    /// </summary>
    /// <returns>Whether the request was started.</returns>
    public bool GetAhead(string url, int timeoutSeconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var request = new WebRequest("GET", url ?? string.Empty);
        if (!ahead.Hold(request, timeoutSeconds))
        {
            return false;
        }

        _ = Start("GET", url!, null, null, timeoutSeconds, request);
        return true;
    }

    /// <summary>Starts a POST of <paramref name="fields"/> as an URL-encoded form.</summary>
    /// <param name="url">An absolute http or https address.</param>
    /// <param name="fields">The form fields.</param>
    /// <param name="headers">Extra request headers, or null.</param>
    /// <param name="timeoutSeconds">As for <see cref="Get"/>.</param>
    public WebRequest PostForm(
        string url,
        IReadOnlyDictionary<string, string> fields,
        IReadOnlyDictionary<string, string>? headers = null,
        int timeoutSeconds = 0)
    {
        ArgumentNullException.ThrowIfNull(fields);
        return Start("POST", url, fields, headers, timeoutSeconds);
    }

    /// <summary>
    /// Delivers the outcomes that have arrived: each request becomes done and its handlers run,
    /// in order of arrival. Main thread only. A handler that throws is logged and does not stop
    /// the others.
    /// </summary>
    public void Pump()
    {
        for (var n = finished.Count; n > 0 && finished.TryDequeue(out var item); n--)
        {
            try
            {
                item.Request.Complete(item.Outcome);
            }
            catch (Exception e)
            {
                Log.Error($"Web: a completion handler of {item.Request.Method} {LogAddress(item.Request.Url)} threw: {e}");
            }
        }
    }

    /// <summary>Cancels the requests in flight; their outcomes are never delivered.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        shutdown.Cancel();
        http.Dispose();
        shutdown.Dispose();
    }

    private WebRequest Start(
        string method,
        string url,
        IReadOnlyDictionary<string, string>? fields,
        IReadOnlyDictionary<string, string>? headers,
        int timeoutSeconds,
        WebRequest? held = null)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var request = held ?? new WebRequest(method, url ?? string.Empty);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            return Refuse(request, uri is null
                ? "not an absolute http or https address"
                : $"only http and https addresses are requested, not {uri.Scheme}");
        }

        var message = new HttpRequestMessage(method == "POST" ? HttpMethod.Post : HttpMethod.Get, uri);
        if (fields is not null)
        {
            message.Content = new FormUrlEncodedContent(fields);
        }

        if (headers is not null && AddHeaders(message, headers) is { } problem)
        {
            message.Dispose();
            return Refuse(request, problem);
        }

        var seconds = timeoutSeconds > 0 ? timeoutSeconds : DefaultTimeoutSeconds;
        var maxBody = MaxBodyBytes;
        var token = shutdown.Token;
        _ = Task.Run(async () =>
        {
            var outcome = await WebTransfer.RunAsync(http, message, seconds, maxBody, token).ConfigureAwait(false);
            if (outcome.IsNetworkError && !token.IsCancellationRequested)
            {
                Log.Warning($"Web: {method} {LogAddress(url!)} failed: {outcome.Error}");
            }

            Finish(request, outcome);
        });
        return request;
    }

    private WebRequest Refuse(WebRequest request, string error)
    {
        Log.Warning($"Web: {request.Method} refused: {error}");
        Finish(request, WebOutcome.NetworkError(error));
        return request;
    }

    // A request sent ahead keeps its outcome until it is taken over.
    private void Finish(WebRequest request, WebOutcome outcome)
    {
        if (!ahead.Arrived(request, outcome))
        {
            finished.Enqueue((request, outcome));
        }
    }

    /// <summary>Adds the headers; the reason when one cannot be sent safely.</summary>
    private static string? AddHeaders(HttpRequestMessage message, IReadOnlyDictionary<string, string> headers)
    {
        foreach (var (name, value) in headers)
        {
            if (name.AsSpan().IndexOfAny('\r', '\n') >= 0 || (value ?? string.Empty).AsSpan().IndexOfAny('\r', '\n') >= 0)
            {
                return $"header \"{name.ReplaceLineEndings(" ")}\" holds a line break";
            }

            if (!message.Headers.TryAddWithoutValidation(name, value)
                && message.Content?.Headers.TryAddWithoutValidation(name, value) != true)
            {
                return $"header \"{name}\" cannot be sent with a {message.Method}";
            }
        }

        return null;
    }

    private static string LogAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}" : "(invalid address)";
}
