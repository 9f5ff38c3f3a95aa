using RoguePlanet.Tests.Shared.Web;

namespace Nuvrel.Sdk.Tests.Privacy;

/// <summary>The EU-membership lookup on a loopback server: one answer for every request, with a cookie, or none at all.</summary>
internal static class LookupServer
{
    // Longer than the lookup waits, short enough that a silent server's answer task ends soon after its test.
    private static readonly TimeSpan SilentFor = TimeSpan.FromSeconds(15);

    public static LoopbackHttpServer Start(int status, string body, bool silent = false) => new(async response =>
    {
        if (silent)
        {
            await Task.Delay(SilentFor);
        }

        response.StatusCode = status;
        response.ContentType = body.StartsWith('<') ? "text/html; charset=utf-8" : "text/plain; charset=utf-8";
        response.Headers.Add("Set-Cookie", "visitor=tracked; Path=/");
        await response.OutputStream.WriteAsync(System.Text.Encoding.UTF8.GetBytes(body));
    });
}
