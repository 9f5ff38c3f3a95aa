/*
 * Plays the server side of an upload test over a real socket. The constructor queues the scripted
 * answers and starts a RawTcpServer, which hands its connections to ServeAsync; there requests are
 * read one after another, logged in the upload queue, matched with the next scripted answer and,
 * when that answer takes the batch, stored by record id. Tests send to Url, wait with WaitFor and
 * then look at the recorded uploads and records. The collections are concurrent because the
 * serving side writes them while the test reads.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using RoguePlanet.Engine.Tests.Web;

namespace RoguePlanet.Platform.Tests.Analytics;

/// <summary>
/// An analytics collector on 127.0.0.1: answers uploads as scripted (then takes every batch),
/// records each upload and counts each record id once, as a real collector deduplicates.
/// </summary>
internal sealed class LoopbackCollector : IDisposable
{
    private readonly RawTcpServer server;
    private readonly ConcurrentQueue<CollectorAnswer> script = new();
    /// <summary>
    /// Ids are compared by exact characters, and the first record to arrive under an id is the one
    /// that stays.
    /// </summary>
    private readonly ConcurrentDictionary<string, JsonElement> taken = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string ApiKey, string[] Ids)> uploads = new();

    public LoopbackCollector(params CollectorAnswer[] answers)
    {
        foreach (var answer in answers)
        {
            script.Enqueue(answer);
        }

        // The script is filled before the server exists, so no upload can meet a half-filled
        // queue.
        server = new RawTcpServer(ServeAsync);
        Url = server.Url + "collect";
    }

    public string Url { get; }

    /// <summary>Where the redirect answers point.</summary>
    public string RedirectTo { get; set; } = "http://127.0.0.1:9/";

    /// <summary>Every upload seen, in arrival order: the key header and the record ids.</summary>
    public IReadOnlyList<(string ApiKey, string[] Ids)> Uploads => uploads.ToArray();

    /// <summary>Records taken, each id once.</summary>
    public IReadOnlyDictionary<string, JsonElement> Taken => taken;

    /// <summary>Names of the events taken (records of type "event").</summary>
    public IEnumerable<string> EventNames => taken.Values
        .Where(r => r.GetProperty("type").GetString() == "event")
        .Select(r => r.GetProperty("name").GetString()!);

    /// <summary>Waits (a safety limit, not a speed check) until <paramref name="done"/> holds.</summary>
    public static void WaitFor(Func<bool> done, string what)
    {
        // Polls every 10 ms for up to 20 seconds. The condition is evaluated once more after the
        // loop, so one that comes true right at the limit still passes, and one that never does
        // fails with the given text.
        var watch = Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(10);
        }

        Assert.True(done(), what);
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Returns null when the peer closes before a whole request has arrived, which ends the serving
    /// loop for that connection.
    /// </summary>
    private static async Task<(Dictionary<string, string> Headers, byte[] Body)?> ReadRequestAsync(NetworkStream stream, CancellationToken token)
    {
        var seen = new List<byte>();
        var buffer = new byte[16 * 1024];
        int headEnd;
        while ((headEnd = IndexOfBlankLine(seen)) < 0)
        {
            var read = await stream.ReadAsync(buffer, token);
            if (read == 0)
            {
                return null;
            }

            seen.AddRange(buffer.AsSpan(0, read));
        }

        var head = Encoding.ASCII.GetString([.. seen.Take(headEnd)]).Split("\r\n");
        var headers = head.Skip(1).Select(l => l.Split(':', 2)).Where(p => p.Length == 2)
            .ToDictionary(p => p[0].Trim(), p => p[1].Trim(), StringComparer.OrdinalIgnoreCase);
        var length = int.Parse(headers.GetValueOrDefault("Content-Length", "0"), System.Globalization.CultureInfo.InvariantCulture);
        // A read may run past the head, so whatever follows the four bytes of the blank line is
        // already the start of the body. A request without Content-Length counts as having none to
        // wait for.
        var body = seen.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            var read = await stream.ReadAsync(buffer, token);
            if (read == 0)
            {
                return null;
            }

            body.AddRange(buffer.AsSpan(0, read));
        }

        return (headers, [.. body]);
    }

    private static int IndexOfBlankLine(List<byte> bytes)
    {
        // Gives the index where the blank line starts: for "A\r\n\r\n" that is 1. Fewer than four
        // bytes never enter the loop and give -1.
        for (var i = 0; i + 3 < bytes.Count; i++)
        {
            if (bytes[i] == '\r' && bytes[i + 1] == '\n' && bytes[i + 2] == '\r' && bytes[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }

    private async Task ServeAsync(NetworkStream stream, CancellationToken token)
    {
        while (await ReadRequestAsync(stream, token) is { } request)
        {
            using var body = JsonDocument.Parse(request.Body);
            // The clones outlive the JsonDocument, which is disposed at the end of this pass while
            // the records stay in the taken map.
            var records = body.RootElement.GetProperty("events").EnumerateArray().Select(e => e.Clone()).ToArray();
            // Logged before the answer is chosen, so failed, refused and dropped uploads are
            // listed too.
            uploads.Enqueue((request.Headers.GetValueOrDefault("X-Api-Key", string.Empty), records.Select(r => r.GetProperty("id").GetString()!).ToArray()));
            var answer = script.TryDequeue(out var next) ? next : CollectorAnswer.Take;
            if (answer is CollectorAnswer.Take or CollectorAnswer.TakeAndDrop)
            {
                foreach (var record in records)
                {
                    // A batch sent again after a lost answer adds nothing here, since its ids are
                    // already present.
                    taken.TryAdd(record.GetProperty("id").GetString()!, record);
                }
            }

            if (answer is CollectorAnswer.TakeAndDrop or CollectorAnswer.Drop)
            {
                // A reset, not a polite close: the answer is lost on the way.
                stream.Socket.LingerState = new LingerOption(true, 0);
                stream.Socket.Close();
                return;
            }

            // The redirect texts carry their Location header behind the status, so the one format
            // below serves for all answers. The zero Content-Length tells the client where the
            // answer ends, and the connection can take its next request.
            var status = answer switch
            {
                CollectorAnswer.Fail => "500 Internal Server Error",
                CollectorAnswer.Refuse => "400 Bad Request",
                CollectorAnswer.Redirect302 => $"302 Found\r\nLocation: {RedirectTo}",
                CollectorAnswer.Redirect307 => $"307 Temporary Redirect\r\nLocation: {RedirectTo}",
                _ => "200 OK",
            };
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: 0\r\n\r\n"), token);
        }
    }
}
