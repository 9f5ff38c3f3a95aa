/*
 * Listens on a loopback port, accepts connections in a background loop and hands each stream to
 * the delegate given to the constructor, closing the connection when that delegate ends. One
 * cancellation source is shared by the accept loop and the running delegates, so disposing the
 * server ends both. The two factory methods supply delegates for a peer that stays silent and one
 * that answers nonsense.
 */
using System.Net;
using System.Net.Sockets;

namespace RoguePlanet.Engine.Tests.Web;

/// <summary>A loopback TCP server for peers that do not speak proper HTTP.</summary>
public sealed class RawTcpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which is known once Start has run; Url reads it
    /// back from the listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<NetworkStream, CancellationToken, Task> serve;
    private readonly CancellationTokenSource stop = new();

    public RawTcpServer(Func<NetworkStream, CancellationToken, Task> serve)
    {
        this.serve = serve;
        listener.Start();
        // Not awaited: the listener has already started, so a client that connects before the loop
        // runs waits in its backlog.
        _ = Task.Run(AcceptAsync);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    /// <summary>Reads the request head and then never answers.</summary>
    public static RawTcpServer Silent() => new(async (stream, token) =>
    {
        await ReadHeadAsync(stream, token);
        await Task.Delay(Timeout.Infinite, token);
    });

    /// <summary>Reads the request head and answers with text that is not HTTP.</summary>
    public static RawTcpServer Garbage() => new(async (stream, token) =>
    {
        await ReadHeadAsync(stream, token);
        await stream.WriteAsync("garbage, not a status line\r\n\r\n"u8.ToArray(), token);
    });

    public void Dispose()
    {
        // Cancelling first releases a pending accept and the endless delay of a silent peer. A
        // task that asks for the token after the source is disposed gets ObjectDisposedException,
        // which both catch filters take as the end.
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private static async Task ReadHeadAsync(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[4096];
        var seen = new List<byte>();
        while (!token.IsCancellationRequested)
        {
            var read = await stream.ReadAsync(buffer, token);
            if (read == 0)
            {
                return;
            }

            seen.AddRange(buffer.Take(read));
            // Searches all bytes so far, since the blank line that ends the head can be split
            // between two reads.
            if (System.Text.Encoding.ASCII.GetString([.. seen]).Contains("\r\n\r\n", StringComparison.Ordinal))
            {
                return;
            }
        }
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Runs apart from the loop, so a peer that is never answered does not hold up the next
            // accept.
            _ = Task.Run(async () =>
            {
                using (client)
                {
                    try
                    {
                        await serve(client.GetStream(), stop.Token);
                    }
                    catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
                    {
                    }
                }
            });
        }
    }
}
