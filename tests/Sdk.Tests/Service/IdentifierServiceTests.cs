using System.Diagnostics;
using Nuvrel.Sdk.Tests.Settings;
using RoguePlanet.Tests.Shared.Sdk;
using RoguePlanet.Tests.Shared.Web;

namespace Nuvrel.Sdk.Tests.Service;

public sealed class IdentifierServiceTests : IDisposable
{
    private const string Salt = "0123456789abcdefghijABCDEFGHIJz";
    private const string Good = """{"platforms": [{"platform": "google_play", "params": {"mediation_interstitial": "unit-secret", "admob_app_id": "app-secret"}}]}""";

    private readonly WallClockScope clock = new(new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc));
    private readonly LogWatch log = new();

    public void Dispose()
    {
        log.AssertNoneContains(Salt, "unit-secret", "app-secret");
        log.Dispose();
        clock.Dispose();
    }

    [Fact]
    public async Task Signed_requests_carry_the_param_and_a_sha1_token_of_salt_param_payload()
    {
        using var server = LoopbackHttpServer.Scripted(_ => (200, Good));
        using var doc = new IdentifierDocumentScope(string.Empty);
        using var service = Service(server);

        Assert.NotNull(await service.GetTokens("com.a/b c?"));
        await service.Validate(Good);

        var get = server.Requests.ToArray()[0];
        Assert.Equal("POST", get.Method);
        Assert.Equal("/api/getApp/com.a%2Fb%20c%3F", get.PathAndQuery);
        Assert.Equal("1798106400", get.Header("param"));
        Assert.Equal(Sha1Sum(Salt + "1798106400" + "com.a/b c?"), get.Header("token"));

        var validate = server.Requests.ToArray()[1];
        Assert.Equal("/api/validate", validate.PathAndQuery);
        Assert.Equal(Sha1Sum(Salt + "1798106400" + Good), validate.Header("token"));
        var form = System.Web.HttpUtility.ParseQueryString(validate.Body);
        Assert.Equal((Good, "com.nuvrel.game"), (form["appData"], form["bundle"]));
        Assert.Equal(Good, NuvrelIDSettings.Instance.JsonString);
    }

    [Fact]
    public async Task The_unsent_request_and_the_test_device_list()
    {
        using var server = LoopbackHttpServer.Scripted(_ => (200, "device-1\ndevice-2"));
        using var service = Service(server);

        using var request = service.GetTokensRequest("com.x");
        Assert.Equal(HttpMethod.Get, request.Method);
        Assert.Equal(server.Host + "/api/getApp/com.x", request.RequestUri!.ToString());
        Assert.Equal(Sha1Sum(Salt + "1798106400com.x"), request.Headers.GetValues("token").Single());
        Assert.Empty(server.Requests);

        Assert.Equal("device-1\ndevice-2", await service.Get_TestDevices());
        var devices = server.Requests.Single();
        Assert.Equal("/testdevices.txt", devices.PathAndQuery);
        Assert.Equal(string.Empty, devices.Header("token"));
        Assert.Contains("application/json", devices.Header("Accept"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(200, "41", 41)]
    [InlineData(200, " 7\n", 7)]
    [InlineData(200, "7.5", null)]
    [InlineData(200, "{\"version\": 3}", null)]
    [InlineData(200, "99999999999", null)]
    [InlineData(500, "12", null)]
    public async Task Build_versions_are_parsed_or_refused(int status, string body, int? expected)
    {
        using var server = LoopbackHttpServer.Scripted(_ => (status, body));
        using var service = Service(server);

        Assert.Equal(expected, await service.GetCurrentBuildVersion("com.x", "google_play"));
        Assert.Equal("/api/incrementVersion/com.x/google_play", server.Requests.Single().PathAndQuery);
        Assert.Equal(expected is null ? 1 : 0, log.Count(NuvrelIDService.VersionFailure));
    }

    [Theory]
    [InlineData(200, """{"result": true}""", NuvrelIDChecker.Passed, true)]
    [InlineData(200, """{"result": "true"}""", NuvrelIDChecker.NotParsable, false)]
    [InlineData(200, """{"result": 1}""", NuvrelIDChecker.NotParsable, false)]
    [InlineData(200, """{"result": false}""", NuvrelIDChecker.NotParsable, false)]
    [InlineData(200, "<html>", NuvrelIDChecker.NotParsable, false)]
    [InlineData(503, """{"result": true}""", NuvrelIDChecker.NotParsable, false)]
    public async Task The_checker_counts_only_a_json_true_result(int status, string body, string message, bool valid)
    {
        using var server = LoopbackHttpServer.Scripted(_ => (status, body));
        using var doc = new IdentifierDocumentScope(Good);
        using var service = Service(server);

        Assert.Equal(valid, await NuvrelIDChecker.IsValid(service));
        Assert.Equal(message, await NuvrelIDChecker.IsValidExtended(service));
    }

    [Fact]
    public async Task A_valid_document_without_an_app_id_is_named()
    {
        using var server = LoopbackHttpServer.Scripted(_ => (200, """{"result": true}"""));
        using var doc = new IdentifierDocumentScope("""{"platforms": [{"platform": "google_play", "params": {"mediation_interstitial": "unit-secret"}}]}""");
        using var service = Service(server);

        Assert.Equal(NuvrelIDChecker.AdmobMissing, await NuvrelIDChecker.IsValidExtended(service));
    }

    [Fact]
    public async Task A_refused_fetch_or_a_dropped_connection_keeps_the_stored_document()
    {
        using var doc = new IdentifierDocumentScope(Good);
        using (var server = LoopbackHttpServer.Scripted(_ => (200, """{"error": "unknown bundle"}""")))
        using (var service = Service(server))
        {
            Assert.Null(await service.GetTokens("com.x"));
        }

        {
            var gone = LoopbackHttpServer.Scripted(_ => (200, ""));
            var host = gone.Host;
            gone.Dispose();
            using var service = new NuvrelIDService(Settings(host), TimeSpan.FromSeconds(5));
            Assert.Null(await service.GetTokens("com.x"));
            Assert.Equal(string.Empty, await service.Validate(Good));
        }

        Assert.Equal(Good, NuvrelIDSettings.Instance.JsonString);
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    public async Task A_redirect_is_an_error_naming_its_status_and_the_other_host_sees_nothing(int status)
    {
        using var doc = new IdentifierDocumentScope(Good);
        using var elsewhere = LoopbackHttpServer.Scripted(_ => (200, Good));
        using var server = LoopbackHttpServer.Redirecting(status, elsewhere.Url + "api/getApp/com.x");
        using var service = Service(server);

        Assert.Null(await service.GetTokens("com.y"));
        Assert.Equal(string.Empty, await service.Validate(Good));
        Assert.Null(await service.GetCurrentBuildVersion("com.x", "google_play"));

        Assert.Empty(elsewhere.Requests);
        Assert.Equal(3, server.Requests.Count);
        Assert.Equal(3, log.Count($"HTTP {status}, a redirect"));
    }

    [Fact]
    public async Task A_plain_http_host_that_is_not_loopback_is_refused_before_sending()
    {
        var settings = new NuvrelSdkSettings { ApiHost = "http://api.example.test", Salt = Salt, ApplicationId = "com.x" };
        using var service = new NuvrelIDService(settings);
        await Assert.ThrowsAsync<InvalidOperationException>(() => service.GetTokens("com.x"));
        Assert.Throws<InvalidOperationException>(() => service.GetTokensRequest("com.x"));
    }

    private static NuvrelIDService Service(LoopbackHttpServer server) => new(Settings(server.Host), TimeSpan.FromSeconds(10));

    private static NuvrelSdkSettings Settings(string host) =>
        NuvrelSdkSettingsFile.Parse(SettingsFileTests.Valid(apiHost: host), "test");

    /// <summary>The digest as the system's own sha1sum computes it.</summary>
    private static string Sha1Sum(string text)
    {
        var start = new ProcessStartInfo("sha1sum") { RedirectStandardInput = true, RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        var writer = new StreamWriter(process.StandardInput.BaseStream, new System.Text.UTF8Encoding(false));
        writer.Write(text);
        writer.Close();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Split(' ')[0];
    }
}
