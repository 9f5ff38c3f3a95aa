/*
 * Pins how NuvrelCustomID turns its JSON string into packing numbers and key texts. The tests set
 * JsonString before the first read, because that read parses the text and later reads reuse the
 * result. Missing or unusable numbers fall back to 0 for the minimum limit and 1 for the pack
 * size.
 */
namespace Nuvrel.Sdk.Tests.Identifiers;

public sealed class CustomIdTests
{
    /// <summary>
    /// Digits may be quoted and padded, so " -2 " gives -2, but "2.5", "1e3" and 99999999999, which
    /// overflows an int, give the default.
    /// </summary>
    [Theory]
    [InlineData("", 0, 1)]
    [InlineData("{}", 0, 1)]
    [InlineData("""{"MinLimitToPackRevenueForProduct": "5", "PackRevenueForProduct": 3}""", 5, 3)]
    [InlineData("""{"MinLimitToPackRevenueForProduct": " -2 ", "PackRevenueForProduct": "2.5"}""", -2, 1)]
    [InlineData("""{"MinLimitToPackRevenueForProduct": "1e3", "PackRevenueForProduct": "abc"}""", 0, 1)]
    [InlineData("""{"MinLimitToPackRevenueForProduct": 99999999999, "PackRevenueForProduct": null}""", 0, 1)]
    [InlineData("not json", 0, 1)]
    [InlineData("[1]", 0, 1)]
    public void Packing_numbers_and_their_defaults(string json, int minLimit, int pack)
    {
        var ids = new NuvrelCustomID { JsonString = json };
        Assert.Equal((minLimit, pack), (ids.MinLimitToPackRevenueForProduct, ids.PackRevenueForProduct));
    }

    /// <summary>
    /// An empty string counts as not set and falls back silently. A repeated key discards both
    /// values, 3 and 7, and is logged as a duplicate instead.
    /// </summary>
    [Theory]
    [InlineData("""{"PackRevenueForProduct": "2.5"}""", 1, true)]
    [InlineData("""{"PackRevenueForProduct": 99999999999}""", 1, true)]
    [InlineData("""{"PackRevenueForProduct": "abc"}""", 1, true)]
    [InlineData("""{"PackRevenueForProduct": ""}""", 1, false)]
    [InlineData("""{"PackRevenueForProduct": "4"}""", 4, false)]
    [InlineData("""{"PackRevenueForProduct": "3", "PackRevenueForProduct": "7"}""", 1, false)]
    public void A_value_that_is_not_a_whole_number_in_range_is_logged_once_and_the_default_used(string json, int pack, bool logged)
    {
        using var log = new LogWatch();
        var ids = new NuvrelCustomID { JsonString = json };

        // Repeated reads must not repeat the log line.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(pack, ids.PackRevenueForProduct);
        }

        Assert.Equal(logged ? 1 : 0, log.Count("\"PackRevenueForProduct\" is not a whole number"));
        log.AssertNoneContains("99999999999", "abc", "2.5");
        if (json.Contains("\"7\"", StringComparison.Ordinal))
        {
            Assert.Equal(1, log.Count("the key \"PackRevenueForProduct\" is given twice (line 1, column"));
        }
    }

    [Fact]
    public void Keys_read_as_text_and_the_parse_is_cached()
    {
        var ids = new NuvrelCustomID { JsonString = """{"Facebook": "fb", "AppsFlyer": null, "AppsFlyerDev": ""}""" };
        Assert.Equal(("fb", "", ""), (ids.facebookKey, ids.appsFlyerKey, ids.appsFlyerKeyDev));

        // JsonString changes, but facebookKey still comes from the first parse.
        ids.SetJSON("""{"Facebook": "other"}""");
        Assert.Equal("fb", ids.facebookKey);
        Assert.Equal("""{"Facebook": "other"}""", ids.JsonString);
    }
}
