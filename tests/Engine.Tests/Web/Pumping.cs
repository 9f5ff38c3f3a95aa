using System.Diagnostics;
using RoguePlanet.Engine.Web;

namespace RoguePlanet.Engine.Tests.Web;

internal static class Pumping
{
    // A safety limit so a broken request fails the test instead of hanging it; not a speed check.
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Pumps like a frame loop until the request is done.</summary>
    public static void UntilDone(WebClient client, WebRequest request)
    {
        var watch = Stopwatch.StartNew();
        while (!request.IsDone && watch.Elapsed < Limit)
        {
            client.Pump();
            Thread.Sleep(5);
        }

        Assert.True(request.IsDone, $"{request.Method} {request.Url} should have finished");
    }

    /// <summary>Waits, without pumping, until an outcome is queued.</summary>
    public static void UntilQueued(WebClient client, int count)
    {
        var watch = Stopwatch.StartNew();
        while (client.QueuedCount < count && watch.Elapsed < Limit)
        {
            Thread.Sleep(5);
        }

        Assert.True(client.QueuedCount >= count, $"{count} outcome(s) should be waiting for the pump");
    }
}
