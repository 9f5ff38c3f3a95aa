/*
 * Checks how TokenInformation treats an identifier document that is broken, odd or refused. A test
 * stores JSON through IdentifierDocumentScope, asks for tokens, and compares the answers with the
 * lines LogWatch collected. The settings instance and the parsed document are process-wide, so
 * they are reset around a test. A bad document must surface as empty tokens and a log line that
 * quotes none of its values.
 */
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Identifiers;

public sealed class BadDocumentTests
{
    /// <summary>
    /// Without a platforms array a document is unusable even if its root params hold the token. The
    /// same goes for a key repeated at the root or inside params: neither the first value nor the
    /// planted second one may win.
    /// </summary>
    public static TheoryData<string> Unusable => new()
    {
        "",
        "   ",
        "not json {",
        "[1, 2]",
        "\"text\"",
        """{"error": "unknown application", "platforms": []}""",
        """{"params": {"mediation_interstitial": "secret-unit"}}""",
        """{"platforms": {"platform": "google_play"}}""",
        """{"platforms": "secret-unit"}""",
        """{"platforms": [{"platform": "google_play", "params": {"mediation_interstitial": "secret-unit", "mediation_interstitial": "planted-unit"}}]}""",
        """{"platforms": [], "params": {"product": "secret-unit"}, "platforms": [{"platform": "google_play", "params": {"product": "planted-unit"}}]}""",
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_document_gives_empty_tokens_and_one_log_line(string json)
    {
        using var log = new LogWatch();
        using var doc = new IdentifierDocumentScope(json);

        Assert.Equal(string.Empty, TokenInformation.GetTokenByName(TokenType.Mediation_interstitial));
        Assert.Equal(string.Empty, TokenInformation.GetTokenByName(TokenType.Product));
        Assert.Null(TokenInformation.GetBundleData());

        // Three lookups leave one line, so the failure is remembered and not reported per call.
        Assert.Single(log.Lines, l => l.Message.Contains(TokenInformation.Unreadable, StringComparison.Ordinal));
        log.AssertNoneContains("secret-unit", "unknown application", "planted-unit");
    }

    [Theory]
    [InlineData("""{"platforms": [{"platform": "google_play", "params": {"product": secret-unit}}]}""", "is not valid JSON (line 1, column 66)")]
    [InlineData("{\"platforms\": [{\"platform\": \"google_play\",\n \"params\": {\"product\": \"secret-unit\", \"product\": \"x\"}}]}", "gives the key \"product\" twice (line 2, column 39)")]
    public void A_broken_document_is_named_by_line_and_column_never_by_its_text(string json, string problem)
    {
        using var log = new LogWatch();
        using var doc = new IdentifierDocumentScope(json);

        Assert.Equal(string.Empty, TokenInformation.GetTokenByName(TokenType.Product));

        Assert.Single(log.Lines, l => l.Message.Contains(problem, StringComparison.Ordinal));
        log.AssertNoneContains("secret", "'s'");
    }

    /// <summary>
    /// In row order: a root params array is ignored; platforms entries that are not objects are
    /// skipped and the shared value fills in; a boolean reads as its text; an array value reads as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("""{"params": [1], "platforms": [{"platform": "google_play", "params": {"a": "entry"}}]}""", "a", "entry")]
    [InlineData("""{"params": {"a": "shared"}, "platforms": [1, "x", null, {"platform": "google_play", "params": [1]}]}""", "a", "shared")]
    [InlineData("""{"params": {"a": true}, "platforms": [{"params": {"a": "no platform"}}]}""", "a", "true")]
    [InlineData("""{"platforms": [{"platform": "google_play", "bundle": 5, "params": {"a": [1, 2]}}]}""", "a", "")]
    public void Odd_values_are_read_or_skipped_without_an_exception(string json, string name, string expected)
    {
        using var doc = new IdentifierDocumentScope(json);
        Assert.Equal(expected, TokenInformation.GetTokenByName(name));
    }

    [Fact]
    public void A_refused_or_garbage_answer_never_replaces_the_stored_document()
    {
        const string good = """{"platforms": [{"platform": "google_play", "params": {"a": "kept"}}]}""";
        using var doc = new IdentifierDocumentScope(good);

        Assert.Null(TokenInformation.ParseJSON("""{"error": "no such app"}"""));
        Assert.Null(TokenInformation.ParseJSON("<html>502</html>"));
        Assert.Equal(good, NuvrelIDSettings.Instance.JsonString);

        // An empty platforms list is still a valid answer, so it replaces the stored string
        // verbatim.
        Assert.NotNull(TokenInformation.ParseJSON("""{"platforms": []}"""));
        Assert.Equal("""{"platforms": []}""", NuvrelIDSettings.Instance.JsonString);
    }

    [Fact]
    public void Without_an_engine_the_stored_settings_are_a_new_empty_instance()
    {
        NuvrelIDSettings.ResetInstance();
        TokenInformation.CurrentInstance = null;
        try
        {
            var worker = RoguePlanet.Tests.Shared.Sdk.OnWorker.Run(() => NuvrelIDSettings.Instance);
            Assert.Equal(string.Empty, worker.JsonString);
            Assert.True(worker.Logging);
        }
        finally
        {
            // Drops the empty instance so that later tests do not read it.
            NuvrelIDSettings.ResetInstance();
        }
    }
}
