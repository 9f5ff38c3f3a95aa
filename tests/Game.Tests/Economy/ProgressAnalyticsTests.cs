/*
 * Checks which analytics calls a purchase causes. The constructor puts a recording SDK in place
 * and installs the analytics hook, the tests buy through a ticker, and the recorded calls are then
 * compared. The SDK and the hook are shared static state, so Dispose puts the earlier hook back
 * and removes the recorder.
 */
using Nuvrel.Sdk;
using RoguePlanet.Game.Economy;
using RoguePlanet.Tests.Shared.Sdk;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class ProgressAnalyticsTests : IDisposable
{
    private readonly HostScope host = new();
    private readonly ScriptedNuvrel sdk;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the hook as it was before
    /// Install.
    /// </summary>
    private readonly IProgressAnalytics? previous = ProgressAnalyticsHook.Current;

    public ProgressAnalyticsTests()
    {
        sdk = new ScriptedNuvrel();
        NuvrelLocator.Use(sdk);
        Analytics.Install();
    }

    public void Dispose()
    {
        ProgressAnalyticsHook.Current = previous;
        NuvrelLocator.Use(null);
        host.Dispose();
    }

    private static MoneyTicker ThreeBuildingsThreeBoosters()
    {
        var data = Catalogues.Buildings(1, 2, 3);
        // The order matters: the boosters property has one digit per booster in this order, so
        // buying only b1 gives 010.
        data.boosters = [Catalogues.ForTaps("tap"), Catalogues.ForBuilding("b1", "1"), Catalogues.ForBuilding("b2", "2")];
        var ticker = Catalogues.Ticker(data);
        ticker.money = 1000;
        return ticker;
    }

    private string[] Calls() => sdk.Calls.Select(c => c.ToString()).ToArray();

    [Fact]
    public void A_first_purchase_sends_every_property_and_one_build_event()
    {
        var ticker = ThreeBuildingsThreeBoosters();

        Assert.True(ticker.BuyUpgrade(ticker.upgrades[1]));

        var properties = sdk.CallsTo("SetUserProperty").Select(c => (c[0], c[1])).ToArray();
        // Levels are compared as boxed longs, and a boxed int 0 would not equal 0L. The list also
        // fixes the order of the properties and shows the state after the purchase.
        Assert.Equal(
            [("upgrade_1", (object)0L), ("upgrade_2", 1L), ("upgrade_3", 0L), ("boosters", "000"), ("coins", ticker.money), ("cps", ticker.cps)],
            properties);
        // The list above compares cps with the ticker's own value; the literal makes sure that
        // this is already the new rate.
        Assert.Equal(2.0, ticker.cps);
        var build = Assert.Single(sdk.CallsTo("SendEvent"));
        Assert.Equal("build", build[0]);
        Assert.Equal(new Dictionary<string, object> { ["id"] = "2" }, build[1]);
        Assert.Equal(AnalyticsNetwork.Product, build[2]);
        // The event comes last, after the properties that describe the state it belongs to.
        Assert.Equal("SendEvent", sdk.Calls[^1].Operation);
    }

    [Fact]
    public void Later_purchases_of_a_building_and_booster_purchases_send_nothing()
    {
        var ticker = ThreeBuildingsThreeBoosters();
        ticker.BuyUpgrade(ticker.upgrades[0]);
        var afterFirst = sdk.Calls.Count;

        Assert.True(ticker.BuyUpgrade(ticker.upgrades[0]));
        Assert.True(ticker.BuyBooster(ticker.boosters[1]));
        Assert.True(ticker.BuyUpgrade(ticker.upgrades[2]));

        // Looks only at calls made after the first purchase. The three later purchases give one
        // event, from the first purchase of building 3, and the properties show the second level
        // and the booster bought before it.
        var sent = Calls()[afterFirst..];
        Assert.Contains("SetUserProperty(boosters, 010)", sent);
        Assert.Contains("SetUserProperty(upgrade_1, 2)", sent);
        Assert.Single(sent, c => c.StartsWith("SendEvent", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_registered_ticker_no_properties_are_sent()
    {
        // With no hook, creating the ticker cannot register it through the hook, and
        // SetTicker(null) clears one that was registered before.
        ProgressAnalyticsHook.Current = null;
        _ = ThreeBuildingsThreeBoosters();
        Analytics.SetTicker(null!);

        Analytics.FillProperties();

        Assert.Empty(sdk.Calls);
    }
}
