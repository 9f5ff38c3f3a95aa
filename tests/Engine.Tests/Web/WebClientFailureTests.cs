/*
 * Covers requests that end without a usable answer: closed port, silence, nonsense, unknown host,
 * refused address or refused header. They share one outcome, checked by the helper at the end: a
 * network error that is not an HTTP error, with empty text and a filled error message. Refusals
 * made before anything is sent also reach the request through the pump, like real outcomes.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Web;
using RoguePlanet.Tests.Shared.Web;

namespace RoguePlanet.Engine.Tests.Web;

public sealed class WebClientFailureTests : IDisposable
{
    private readonly WebClient client = new();

    public WebClientFailureTests()
    {
        // The log is static, while xUnit creates this class for each case, so clearing here keeps
        // one case's entries out of the next.
        Log.Clear();
    }

    public void Dispose() => client.Dispose();

    [Fact]
    public void A_closed_port_is_a_network_error_and_a_log_line()
    {
        // The query holds a marker word, so the log checks can tell whether the path was written
        // with or without it.
        var url = $"http://127.0.0.1:{FreePort.Next()}/iseu.php?key=secret";

        var request = client.Get(url, null, 5);
        Pumping.UntilDone(client, request);

        AssertNetworkError(request);
        // Zero means that no status was ever received.
        Assert.Equal(0, request.StatusCode);
        Assert.True(Log.Contains("/iseu.php failed"), "the failure should be logged");
        Assert.False(Log.Contains("secret"), "the log should not show the query, which may hold keys");
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var server = RawTcpServer.Silent();

        // One second is well inside the pumping helper's 20 s limit, so the client's own timeout
        // is what ends the wait.
        var request = client.Get(server.Url, null, 1);
        Pumping.UntilDone(client, request);

        AssertNetworkError(request);
        Assert.Contains("timed out after 1 s", request.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_timeout_of_zero_or_less_takes_the_default(int timeout)
    {
        // Lowered so the fallback is quick and shows itself in the message: "after 1 s" can't come
        // from 0 or -3.
        client.DefaultTimeoutSeconds = 1;
        using var server = RawTcpServer.Silent();

        var request = client.PostForm(server.Url, new Dictionary<string, string> { ["a"] = "b" }, null, timeout);
        Pumping.UntilDone(client, request);

        Assert.Contains("timed out after 1 s", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void An_answer_that_is_not_http_is_a_network_error()
    {
        using var server = RawTcpServer.Garbage();

        var request = client.Get(server.Url, null, 5);
        Pumping.UntilDone(client, request);

        AssertNetworkError(request);
    }

    [Fact]
    public void An_unknown_host_is_a_network_error()
    {
        // The .invalid ending is reserved and never registered, so the lookup has no real host to
        // find.
        var request = client.Get("http://no-such-host.invalid/", null, 5);
        Pumping.UntilDone(client, request);

        AssertNetworkError(request);
    }

    /// <summary>
    /// The rooted path earns its place: on Unix .NET reads it as an absolute file address, so
    /// testing for an absolute address alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("not an address")]
    [InlineData("")]
    public void An_address_that_is_not_http_or_https_is_refused_without_a_request(string url)
    {
        var request = client.Get(url, null, 5);

        Assert.False(request.IsDone, "even a refusal is delivered by the pump");
        Assert.True(Log.Contains("refused"), "the refusal should be logged at once");
        // One pump without waiting is enough, because the refusal is already queued when Get
        // returns.
        client.Pump();
        Assert.True(request.IsDone, "the refusal should be delivered by the first pump");
        AssertNetworkError(request);
    }

    /// <summary>
    /// A line break would end the header and let the rest pass as a header of its own. Both the
    /// name and the value are tried, with a lone line feed as well as the full pair.
    /// </summary>
    [Theory]
    [InlineData("X-Token", "a\r\nX-Injected: 1")]
    [InlineData("X-Token\nX-Injected", "1")]
    public void A_header_with_a_line_break_is_refused_and_nothing_is_sent(string name, string value)
    {
        using var server = LoopbackHttpServer.Answering(200, "ok");

        var request = client.Get(server.Url, new Dictionary<string, string> { [name] = value }, 5);
        Pumping.UntilDone(client, request);

        AssertNetworkError(request);
        Assert.Contains("line break", request.Error, StringComparison.Ordinal);
        // An error alone could also come after sending; the empty list shows that the server saw
        // nothing.
        Assert.Empty(server.Requests);
    }

    private static void AssertNetworkError(WebRequest request)
    {
        Assert.True(request.IsNetworkError, $"a network error was expected for {request.Url}");
        Assert.False(request.IsHttpError, "a network error is not an HTTP error");
        Assert.Equal(string.Empty, request.Text);
        Assert.NotEqual(string.Empty, request.Error);
    }
}
