using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Nuvrel.Sdk.Tests.Privacy;

/// <summary>
/// The EU-membership lookup on 127.0.0.1: answers every request with one status and body (or
/// never, when silent), sets a cookie, and records what each request carried.
/// </summary>
internal sealed class LookupServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly CancellationTokenSource stop = new();

    public LookupServer(int status, string body, bool silent = false)
    {
        Status = status;
        Body = body;
        Silent = silent;
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Status { get; }

    public string Body { get; }

    public bool Silent { get; }

    public int Port { get; }

    public string Host => $"http://127.0.0.1:{Port}";

    /// <summary>Path and query, then the request headers, of each request.</summary>
    public ConcurrentQueue<(string PathAndQuery, WebHeaderCollection Headers)> Requests { get; } = new();

    /// <summary>A loopback port nothing listens on at the moment of asking.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
        stop.Dispose();
    }

    private async Task ServeAsync()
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
                return;
            }

            Requests.Enqueue((context.Request.Url?.PathAndQuery ?? string.Empty, (WebHeaderCollection)context.Request.Headers));
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        try
        {
            if (Silent)
            {
                await Task.Delay(Timeout.Infinite, stop.Token);
            }

            context.Response.StatusCode = Status;
            context.Response.ContentType = Body.StartsWith('<') ? "text/html; charset=utf-8" : "text/plain; charset=utf-8";
            context.Response.Headers.Add("Set-Cookie", "visitor=tracked; Path=/");
            var bytes = System.Text.Encoding.UTF8.GetBytes(Body);
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException)
        {
            // The client went away or the server stopped.
        }
    }
}
