/*
 * Checks the product backend by calling it directly, without activating it through the manager,
 * and reads the results from the recording client and the preferences. The session number and the
 * first-open mark live in the preferences and so outlast a restart, while the computed day count
 * lasts for one process. Tests that need time to pass therefore move the clock and restart the
 * bed. Purchases also draw on the static currency rates, which the bed resets.
 */
using Nuvrel.Sdk.Analytics;
using RoguePlanet.Engine.Diagnostics;

namespace Nuvrel.Sdk.Tests.Analytics;

public sealed class ProductAnalyticsTests : IDisposable
{
    private readonly AnalyticsTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Asks the factory on each use: the same backend comes back within one process, and a new one
    /// after the bed restarts.
    /// </summary>
    private ProductAnalytics Product => (ProductAnalytics)AnalyticsFactory.GetWrapperFor(AnalyticsNetwork.Product);

    [Fact]
    public void Init_applies_the_opt_out_before_the_client_starts_and_counts_a_session()
    {
        Product.Init(allowPersonalized: false, isNewUser: true);

        Assert.True(Product.isInited);
        // The order matters: the opt-out has to be in place before Initialize, or the client would
        // start without it. Refused consent arrives as SetOptOut(True), and the session number is
        // 1 because the preferences start empty.
        Assert.Equal(
            ["EnableAutomaticSessionEvents()", "SetOptOut(True)", "Initialize(product-key)", "SetLogging(False)", "SetUserProperty:int(session_id, 1)"],
            bed.Client.Calls.Select(c => c.ToString()));
    }

    [Theory]
    [InlineData("p", "", "p")]
    [InlineData("p", "q", "q")]
    [InlineData("", "q", "q")]
    public void The_platform_key_wins_over_the_product_key(string product, string platform, string used)
    {
        // Replaces the keys the bed installed, before the backend is first requested.
        AnalyticsTestBed.Tokens(product, platform);

        Product.Init(true, false);

        Assert.Equal(used, Assert.Single(bed.Client.CallsTo("Initialize"))[0]);
    }

    [Fact]
    public void Without_a_key_nothing_starts_and_an_error_is_logged()
    {
        AnalyticsTestBed.Tokens(string.Empty, string.Empty);

        Product.Init(true, false);

        Assert.False(Product.isInited);
        Assert.Empty(bed.Client.Calls);
        Assert.Contains(Log.Entries(), e => e.Level == LogLevel.Error && e.Message.Contains("no API key", StringComparison.Ordinal));
    }

    [Fact]
    public void A_client_that_throws_while_starting_leaves_the_backend_uninitialised()
    {
        bed.Client.FailInitialize = new InvalidOperationException("broken");
        var product = Product;
        // Set beforehand so that the final check proves Init cleared the flag, not just that it
        // was never set. The exception itself must not leave Init.
        product.isInited = true;

        product.Init(true, false);

        Assert.False(product.isInited);
    }

    [Fact]
    public void User_properties_reach_the_setter_of_their_type()
    {
        // The decimal and the Uri have no setter of their own and go out as text through the
        // string setter.
        var values = new object[] { true, 5, 1.5f, 2.5, 7L, "x", 3m, new Uri("https://a.example/") };

        foreach (var value in values)
        {
            Product.SetUserProperty("p", value);
        }

        Assert.Equal(
            [("bool", true), ("int", 5), ("float", 1.5f), ("double", 2.5), ("long", 7L), ("string", "x"), ("string", "3"), ("string", "https://a.example/")],
            bed.Client.UserProperties().Select(p => (p.Setter, p.Value)));
    }

    [Fact]
    public void The_session_counter_counts_on_from_what_is_stored()
    {
        Product.IncreaseSessionId();
        Product.IncreaseSessionId();

        Assert.Equal([1, 2], bed.Client.UserProperties().Where(p => p.Name == "session_id").Select(p => p.Value));
        Assert.Equal(2, bed.Prefs.GetInt(ProductAnalytics.SessionIdKey));
    }

