/*
 * Runs the identifier commands against a scripted loopback server and checks exit codes, printed
 * text, requests and the stored file. Run points the settings at that server and captures both
 * outputs, while each test works in its own temporary folder. Dispose deletes the folder and
 * clears the SDK's static state, which would otherwise carry over into later tests. The last test
 * covers only option parsing and needs no server.
 */
using Nuvrel.Sdk;
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Sdk;
using RoguePlanet.Tests.Shared.Web;

namespace RoguePlanet.Desktop.Tests.Sdk;

public sealed class IdentifierCommandTests : IDisposable
{
    /// <summary>
    /// A document with one platform entry, which get-tokens reports as "1 store entries";
    /// "unit-secret" is the marker searched for in the output.
    /// </summary>
    private const string Good = """{"platforms": [{"platform": "google_play", "params": {"mediation_interstitial": "unit-secret", "admob_app_id": "app"}}]}""";
    private readonly string folder = Directory.CreateTempSubdirectory("ids-").FullName;

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        NuvrelIDSettings.ResetInstance();
        TokenInformation.CurrentInstance = null;
    }

    [Fact]
    public void Get_tokens_stores_a_usable_document_and_never_prints_it()
    {
        using var server = LoopbackHttpServer.Scripted(_ => (200, Good));
        var path = Path.Combine(folder, "NuvrelIDSettings.json");

        var (code, output, errors) = Run(server, "get-tokens", "com.nuvrel.game", path);

        Assert.Equal(0, code);
        // The file must equal the reply character for character, so it is not reformatted when
        // stored.
        Assert.Equal(Good, File.ReadAllText(path));
        Assert.Contains("1 store entries", output, StringComparison.Ordinal);
        // Both streams are joined, so the identifier may appear in neither.
        Assert.DoesNotContain("unit-secret", output + errors, StringComparison.Ordinal);
        Assert.Equal("/api/getApp/com.nuvrel.game", server.Requests.Single().PathAndQuery);
    }

    /// <summary>
    /// A refusal can be an error object or a page that is not JSON, both with status 200, or a
    /// failing status; the status alone does not decide.
    /// </summary>
    [Theory]
    [InlineData(200, """{"error": "unknown"}""")]
    [InlineData(200, "<html>gateway</html>")]
    [InlineData(502, "")]
    public void A_refusal_leaves_the_stored_document_as_it_was(int status, string body)
    {
        using var server = LoopbackHttpServer.Scripted(_ => (status, body));
        var path = Path.Combine(folder, "NuvrelIDSettings.json");
        // A good document is put there first, so that a failed fetch which overwrote or emptied it
        // would be noticed.
        File.WriteAllText(path, Good);

        var (code, _, errors) = Run(server, "get-tokens", "com.nuvrel.game", path);

        Assert.Equal(IdentifierCommand.ExitFailed, code);
        Assert.Equal(Good, File.ReadAllText(path));
        Assert.Contains("unchanged", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{"result": true}""", 0, NuvrelIDChecker.Passed)]
    [InlineData("""{"result": false}""", IdentifierCommand.ExitFailed, NuvrelIDChecker.NotParsable)]
    public void Validate_prints_the_checkers_verdict(string answer, int expectedCode, string verdict)
    {
        using var server = LoopbackHttpServer.Scripted(_ => (200, answer));
        var path = Path.Combine(folder, "doc.json");
        File.WriteAllText(path, Good);

        var (code, output, _) = Run(server, "validate", path);

        // The verdict is the whole output apart from surrounding white space.
        Assert.Equal((expectedCode, verdict), (code, output.Trim()));
        Assert.Contains("appData=", server.Requests.Single().Body, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new string[0], IdentifierCommand.ExitUsage)]
    [InlineData(new[] { "build-version", "com.x" }, IdentifierCommand.ExitUsage)]
    [InlineData(new[] { "fetch" }, IdentifierCommand.ExitUsage)]
    [InlineData(new[] { "help" }, 0)]
    public void Wrong_commands_print_the_usage(string[] args, int expectedCode)
    {
        using var server = LoopbackHttpServer.Scripted(_ => (200, "1"));
        var (code, output, errors) = Run(server, args);
        Assert.Equal(expectedCode, code);
        Assert.Contains("get-tokens BUNDLE", output + errors, StringComparison.Ordinal);
        // The usage is settled before any request is sent, even though the server would have
        // answered.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void The_options_take_the_settings_file_the_console_and_the_command_s_words()
    {
        // The words after sdk-ids are gathered up to the next option, so --sdk-settings and its
        // value do not end up among them.
        var o = OptionsParser.Parse(["--console", "--fps", "sdk-ids", "get-tokens", "com.x", "out.json", "--sdk-settings", "s.json"], out var error);

        Assert.Null(error);
        Assert.Equal("s.json", o!.SdkSettings);
        Assert.True(o.Console && o.Fps, "Expected --console and --fps to be on.");
        Assert.Equal(["get-tokens", "com.x", "out.json"], o.SdkIds);
        // Without its value the option makes parsing return null, and the error names the option.
        Assert.Null(OptionsParser.Parse(["--sdk-settings"], out error));
        Assert.Contains("--sdk-settings", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Calls the command in process with fresh writers, so exit code and text belong to this one
    /// call.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(LoopbackHttpServer server, params string[] args)
    {
        var settings = new NuvrelSdkSettings { ApiHost = server.Host, Salt = new string('s', 31), ApplicationId = "com.nuvrel.game" };
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = IdentifierCommand.Run(args, settings, output, errors);
        return (code, output.ToString(), errors.ToString());
    }
}
