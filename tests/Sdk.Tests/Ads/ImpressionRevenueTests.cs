/*
 * Checks what MediationNetwork tells the facade about impressions reported by the SDK: capped
 * revenue, title, fallback values and the filter on ad units. The constructor brings the adapter
 * to its initialised state through a manager. Report then raises one impression and steps the
 * host, and the tests read the recorded CallOnImpressionDataUpdate calls.
 */
using Nuvrel.Sdk.Networks;
using Nuvrel.Sdk.Networks.Mediation;

namespace Nuvrel.Sdk.Tests.Ads;

public sealed class ImpressionRevenueTests : IDisposable
{
    private const string Interstitial = "int-unit";
    private const string Rewarded = "rew-unit";

    private readonly AdsHost ads = new();
    private readonly FakeMediation sdk = new();
    private readonly MediationNetwork adapter;

    public ImpressionRevenueTests()
    {
        // Any token type but the interstitial one yields the rewarded unit.
        adapter = new MediationNetwork(() => sdk, t => t == TokenType.Mediation_interstitial ? Interstitial : Rewarded, () => true);
        // Must come before the manager is built, which looks its networks up in the factory.
        NetworksFactory.instanceMediationNetwork = adapter;
        _ = new AdsManager(0f, 20, [AdNetwork.Mediation], [AdNetwork.Mediation]);
        // The event is only queued here; the step that follows lets the adapter handle it.
        sdk.RaiseInitialized();
        ads.Host.Step();
    }

    public void Dispose() => ads.Dispose();

    // (revenue reported, revenue passed on, format, title)
    public static TheoryData<double, double, string, string> Revenues => new()
    {
        { 0.2, 0.2, "Rewarded Video", "af_rewarded" },
        { 0.2000001, 0.0002, "Fullscreen", "af_interstitial" },
        { 0.0, 0.0, "REWARDED", "af_rewarded" },
        { 5.0, 0.0002, "", "af_interstitial" },
        { 0.013, 0.013, "rewarded_video", "af_rewarded" },
    };

    /// <summary>
    /// Revenue up to 0.2 passes unchanged, but anything above becomes 0.0002 rather than 0.2, so
    /// 0.2000001 and 5.0 give the same result. The title follows the format, whatever its letter
    /// case, and not the ad unit: all rows report the rewarded unit, yet "Fullscreen" and an empty
    /// format give af_interstitial.
    /// </summary>
    [Theory]
    [MemberData(nameof(Revenues))]
    public void A_reported_revenue_is_capped_and_titled_by_its_format(double reported, double passed, string format, string title)
    {
        Report(Rewarded, new ImpressionData { AdUnitFormat = format, NetworkName = "AppLovin", Currency = "EUR", PublisherRevenue = reported, JsonRepresentation = "{\"a\":1}" });

        var call = Assert.Single(ads.Facade.CallsTo("CallOnImpressionDataUpdate"));
        Assert.Equal([format, "AppLovin", passed, "EUR", title, "{\"a\":1}"], call.Arguments);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-0.01)]
    public void An_impression_without_a_usable_revenue_is_dropped_before_any_show_and_reported_empty_after_one(double? revenue)
    {
        var impression = new ImpressionData { AdUnitFormat = "Rewarded Video", NetworkName = "AdMob", Currency = "USD", PublisherRevenue = revenue, JsonRepresentation = "{}" };
        Report(Rewarded, impression);
        Assert.Empty(ads.Facade.CallsTo("CallOnImpressionDataUpdate"));

        // The show records its type in the adapter, which is what lets the next unusable
        // impression be reported at all.
        adapter.ShowRewarded();
        Report(Rewarded, impression);
        var call = Assert.Single(ads.Facade.CallsTo("CallOnImpressionDataUpdate"));
        // The network name, revenue and JSON of the impression are replaced by "unknown", 0.0 and
        // an empty string.
        Assert.Equal(["rewarded", "unknown", 0.0, "USD", "af_rewarded", ""], call.Arguments);
    }

    [Fact]
    public void Impressions_of_other_ad_units_are_ignored_and_those_of_both_own_units_count()
    {
        Report("someone-else", new ImpressionData { PublisherRevenue = 0.01 });
        Assert.Empty(ads.Facade.CallsTo("CallOnImpressionDataUpdate"));
        // No show has taken place, which does not matter when the revenue is usable.
        Report(Interstitial, new ImpressionData { PublisherRevenue = 0.01 });
        Report(Rewarded, new ImpressionData { PublisherRevenue = 0.01 });
        Assert.Equal(2, ads.Facade.CallsTo("CallOnImpressionDataUpdate").Count);
    }

    private void Report(string unit, ImpressionData impression)
    {
        // Comparing with an earlier count, rather than with zero, allows several reports in one
        // test.
        var before = ads.Facade.CallsTo("CallOnImpressionDataUpdate").Count;
        sdk.RaiseImpression(unit, impression);
        Assert.True(before == ads.Facade.CallsTo("CallOnImpressionDataUpdate").Count, "revenue is reported on the main thread, not inside the SDK's event");
        ads.Host.Step();
    }
}
