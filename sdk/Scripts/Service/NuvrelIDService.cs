using System.Globalization;
using System.Net;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Timing;
using EngineLog = RoguePlanet.Engine.Diagnostics.Log;

namespace Nuvrel.Sdk;

/// <summary>
/// Requests to the publisher's identifier service (tooling; the running game sends none). Every
/// request but the test-device list is signed (<see cref="RequestSignature"/>); the salt and
/// the documents are never logged. Identifiers in paths are percent-escaped; redirects and
/// cookies are not followed.
/// </summary>
public sealed class NuvrelIDService : IDisposable
{
    public const string VersionFailure = "Couldn't get version. Message : ";

    private readonly HttpClient http;
    private readonly NuvrelSdkSettings settings;

    public NuvrelIDService(NuvrelSdkSettings settings, TimeSpan? timeout = null)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        http = new HttpClient(new SocketsHttpHandler { UseCookies = false, AllowAutoRedirect = false })
        {
            Timeout = timeout ?? TimeSpan.FromSeconds(30),
            MaxResponseContentBufferSize = 4 * 1024 * 1024,
        };
    }

    /// <summary>Fetches the bundle's identifier document and parses it (null when refused or
    /// unusable; nothing is stored then).</summary>
    public async Task<TokenInformation?> GetTokens(string bundle)
    {
        using var request = Signed(HttpMethod.Post, "api/getApp/" + Escape(bundle), bundle);
        request.Content = new FormUrlEncodedContent([]);
        var answer = await Send(request).ConfigureAwait(false);
        return answer is null ? null : TokenInformation.ParseJSON(answer);
    }

    /// <summary>The signed GET of the bundle's document, unsent.</summary>
    public HttpRequestMessage GetTokensRequest(string bundle) => Signed(HttpMethod.Get, "api/getApp/" + Escape(bundle), bundle);

    /// <summary>Sends a document to validation; the answer text, or empty after a network or
    /// server error.</summary>
    public async Task<string> Validate(string json)
    {
        using var request = Signed(HttpMethod.Post, "api/validate", json);
        request.Content = new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["appData"] = json,
            ["bundle"] = settings.ApplicationId,
        });
        return await Send(request).ConfigureAwait(false) ?? string.Empty;
    }

    /// <summary>Asks for the next build version of the bundle on the platform; null (with a log
    /// line) when the request fails or the answer is not an integer.</summary>
    public async Task<int?> GetCurrentBuildVersion(string bundle, string platform)
    {
        using var request = Signed(HttpMethod.Post, $"api/incrementVersion/{Escape(bundle)}/{Escape(platform)}", bundle);
        request.Content = new FormUrlEncodedContent([]);
        var (answer, error) = await Exchange(request).ConfigureAwait(false);
        if (answer is null)
        {
            EngineLog.Error(VersionFailure + error);
            return null;
        }

        if (!int.TryParse(answer.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var version))
        {
            EngineLog.Error(VersionFailure + "the answer is not an integer");
            return null;
        }

        return version;
    }

    /// <summary>The publisher's list of test devices; empty after an error.</summary>
    public async Task<string> Get_TestDevices()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, Address("testdevices.txt"));
        request.Headers.Accept.ParseAdd("application/json");
        return await Send(request).ConfigureAwait(false) ?? string.Empty;
    }

    /// <summary>The verdict of a validation answer: true or false only for a JSON boolean
    /// "result" of an object; null for anything else.</summary>
    public static bool? ReadResult(string answer) =>
        JsonReader.TryParse(answer ?? string.Empty, out var root, out _) && root is Dictionary<string, object?> map && map.GetValueOrDefault("result") is bool result
            ? result
            : null;

    public void Dispose() => http.Dispose();

    private HttpRequestMessage Signed(HttpMethod method, string path, string payload)
    {
        var request = new HttpRequestMessage(method, Address(path));
        var param = RequestSignature.Param(WallClock.Current.UtcNow);
        request.Headers.Add(RequestSignature.ParamHeader, param);
        request.Headers.Add(RequestSignature.TokenHeader, RequestSignature.Token(settings.Salt, param, payload ?? string.Empty));
        return request;
    }

    private Uri Address(string path)
    {
        var url = settings.ApiAddress(path);
        if (SdkAddress.Problem(url) is { } problem)
        {
            throw new InvalidOperationException($"The identifier service address {problem}: set apiHost in the SDK settings.");
        }

        return new Uri(url, UriKind.Absolute);
    }

    private async Task<string?> Send(HttpRequestMessage request)
    {
        var (answer, error) = await Exchange(request).ConfigureAwait(false);
        if (answer is null)
        {
            EngineLog.Warning($"Identifier service: {request.RequestUri?.AbsolutePath} failed: {error}");
        }

        return answer;
    }

    private async Task<(string? Answer, string Error)> Exchange(HttpRequestMessage request)
    {
        try
        {
            using var response = await http.SendAsync(request).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
            {
                // The body of a redirect is not the service's answer and is not read.
                return (null, $"HTTP {status}, a redirect, which is not followed");
            }

            if (response.StatusCode != HttpStatusCode.OK)
            {
                return (null, $"HTTP {status}");
            }

            return (await response.Content.ReadAsStringAsync().ConfigureAwait(false), string.Empty);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            return (null, e.Message);
        }
    }

    private static string Escape(string value) => Uri.EscapeDataString(value ?? string.Empty);
}
