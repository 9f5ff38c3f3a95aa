/*
 * Checks that a redirect ends a request as a network error, and that a body can be read as strict
 * UTF-8. The redirect tests point one loopback server at another, or at itself, and count the
 * requests each one received. They also search the log, which is shared by the whole process, so
 * the constructor empties it before each case.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Web;
using RoguePlanet.Tests.Shared.Web;

namespace RoguePlanet.Engine.Tests.Web;

/// <summary>A request goes to the address it was made for: a redirect fails it and is never followed.</summary>
public sealed class WebClientRedirectTests : IDisposable
{
    private readonly WebClient client = new();

    public WebClientRedirectTests()
    {
        // Without this, lines logged by an earlier case could satisfy or break the log checks
        // below.
        Log.Clear();
    }

    public void Dispose() => client.Dispose();

    [Theory]
    [InlineData(301, "GET")]
    [InlineData(302, "GET")]
    [InlineData(303, "POST")]
    [InlineData(307, "GET")]
    [InlineData(307, "POST")]
    [InlineData(308, "POST")]
    public void A_redirect_to_another_host_fails_the_request_and_the_other_host_sees_nothing(int status, string method)
    {
        using var recorder = LoopbackHttpServer.Answering(200, "0");
        // The body text is distinctive, so that finding it in the log can only mean the redirect's
        // body was written there.
        using var server = LoopbackHttpServer.Redirecting(status, recorder.Url + "collect", body: "redirect-body-text");

        // The header value of the GET and the field value of the POST both contain "secret", so
        // one search of the log covers both methods.
        var request = method == "GET"
            ? client.Get(server.Url + "iseu.php", new Dictionary<string, string> { ["X-Api-Key"] = "key-secret" }, 5)
            : client.PostForm(server.Url + "collect", new Dictionary<string, string> { ["events"] = "record-secret" }, null, 5);
        Pumping.UntilDone(client, request);

        Assert.True(request.IsNetworkError, $"a {status} should fail the request");
        // The status stays readable although the request counts as a network error.
        Assert.Equal(status, request.StatusCode);
        Assert.Equal(string.Empty, request.Text);
        Assert.True(request.Body.IsEmpty, "the redirect's body is not the answer");
        Assert.Contains($"HTTP {status}", request.Error, StringComparison.Ordinal);
        Assert.Single(server.Requests);
        Assert.Empty(recorder.Requests);
        Assert.True(Log.Contains($"HTTP {status}"), "the failure should be logged with its status");
        Assert.False(Log.Contains("redirect-body-text"), "the redirect's body should not be logged");
        Assert.False(Log.Contains("secret"), "nothing sent should be logged");
    }

    [Fact]
    public void A_redirect_loop_is_one_request()
    {
        // The target is on the same server, so each redirect followed would show up as one more
        // request there.
        using var server = LoopbackHttpServer.Redirecting(302, "/again");

        var request = client.Get(server.Url + "iseu.php", null, 5);
        Pumping.UntilDone(client, request);

        Assert.True(request.IsNetworkError);
        Assert.Equal(302, request.StatusCode);
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// In the first row 0xC3 opens a two-byte sequence but 0x28 cannot continue it, and 0xFF never
    /// occurs in UTF-8, so both fail. The third row starts with a byte order mark, which is left
    /// out of the text. An empty body is valid and gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x30, 0x2C, 0xC3, 0x28 }, false, "")]
    [InlineData(new byte[] { 0xFF, 0x31 }, false, "")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x31, 0x2C, 0x64, 0x65 }, true, "1,de")]
    [InlineData(new byte[] { 0x31, 0x2C, 0xC3, 0xA9 }, true, "1,\u00e9")]
    [InlineData(new byte[] { }, true, "")]
    public void The_body_can_be_read_as_strict_utf8_whatever_the_declared_charset(byte[] body, bool valid, string text)
    {
        using var server = new LoopbackHttpServer(async response =>
        {
            // A declared charset that would decode any byte at all.
            response.ContentType = "text/plain; charset=iso-8859-1";
            await response.OutputStream.WriteAsync(body);
        });

        var request = client.Get(server.Url, null, 5);
        Pumping.UntilDone(client, request);

        // Body keeps the raw bytes, byte order mark and invalid ones included; only the reading as
        // text is strict.
        Assert.Equal(body, request.Body.ToArray());
        // Tuple elements are evaluated from left to right, so read is set by the call before it is
        // compared; after a failed read it must be empty.
        Assert.Equal((valid, text), (request.TryReadUtf8(out var read), read));
    }
}
