using System.Collections.Concurrent;

namespace RoguePlanet.Engine.Web;

/// <summary>
/// The one GET sent ahead of its caller (<see cref="WebClient.GetAhead"/>): it waits, with its
/// outcome once that arrives, until the first matching GET takes it over. Thread-safe.
/// </summary>
internal sealed class SentAhead
{
    private readonly Lock gate = new();
    private WebRequest? request;
    private int timeoutSeconds;
    private WebOutcome? outcome;

    public bool HasArrived
    {
        get
        {
            lock (gate)
            {
                return outcome is not null;
            }
        }
    }

    /// <summary>Keeps <paramref name="sent"/> as the request sent ahead; false when one already waits.</summary>
    public bool Hold(WebRequest sent, int timeout)
    {
        lock (gate)
        {
            if (request is not null)
            {
                return false;
            }

            request = sent;
            timeoutSeconds = timeout;
            outcome = null;
            return true;
        }
    }

    /// <summary>
    /// The request sent ahead when it matches (same address and timeout), no longer held: its
    /// outcome, if it has arrived, goes to <paramref name="finished"/> for the next pump; a later
    /// one goes there as it arrives. Null when none matches.
    /// </summary>
    public WebRequest? Take(string url, int timeout, ConcurrentQueue<(WebRequest Request, WebOutcome Outcome)> finished)
    {
        lock (gate)
        {
            if (request is null || timeout != timeoutSeconds || !string.Equals(url, request.Url, StringComparison.Ordinal))
            {
                return null;
            }

            var taken = request;
            if (outcome is { } arrived)
            {
                finished.Enqueue((taken, arrived));
            }

            request = null;
            outcome = null;
            return taken;
        }
    }

    /// <summary>Keeps the outcome of the request sent ahead while it is not taken; false for any other request.</summary>
    public bool Arrived(WebRequest finishedRequest, WebOutcome arrived)
    {
        lock (gate)
        {
            if (!ReferenceEquals(finishedRequest, request))
            {
                return false;
            }

            outcome = arrived;
            return true;
        }
    }
}
