/*
 * Reads the identifier documents in the repository's assets folder through the SDK's own lookups.
 * The constructor mounts that folder on a new host and drops the cached instances, so each test
 * starts from the mounted files; Dispose drops them again for the tests that follow.
 */
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Tests.Shared;

namespace Nuvrel.Sdk.Tests.Identifiers;

public sealed class ShippedDocumentsTests : IDisposable
{
    public ShippedDocumentsTests()
    {
        var host = new HeadlessHost();
        host.Context.Resources.MountFolder(RepoRoot.Assets);
        // These caches are static: an instance left by an earlier test would answer in place of
        // the mounted files.
        NuvrelIDSettings.ResetInstance();
        NuvrelCustomID.ResetInstance();
        TokenInformation.CurrentInstance = null;
    }

    public void Dispose()
    {
        NuvrelIDSettings.ResetInstance();
        NuvrelCustomID.ResetInstance();
        TokenInformation.CurrentInstance = null;
    }

    [Fact]
    public void The_development_document_configures_both_mediation_units_and_the_local_analytics_key()
    {
        // Watching starts before the first lookup, so a warning or error raised while the document
        // loads fails the test too.
        using var log = new LogWatch();

        Assert.NotEqual(string.Empty, TokenInformation.GetTokenByName(TokenType.Mediation_interstitial));
        Assert.NotEqual(string.Empty, TokenInformation.GetTokenByName(TokenType.Mediation_rewarded));
        Assert.NotEqual(string.Empty, TokenInformation.GetTokenByName(TokenType.Product));
        Assert.NotEqual(string.Empty, TokenInformation.GetTokenByName(TokenType.Admob_app_id));
        Assert.Equal("com.nuvrel.rogueplanet", TokenInformation.GetBundleData()!.Bundle);
        Assert.DoesNotContain(log.Lines, l => l.Level != RoguePlanet.Engine.Diagnostics.LogLevel.Info);
    }

    [Fact]
    public void The_custom_document_gives_the_packing_defaults()
    {
        var ids = NuvrelCustomID.Instance;
        Assert.Equal((0, 1), (ids.MinLimitToPackRevenueForProduct, ids.PackRevenueForProduct));
    }
}
