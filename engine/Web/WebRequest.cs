namespace RoguePlanet.Engine.Web;

/// <summary>
/// One web request started by <see cref="WebClient"/>. Until the client's pump delivers the
/// outcome on the main thread, <see cref="IsDone"/> is false and the other members hold their
/// initial values; afterwards they do not change.
/// </summary>
public sealed class WebRequest
{
    internal WebRequest(string method, string url)
    {
        Method = method;
        Url = url;
    }

    /// <summary>Raised once, on the main thread, from <see cref="WebClient.Pump"/>. Handlers
    /// added after the request is done are not called.</summary>
    public event Action<WebRequest>? Completed;

    /// <summary>"GET" or "POST".</summary>
    public string Method { get; }

    public string Url { get; }

    /// <summary>Whether the outcome has been delivered.</summary>
    public bool IsDone { get; private set; }

    /// <summary>No usable answer: refused address or header, no connection, name lookup
    /// failure, timeout, a reply that is not HTTP, a redirect (3xx, never followed; its status
    /// is kept), or a body over the size limit.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>The server answered with a status of 400 or more; <see cref="Text"/> holds its body.</summary>
    public bool IsHttpError { get; private set; }

    /// <summary>The HTTP status received; 0 when none was.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The response body; empty after a network error.</summary>
    public string Text { get; private set; } = string.Empty;

    /// <summary>What went wrong; empty after a success.</summary>
    public string Error { get; private set; } = string.Empty;

    /// <summary>The response body as it came, before any decoding; empty after a network error.</summary>
    public ReadOnlyMemory<byte> Body { get; private set; }

    /// <summary>
    /// The body read as strict UTF-8, whatever charset the server declared: a leading byte
    /// order mark is dropped; false (and empty) when any byte sequence is not valid UTF-8.
    /// </summary>
    public bool TryReadUtf8(out string text) => Utf8Text.TryDecode(Body.Span, out text);

    internal void Complete(WebOutcome outcome)
    {
        StatusCode = outcome.StatusCode;
        IsNetworkError = outcome.IsNetworkError;
        IsHttpError = outcome.IsHttpError;
        Text = outcome.Text;
        Error = outcome.Error;
        Body = outcome.Body ?? ReadOnlyMemory<byte>.Empty;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
