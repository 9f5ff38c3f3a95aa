/*
 * Runs one HTTP exchange and turns its result, good or bad, into a WebOutcome for the client to
 * queue. RunAsync sends the request and rejects redirects and oversized declared lengths before
 * touching the body, then has ReadCappedAsync collect the bytes and Decode turn them into text.
 * Failures inside the exchange are caught and mapped to network errors, while a status of 400 or
 * more keeps its body.
 */
using System.Net.Http.Headers;
using System.Text;

namespace RoguePlanet.Engine.Web;

/// <summary>Sends one request and reads its answer within a time and size limit; never throws.</summary>
internal static class WebTransfer
{
    private const int ChunkBytes = 16 * 1024;

    public static async Task<WebOutcome> RunAsync(
        HttpClient http,
        HttpRequestMessage request,
        int timeoutSeconds,
        int maxBodyBytes,
        CancellationToken shutdown)
    {
        // One token fires on either client shutdown or the time limit; the catch filters below
        // look at the shutdown token to tell which it was.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(shutdown);
        timeout.CancelAfter(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            // Returning at the headers lets the size checks run before the body is buffered; the
            // body read shares the token, so the time limit spans both.
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
            {
                // Whatever a redirect says is not the answer of the address asked.
                return WebOutcome.NetworkError($"answered HTTP {status}, a redirect, which is not followed", status);
            }

            // A missing length is null and compares false, so such a body is left to the counted
            // read.
            if (response.Content.Headers.ContentLength > maxBodyBytes)
            {
                return WebOutcome.NetworkError(TooLarge(maxBodyBytes), status);
            }

            var body = await ReadCappedAsync(response.Content, maxBodyBytes, timeout.Token).ConfigureAwait(false);
            if (body is null)
            {
                return WebOutcome.NetworkError(TooLarge(maxBodyBytes), status);
            }

            var text = Decode(body, response.Content.Headers.ContentType);
            // An empty reason phrase would leave a trailing space, hence the trim.
            return status >= 400
                ? new WebOutcome(status, false, true, text, $"HTTP {status} {response.ReasonPhrase}".TrimEnd(), body)
                : new WebOutcome(status, false, false, text, string.Empty, body);
        }
        catch (OperationCanceledException) when (!shutdown.IsCancellationRequested)
        {
            return WebOutcome.NetworkError($"timed out after {timeoutSeconds} s");
        }
        catch (OperationCanceledException)
        {
            return WebOutcome.NetworkError("cancelled: the web client was closed");
        }
        catch (HttpRequestException e)
        {
            return WebOutcome.NetworkError(e.HttpRequestError == HttpRequestError.NameResolutionError
                ? $"cannot resolve the host: {e.Message}"
                : $"request failed: {e.Message}");
        }
        catch (Exception e)
        {
            return WebOutcome.NetworkError($"request failed: {e.Message}");
        }
        finally
        {
            // Ownership passed to this method with the call; disposing the message also disposes
            // its form content.
            request.Dispose();
        }
    }

    private static string TooLarge(int maxBodyBytes) => $"response body is larger than the limit of {maxBodyBytes} bytes";

    /// <summary>The body, or null as soon as it passes the limit; never buffers more than that.</summary>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, int maxBodyBytes, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[ChunkBytes];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0)
            {
                return body.ToArray();
            }

            // Checked before writing, so a body of exactly the limit passes: with a limit of
            // 20000, reads of 16384 and 3616 are kept, and one more byte gives null.
            if (body.Length + read > maxBodyBytes)
            {
                return null;
            }

            body.Write(chunk, 0, read);
        }
    }

    private static string Decode(byte[] body, MediaTypeHeaderValue? type)
    {
        var encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try
            {
                // The header may carry the charset in quotes, which the lookup would not
                // recognise.
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset: UTF-8 is the best guess for what the server meant.
            }
        }

        // A byte order mark in the body overrides the declared charset.
        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
