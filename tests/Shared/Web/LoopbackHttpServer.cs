using System.Collections.Concurrent;
using System.Net;

namespace RoguePlanet.Tests.Shared.Web;

/// <summary>An HTTP server on 127.0.0.1 that records each request and answers through a handler
/// (which may look at the request). Shared by the test projects that talk to web peers.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Func<RecordedRequest, HttpListenerResponse, Task> answer;

    public LoopbackHttpServer(Func<HttpListenerResponse, Task> answer)
        : this((_, response) => answer(response))
    {
    }

    public LoopbackHttpServer(Func<RecordedRequest, HttpListenerResponse, Task> answer)
    {
        this.answer = answer;
        Port = FreePort.Next();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/";

    /// <summary>The base address without the closing slash, as settings hold hosts.</summary>
    public string Host => $"http://127.0.0.1:{Port}";

    public ConcurrentQueue<RecordedRequest> Requests { get; } = new();

    public static LoopbackHttpServer Answering(int status, string body) => Scripted(_ => (status, body));

    /// <summary>A server that answers each request with the status and text the script gives it.</summary>
    public static LoopbackHttpServer Scripted(Func<RecordedRequest, (int Status, string Body)> script) => new(async (request, response) =>
    {
        var (status, body) = script(request);
        response.StatusCode = status;
        response.ContentType = "text/plain; charset=utf-8";
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        await response.OutputStream.WriteAsync(bytes);
    });

    /// <summary>A server that sends every request elsewhere: <paramref name="status"/> with the
    /// Location <paramref name="location"/> (a relative one points back at itself), and a body
    /// that would be believed if it were taken as the answer.</summary>
    public static LoopbackHttpServer Redirecting(int status, string location, string body = "0") => new(async (_, response) =>
    {
        response.StatusCode = status;
        response.RedirectLocation = location;
        response.ContentType = "text/plain; charset=utf-8";
        await response.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(body));
    });

    public void Dispose() => listener.Close();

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

            try
            {
                using var reader = new StreamReader(context.Request.InputStream, context.Request.ContentEncoding);
                var headers = context.Request.Headers.AllKeys.Where(k => k is not null)
                    .ToDictionary(k => k!, k => context.Request.Headers[k] ?? string.Empty, StringComparer.OrdinalIgnoreCase);
                var request = new RecordedRequest(
                    context.Request.HttpMethod,
                    context.Request.Url?.PathAndQuery ?? string.Empty,
                    headers,
                    context.Request.ContentType,
                    await reader.ReadToEndAsync());
                Requests.Enqueue(request);
                await answer(request, context.Response);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The client went away (a refused body, a timeout): nothing left to answer.
            }
        }
    }
}
