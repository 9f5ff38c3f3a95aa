/*
 * Checks what WebClient puts on the wire and what a finished request reports: status, text, error
 * text and the two error flags. Each test starts a loopback server, sends through the shared
 * client field, pumps until the request is done, then compares the request with what the server
 * recorded. A network error means there is no usable answer, while an HTTP error is an answer with
 * a status of 400 or more.
 */
using System.Web;
using RoguePlanet.Engine.Web;
using RoguePlanet.Tests.Shared.Web;

namespace RoguePlanet.Engine.Tests.Web;

public sealed class WebClientAnswerTests : IDisposable
{
    private readonly WebClient client = new();

    public void Dispose() => client.Dispose();

    [Fact]
    public void A_get_sends_its_headers_and_gives_the_body()
    {
        // The check mark lies outside ASCII, so decoding the body with the wrong charset would
        // change the text.
        using var server = LoopbackHttpServer.Answering(200, "{\"rates\":{\"USD\":1.08}} ✓");
        var headers = new Dictionary<string, string> { ["X-Token"] = "abc 123", ["Accept"] = "application/json" };

        var request = client.Get(server.Url + "currency/2025-01-01/?base=EUR", headers, 5);
        Pumping.UntilDone(client, request);

        Assert.False(request.IsNetworkError, $"no network error expected, got {request.Error}");
        Assert.False(request.IsHttpError, "no HTTP error expected");
        Assert.Equal(200, request.StatusCode);
        Assert.Equal("{\"rates\":{\"USD\":1.08}} ✓", request.Text);
        Assert.Equal(string.Empty, request.Error);
        var seen = Assert.Single(server.Requests);
        Assert.Equal("GET", seen.Method);
        Assert.Equal("/currency/2025-01-01/?base=EUR", seen.PathAndQuery);
        Assert.Equal("abc 123", seen.Headers["X-Token"]);
        Assert.Equal("application/json", seen.Headers["Accept"]);
    }

    [Fact]
    public void A_cookie_set_by_one_answer_rides_on_no_later_request()
    {
        // The cookie's path covers the whole server, so a client that kept cookies would send it
        // back with the second request.
        using var server = new LoopbackHttpServer(async response =>
        {
            response.Headers.Add("Set-Cookie", "visitor=tracked; Path=/");
            await response.OutputStream.WriteAsync("ok"u8.ToArray());
        });

        for (var i = 0; i < 2; i++)
        {
            // Each request finishes before the next starts, so the first answer's cookie has
            // arrived by the time the second is sent.
            Pumping.UntilDone(client, client.Get(server.Url + "a", null, 5));
        }

        Assert.Equal(2, server.Requests.Count);
        Assert.All(server.Requests, r => Assert.False(r.Headers.ContainsKey("Cookie"), "no cookie expected"));
    }

    [Fact]
    public void A_form_post_sends_its_fields_url_encoded()
    {
        using var server = LoopbackHttpServer.Answering(200, "ok");
        // The name holds characters that break a form if sent raw: & would end the field, + would
        // be read as a space, and the Cyrillic letters need percent encoding.
        var fields = new Dictionary<string, string> { ["id"] = "42", ["name"] = "Ферма & co = 1+1" };

        var request = client.PostForm(server.Url + "ids", fields, new Dictionary<string, string> { ["X-Sign"] = "s" }, 5);
        Pumping.UntilDone(client, request);

        Assert.Equal("ok", request.Text);
        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        // Only the start is compared, because a charset parameter may follow the media type.
        Assert.StartsWith("application/x-www-form-urlencoded", seen.ContentType, StringComparison.Ordinal);
        Assert.Equal("s", seen.Headers["X-Sign"]);
        // Parsing the body back checks the decoded values without fixing one way of encoding, such
        // as + or %20 for a space.
        var form = HttpUtility.ParseQueryString(seen.Body);
        Assert.Equal("42", form["id"]);
        Assert.Equal("Ферма & co = 1+1", form["name"]);
    }

    /// <summary>
    /// The rows have no 3xx status, because a redirect fails as a network error, which this test
    /// rules out.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(204, false)]
    [InlineData(299, false)]
    [InlineData(400, true)]
    [InlineData(404, true)]
    [InlineData(500, true)]
    public void A_status_of_400_or_more_is_an_http_error_that_keeps_the_body(int status, bool httpError)
    {
        // HTTP allows no body with a 204, so the expected text is empty there.
        var body = status == 204 ? string.Empty : $"body {status}";
        using var server = LoopbackHttpServer.Answering(status, body);

        var request = client.Get(server.Url, null, 5);
        Pumping.UntilDone(client, request);

        Assert.Equal(status, request.StatusCode);
        Assert.Equal(httpError, request.IsHttpError);
        Assert.False(request.IsNetworkError, $"a server answer is not a network error, got {request.Error}");
        Assert.Equal(body, request.Text);
        // The error text must be filled exactly when the status is an HTTP error: empty for 299,
        // not empty for 400.
        Assert.Equal(httpError, request.Error.Length > 0);
    }

    /// <summary>
    /// The rows stand on both sides of the limit: 1024 bytes pass and 1025 fail, so the limit
    /// itself is allowed.
    /// </summary>
    [Theory]
    [InlineData(1024, false)]
    [InlineData(1024, true)]
    [InlineData(1025, false)]
    [InlineData(1025, true)]
    [InlineData(200_000, true)]
    public void A_body_over_the_limit_fails_whether_its_length_is_declared_or_not(int size, bool chunked)
    {
        client.MaxBodyBytes = 1024;
        using var server = new LoopbackHttpServer(async response =>
        {
            // A chunked answer declares no length, so the excess can only be noticed while the
            // body is being read; a declared length can be judged beforehand.
            response.SendChunked = chunked;
            if (!chunked)
            {
                response.ContentLength64 = size;
            }

            // Each x is one byte and one character, so the length of the text can be compared with
            // the size in bytes.
            await response.OutputStream.WriteAsync(new byte[size].Select(_ => (byte)'x').ToArray());
        });

        var request = client.Get(server.Url, null, 5);
        Pumping.UntilDone(client, request);

        if (size <= 1024)
        {
            Assert.False(request.IsNetworkError, $"a body at the limit should be accepted, got {request.Error}");
            Assert.Equal(size, request.Text.Length);
        }
        else
        {
            Assert.True(request.IsNetworkError, "a body over the limit should fail the request");
            Assert.Contains("larger than the limit of 1024 bytes", request.Error, StringComparison.Ordinal);
            // A body over the limit is not handed over cut short: the text is empty.
            Assert.Equal(string.Empty, request.Text);
        }
    }
}
