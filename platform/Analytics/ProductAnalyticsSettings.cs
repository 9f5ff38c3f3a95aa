namespace RoguePlanet.Platform.Analytics;

/// <summary>
/// How the product-analytics client uploads. With no <see cref="Endpoint"/> (the default) it
/// only keeps records in its outbox.
/// </summary>
/// <param name="Endpoint">The collector address: https, or http to this machine (for a local collector).</param>
/// <param name="BatchSize">Records per upload at most.</param>
/// <param name="BatchBytes">Bytes of records per upload at most (a single larger record still goes alone).</param>
/// <param name="UploadInterval">How often waiting records are offered when nothing new comes in.</param>
/// <param name="RetryBase">The wait after the first failed upload; it doubles with each further failure.</param>
/// <param name="RetryMax">The longest wait between retries.</param>
/// <param name="RequestTimeout">How long one upload may take.</param>
public sealed record ProductAnalyticsSettings(
    string? Endpoint = null,
    int BatchSize = 200,
    int BatchBytes = 512 * 1024,
    TimeSpan? UploadInterval = null,
    TimeSpan? RetryBase = null,
    TimeSpan? RetryMax = null,
    TimeSpan? RequestTimeout = null)
{
    public TimeSpan Interval => UploadInterval ?? TimeSpan.FromSeconds(30);

    public TimeSpan FirstRetry => RetryBase ?? TimeSpan.FromSeconds(2);

    public TimeSpan LongestRetry => RetryMax ?? TimeSpan.FromMinutes(5);

    public TimeSpan Timeout => RequestTimeout ?? TimeSpan.FromSeconds(20);

    /// <summary>The endpoint when it may be used; otherwise null with the reason.</summary>
    public Uri? UsableEndpoint(out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(Endpoint))
        {
            return null;
        }

        if (!Uri.TryCreate(Endpoint.Trim(), UriKind.Absolute, out var uri))
        {
            problem = "the collector endpoint is not an absolute address";
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            return uri;
        }

        problem = "the collector endpoint must be https (plain http only to this machine)";
        return null;
    }
}