    /// <summary>
    /// Days are rounded down: 25 and 47 hours both give 1, and 49 hours give 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(25, 1)]
    [InlineData(47, 1)]
    [InlineData(49, 2)]
    public void Playing_days_count_whole_days_since_the_first_send(int hoursLater, int days)
    {
        Product.SendEvent("open");
        var mark = bed.Prefs.GetString(ProductAnalytics.FirstOpenKey);
        // The mark is the number of whole seconds since the start of 2010 in universal time,
        // stored as culture-independent text.
        Assert.Equal(((long)(AnalyticsTestBed.Start - new DateTime(2010, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture), mark);

        bed.Clock.Utc = AnalyticsTestBed.Start.AddHours(hoursLater);
        // Needed because the day count is fixed within a process. It also brings a new client, so
        // Single below finds just the property sent with the second event.
        bed.Restart();
        Product.SendEvent("later");

        Assert.Equal(days, bed.Client.UserProperties().Single(p => p.Name == "playing_days").Value);
        Assert.Equal(mark, bed.Prefs.GetString(ProductAnalytics.FirstOpenKey));
    }

    [Fact]
    public void Playing_days_stay_fixed_for_the_rest_of_the_process()
    {
        Product.SendEvent("first");
        bed.Clock.Utc = AnalyticsTestBed.Start.AddDays(3);
        Product.SendEvent("second");

        // Both sends report day 0 although the clock moved three days between them.
        Assert.All(bed.Client.UserProperties().Where(p => p.Name == "playing_days"), p => Assert.Equal(0, p.Value));
    }

    /// <summary>
    /// Text that is no number, zero and a negative number are replaced by the current time. A mark
    /// in the future is a valid number and is kept, but counts as day 0 instead of a negative day.
    /// </summary>
    [Theory]
    [InlineData("not a number", 0, true)]
    [InlineData("0", 0, true)]
    [InlineData("-5", 0, true)]
    [InlineData("future", 0, false)]
    public void An_unusable_first_open_mark_gives_day_zero(string mark, int days, bool overwritten)
    {
        var now = (long)(AnalyticsTestBed.Start - new DateTime(2010, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        // Three days of 86400 seconds ahead of the bed's clock.
        var stored = mark == "future" ? (now + (3 * 86400)).ToString(System.Globalization.CultureInfo.InvariantCulture) : mark;
        bed.Prefs.SetString(ProductAnalytics.FirstOpenKey, stored);

        Assert.Equal(days, Product.daysOfPlaying);
        Assert.Equal(overwritten ? now.ToString(System.Globalization.CultureInfo.InvariantCulture) : stored, bed.Prefs.GetString(ProductAnalytics.FirstOpenKey));
    }

    [Fact]
    public void Event_parts_become_numbered_parameters()
    {
        Product.SendEvent("level", "5");
        Product.SendEvent("a", "b", "c", "d", "e");
        Product.SendEvent("plain");

        var events = bed.Client.CallsTo("LogEvent");
        // The first part is the event name, so numbering starts at 1 with the second part.
        Assert.Equal(new Dictionary<string, object> { ["parameter 1"] = "5" }, events[0].Map(1));
        Assert.Equal(
            new Dictionary<string, object> { ["parameter 1"] = "b", ["parameter 2"] = "c", ["parameter 3"] = "d", ["parameter 4"] = "e" },
            events[1].Map(1));
        // An event without further parts is logged by name alone, with no empty map.
        Assert.Equal("plain", Assert.Single(events[2].Arguments));
        Assert.Equal(3, bed.Client.UserProperties().Count(p => p.Name == "playing_days"));
    }

    [Fact]
    public void A_purchase_without_a_known_rate_is_logged_at_zero_dollars()
    {
        Product.TrackPurchase("gems", "XYZ", 10, "receipt", "sig");

        var revenue = Assert.Single(bed.Client.CallsTo("LogRevenue"));
        // With no rates loaded the conversion gives zero, yet the purchase is still logged, with
        // quantity 1 and its receipt and signature.
        Assert.Equal(["gems", 1, 0.0, "receipt", "sig"], revenue.Arguments);
        Assert.Contains(Log.Entries(), e => e.Message == "Purchase: gems, price is USD0");
    }

    [Fact]
    public void A_purchase_keeps_the_store_share_and_converts_to_dollars()
    {
        CurrencyConverter.ParseResult(new WWWLoaderResult(WWWLoaderResultStatus.Success, """{"rates":{"USD":1.2,"GBP":0.8}}"""));
        ProductAnalytics.SetImpressionEventData(new Dictionary<string, object> { ["shop"] = "main" });

        Product.TrackPurchase("gems", "gbp", 10, "r", "s");
        Product.TrackPurchase("coins", "GBP", 10, "r", "s");

        // About 10.5: 70 percent of 10 is 7, divided by 0.8 and multiplied by 1.2. The factor is a
        // float widened to double, which differs slightly from 0.7, so the expected value has to
        // be computed the same way to match exactly.
        var expected = 1.2 * (10 * (double)0.7f / 0.8);
        var revenues = bed.Client.CallsTo("LogRevenue");
        // The impression data goes with the first purchase only: that call has eight arguments
        // including the map, and the second falls back to the form with five.
        Assert.Equal(["gems", 1, expected, "r", "s", "inapp", new Dictionary<string, object> { ["shop"] = "main" }, null], revenues[0].Arguments);
        Assert.Equal(5, revenues[1].Arguments.Count);
    }
}
