/*
 * Checks how NuvrelCustomID turns its JSON text into two packing numbers and several text keys.
 * Both tests set JsonString on a new object and read its properties, so the shared instance plays
 * no part.
 */
namespace Nuvrel.Sdk.Tests.Identifiers;

public sealed class CustomIdTests
{
    /// <summary>
    /// Text with spaces round a whole number still parses. A pack of "2.5", "abc" or null becomes
    /// 1; a minimum of "1e3", or of 99999999999, which overflows int, becomes 0.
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

    [Fact]
    public void Keys_read_as_text_and_the_parse_is_cached()
    {
        var ids = new NuvrelCustomID { JsonString = """{"Facebook": "fb", "AppsFlyer": null, "AppsFlyerDev": ""}""" };
        Assert.Equal(("fb", "", ""), (ids.facebookKey, ids.appsFlyerKey, ids.appsFlyerKeyDev));

        // facebookKey has been read, so the parse is held: JsonString changes but the key stays
        // "fb".
        ids.SetJSON("""{"Facebook": "other"}""");
        Assert.Equal("fb", ids.facebookKey);
        Assert.Equal("""{"Facebook": "other"}""", ids.JsonString);
    }
}
