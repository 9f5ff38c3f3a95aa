/*
 * Covers TokenInformation's token lookups over a document with shared "params" and a list of
 * platform entries. Each test puts its document in place through an IdentifierDocumentScope, which
 * must stay open while lookups run because the lookups are static and read the current document.
 */
using RoguePlanet.Tests.Shared.Sdk;

namespace Nuvrel.Sdk.Tests.Identifiers;

public sealed class TokenLookupTests
{
    /// <summary>
    /// The amazon entry stands first, so taking an entry by position instead of by platform would
    /// give "amazon-unit". The padded " google_play " and "unit-1\n" only match if values are
    /// trimmed.
    /// </summary>
    private const string Document = """
        {
          "params": { "shared": " s1 ", "both": "from-params", "nulled": "from-params", "num": 42, "dbl": 1.5, "ironsource_appkey": "iron" },
          "platforms": [
            { "platform": "amazon", "params": { "mediation_interstitial": "amazon-unit" } },
            { "bundle": " com.nuvrel.test ", "platform": " google_play ", "params": {
                "mediation_interstitial": "unit-1\n", "both": "from-entry", "nulled": null, "obj": { "a": 1 }, "ver": 7 } },
            { "platform": "google_play", "params": { "second_only": "second" } }
          ]
        }
        """;

    /// <summary>
    /// The entry's value wins over the shared one ("both"), but a null there falls back to it
    /// ("nulled"). A second entry for the same platform is not consulted, so "second_only" is
    /// empty. Numbers read as text, while an object, an unknown name and an empty name give an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("mediation_interstitial", "unit-1")]
    [InlineData("Mediation_Interstitial", "unit-1")]
    [InlineData("MEDIATION_INTERSTITIAL", "unit-1")]
    [InlineData("both", "from-entry")]
    [InlineData("nulled", "from-params")]
    [InlineData("shared", "s1")]
    [InlineData("second_only", "")]
    [InlineData("num", "42")]
    [InlineData("dbl", "1.5")]
    [InlineData("ver", "7")]
    [InlineData("obj", "")]
    [InlineData("missing", "")]
    [InlineData("", "")]
    public void Lookups_by_name(string name, string expected)
    {
        using var doc = new IdentifierDocumentScope(Document);
        Assert.Equal(expected, TokenInformation.GetTokenByName(name));
    }

    [Fact]
    public void Lookups_by_type_and_the_entry_read()
    {
        using var doc = new IdentifierDocumentScope(Document);

        Assert.Equal("unit-1", TokenInformation.GetTokenByName(TokenType.Mediation_interstitial));
        Assert.Equal("unit-1", NuvrelIDChecker.GetTokenByType(TokenType.Mediation_interstitial));
        Assert.Equal(string.Empty, TokenInformation.GetTokenByName(TokenType.Mediation_rewarded));
        var entry = TokenInformation.GetBundleData()!;
        Assert.Equal(("com.nuvrel.test", "google_play", Platform.GooglePlay, true), (entry.Bundle, entry.PlatformName, entry.PlatformType, entry.IsCurrentPlatform));
        // Parsing keeps all three entries, amazon and the second google_play included; choosing
        // the current one is a separate step.
        Assert.Equal(3, TokenInformation.CurrentInstance!.Data.Count);
        Assert.Equal(Platform.Amazon, TokenInformation.CurrentInstance.Data[0].PlatformType);
    }

    [Fact]
    public void A_document_built_from_tokens_reads_back()
    {
        // The quote in the second name would break the JSON if WithTokens did not escape it.
        using var doc = IdentifierDocumentScope.WithTokens(("mediation_rewarded", "r-unit"), ("quote\"d", "x"));
        Assert.Equal("r-unit", TokenInformation.GetTokenByName(TokenType.Mediation_rewarded));
        Assert.Equal("x", TokenInformation.GetTokenByName("quote\"d"));
    }

    [Fact]
    public void Lookups_are_culture_invariant()
    {
        // Turkish casing pairs "I" with a dotless "ı", so culture-sensitive matching would miss
        // both names below. The culture is set before the document so that parsing runs under it
        // too.
        using var turkish = new CultureScope("tr-TR");
        using var doc = new IdentifierDocumentScope(Document);
        Assert.Equal("iron", TokenInformation.GetTokenByName(TokenType.Ironsource_appkey));
        Assert.Equal("unit-1", TokenInformation.GetTokenByName("MEDIATION_INTERSTITIAL"));
    }

    [Fact]
    public void Tokens_never_reach_the_log()
    {
        using var log = new LogWatch();
        using var doc = new IdentifierDocumentScope(Document);

        TokenInformation.GetTokenByName("mediation_interstitial");
        NuvrelIDSettings.Instance.SetJSON(Document);
        NuvrelCustomID.CreateNewInstance().SetJSON("""{"Facebook":"fb-secret"}""");

        // Once when the lookup parsed the document, once for the explicit store.
        Assert.Equal(2, log.Count("NuvrelIDSettings SetJSON: "));
        Assert.Equal(1, log.Count("NuvrelCustomID SetJSON: "));
        // Token names are held back from the log as well as their values.
        log.AssertNoneContains("unit-1", "from-entry", "iron", "fb-secret", "mediation_interstitial");
    }
}
