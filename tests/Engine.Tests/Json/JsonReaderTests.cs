/*
 * Pins down the reader that turns JSON text into an untyped tree: objects become dictionaries,
 * arrays become lists, and numbers become long or double. Parse throws on bad text, while TryParse
 * returns false and hands back the message. The tests cover number typing, nesting, key order and
 * repeats, bare root values, and error paths in the same dotted form that the field serializer
 * uses.
 */
using RoguePlanet.Engine.Json;

namespace RoguePlanet.Engine.Tests.Json;

public class JsonReaderTests
{
    /// <summary>
    /// Two rows mark the edges. 9223372036854775808 is one above long.MaxValue and so becomes a
    /// double despite having no point or exponent. "-0" becomes the long 0, which has no sign to
    /// keep, while "-0.0" stays a negative double.
    /// </summary>
    public static TheoryData<string, object> Numbers => new()
    {
        { "1", 1L },
        { "-12", -12L },
        { "-0", 0L },
        { "9223372036854775807", long.MaxValue },
        { "-9223372036854775808", long.MinValue },
        { "9223372036854775808", 9223372036854775808d },
        { "1.0", 1.0d },
        { "1e3", 1000d },
        { "1E-2", 0.01d },
        { "-0.0", -0.0d },
        { "0.5", 0.5d },
        { "1.08", 1.08d },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Numbers_without_a_point_or_exponent_are_longs_and_the_rest_doubles(string text, object expected)
    {
        var value = JsonReader.Parse(text);

        Assert.IsType(expected.GetType(), value);
        Assert.Equal(expected, value);
        if (expected is double d)
        {
            // Equality takes 0.0 and -0.0 as the same, so the sign is checked separately.
            Assert.Equal(double.IsNegative(d), double.IsNegative((double)value!));
        }
    }

    [Fact]
    public void Reads_nested_maps_and_lists_with_every_kind_of_value()
    {
        var root = Assert.IsType<Dictionary<string, object?>>(
            JsonReader.Parse("""{"rates":{"USD":1.08,"RUB":100},"list":[1,"a",true,false,null,{"k":[]}],"s":"\u00e9\n"}"""));

        var rates = Assert.IsType<Dictionary<string, object?>>(root["rates"]);
        Assert.Equal(1.08d, rates["USD"]);
        Assert.Equal(100L, rates["RUB"]);
        var list = Assert.IsType<List<object?>>(root["list"]);
        // The first five items are plain values that compare directly; the sixth is a map and is
        // unpacked below.
        Assert.Equal([1L, "a", true, false, null], list.Take(5));
        var inner = Assert.IsType<Dictionary<string, object?>>(list[5]);
        Assert.Empty(Assert.IsType<List<object?>>(inner["k"]));
        Assert.Equal("é\n", root["s"]);
    }

    [Fact]
    public void Keys_keep_their_written_order_and_compare_ordinally()
    {
        var root = Assert.IsType<Dictionary<string, object?>>(JsonReader.Parse("""{"b":1,"a":2,"C":3,"c":4}"""));

        // The keys are neither sorted nor merged by case: "b" stays ahead of "a", and "C" and "c"
        // are two entries.
        Assert.Equal(["b", "a", "C", "c"], root.Keys);
        Assert.Equal(3L, root["C"]);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_place_and_its_last_value()
    {
        var root = Assert.IsType<Dictionary<string, object?>>(JsonReader.Parse("""{"a":1,"b":2,"a":3}"""));

        Assert.Equal(["a", "b"], root.Keys);
        // The third pair overwrites the existing entry, so "a" holds 3 but still comes before "b".
        Assert.Equal(3L, root["a"]);
    }

    [Theory]
    [InlineData("\"text\"", "text")]
    [InlineData("true", true)]
    [InlineData(" null ", null)]
    public void A_bare_value_at_the_root_is_read(string text, object? expected)
    {
        // The " null " row succeeds with a null value, so the returned bool and not the value
        // tells success from failure. It also shows that whitespace around the root is accepted.
        Assert.True(JsonReader.TryParse(text, out var value, out var error), "TryParse should accept the text");
        Assert.Equal(expected, value);
        Assert.Equal(string.Empty, error);
    }

    /// <summary>
    /// A list index counts the element being read: in [1,} the failure comes where the second item
    /// should start, hence a.b[1]. 1e400 is beyond the double limit of about 1.8e308 and is refused
    /// instead of becoming infinity. A bad key reports the enclosing path, because it has no usable
    /// name yet.
    /// </summary>
    [Theory]
    [InlineData("", "(root): malformed JSON")]
    [InlineData("{", "(root): malformed JSON")]
    [InlineData("""{"a":{"b":[1,}}""", "a.b[1]: malformed JSON")]
    [InlineData("""{"a":}""", "a: malformed JSON")]
    [InlineData("""{'a':1}""", "(root): malformed JSON")]
    [InlineData("""{"a":1} x""", "(root): malformed JSON")]
    [InlineData("nul", "(root): malformed JSON")]
    [InlineData("""{"a":[1e400]}""", "a[0]: 1e400 is out of range for a number")]
    [InlineData("""{"a":"\ud800"}""", "a: malformed JSON")]
    [InlineData("""{"\udfff":1}""", "(root): malformed JSON")]
    [InlineData("""["x\ud800y"]""", "[0]: malformed JSON")]
    public void Bad_text_is_refused_with_a_message_naming_the_path(string text, string expectedStart)
    {
        Assert.False(JsonReader.TryParse(text, out var value, out var error), "TryParse should refuse the text");
        Assert.Null(value);
        Assert.StartsWith(expectedStart, error, StringComparison.Ordinal);

        var e = Assert.Throws<JsonFieldException>(() => JsonReader.Parse(text));
        // Both entry points must describe the same failure in the same words.
        Assert.Equal(error, e.Message);
    }
}
