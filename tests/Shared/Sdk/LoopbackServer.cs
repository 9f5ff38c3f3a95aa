/*
 * Serves HTTP on a free loopback port for tests of code that makes web calls. The constructor
 * picks the port and starts one background loop, which takes requests one at a time, stores each
 * and then sends what the answer function returns. The request list is shared between that loop
 * and the test, so both sides lock it. Dispose stops the listener, which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace RoguePlanet.Tests.Shared.Sdk;

/// <summary>An HTTP server on 127.0.0.1 that records each request and answers from a script (run on
/// its own thread). Requests to it are allowed by the SDK's https rule, being loopback.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly List<Received> received = [];
    /// <summary>
    /// Called on the background loop, so state it shares with the test needs its own
    /// synchronisation.
    /// </summary>
    private readonly Func<Received, (int Status, string Body)> answer;
    private readonly Task loop;
    private bool disposed;

    public LoopbackServer(Func<Received, (int Status, string Body)> answer)
    {
        this.answer = answer;
        // Port 0 lets the system choose a free port; the probe must let go of it before the
        // listener can bind.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Host = $"http://127.0.0.1:{port}";
        // HttpListener accepts only prefixes that end in a slash.
        listener.Prefixes.Add(Host + "/");
        listener.Start();
        // Comes after Start, since Serve leaves at once when the listener is not listening.
        loop = Task.Run(Serve);
    }

    public string Host { get; }

    public IReadOnlyList<Received> Requests
    {
        get
        {
            lock (received)
            {
                // A copy, so requests that arrive later do not disturb a caller's enumeration.
                return received.ToArray();
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        listener.Stop();
        listener.Close();
        try
        {
            // Wait wraps a failure of the loop in AggregateException, which is swallowed here.
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Stopping the listener makes the pending wait fail, which is the normal way out.
                return;
            }

            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var request = new Received(
                context.Request.HttpMethod,
                context.Request.RawUrl ?? string.Empty,
                context.Request.Headers.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => context.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase),
                await reader.ReadToEndAsync());
            // Stored before answering, so a client that has its reply can already find the
            // request.
            lock (received)
            {
                received.Add(request);
            }

            var (status, body) = answer(request);
            var bytes = Encoding.UTF8.GetBytes(body);
            context.Response.StatusCode = status;
            // Counts bytes, not characters: "é" is one character but two bytes.
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
    }

    internal sealed record Received(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body)
    {
        /// <summary>
        /// An absent header reads as empty; case is ignored because Serve builds the dictionary
        /// that way.
        /// </summary>
        public string Header(string name) => Headers.TryGetValue(name, out var v) ? v : string.Empty;
    }
}
