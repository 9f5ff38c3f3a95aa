using System.Net;

namespace Nuvrel.Sdk;

/// <summary>
/// The rule for every address the SDK requests: absolute https, or http on a loopback host
/// (tests and local tools). Checked where addresses are loaded and again before each request.
/// </summary>
public static class SdkAddress
{
    /// <summary>Whether <paramref name="url"/> may be requested.</summary>
    public static bool IsAllowed(string? url) => Problem(url) is null;

    /// <summary>Why <paramref name="url"/> may not be requested, or null when it may.</summary>
    public static string? Problem(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return "is not an absolute address";
        }

        if (uri.Scheme == Uri.UriSchemeHttps)
        {
            return null;
        }

        if (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri))
        {
            return null;
        }

        return "must use https (http only on a loopback host)";
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
