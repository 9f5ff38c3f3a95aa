/*
 * Binds an HTTP listener to a free loopback port and, from construction on, serves requests one at
 * a time on a background task. Disposal ends the loop: closing the listener makes the pending
 * accept throw, and the catch returns once IsListening is false.
 */
using System.Net;
using System.Net.Sockets;

namespace RoguePlanet.Bench.Analytics;

/// <summary>A collector on 127.0.0.1 that reads each upload whole and answers 200.</summary>
internal sealed class LoopbackSink : IDisposable
{
    private readonly HttpListener listener = new();

    public LoopbackSink()
    {
        // The listener's prefix needs a concrete port, so a probe bound to port 0 lets the system
        // pick one and releases it before the listener starts.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/collect";
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string Url { get; }

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            try
            {
                var context = await listener.GetContextAsync();
                await context.Request.InputStream.CopyToAsync(Stream.Null);
                context.Response.StatusCode = 200;
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException or IOException)
            {
                // A failure while still listening, such as a dropped connection, costs only that
                // request; the loop accepts the next.
                if (!listener.IsListening)
                {
                    return;
                }
            }
        }
    }
}
