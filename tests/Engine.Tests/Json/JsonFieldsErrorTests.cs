/*
 * Checks that a failed load or save throws JsonFieldException and points at the offending value.
 * The path joins field names with dots, puts zero-based list indexes in brackets and reads
 * "(root)" outside any field. Well-formed JSON that does not fit its field is compared by the
 * whole message, malformed text only by the start of it. The remaining tests cover types and
 * object graphs that cannot be saved or created.
 */
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Tests.Json.Fixtures;

namespace RoguePlanet.Engine.Tests.Json;

public class JsonFieldsErrorTests
{
    /// <summary>
    /// Range failures quote the number as written: 3000000000 is above the Int32 limit of
    /// 2147483647, and 1e39 is above the single-precision limit of about 3.4e38. The colour is a
    /// struct, so null is refused there.
    /// </summary>
    [Theory]
    [InlineData("""{"parts":[{"level":1},{"level":"x"}]}""", "parts[1].level: expected an integer, got a string")]
    [InlineData("""{"parts":[{"level":1},{"level":2.5}]}""", "parts[1].level: expected an integer, got 2.5")]
    [InlineData("""{"i":3000000000}""", "i: 3000000000 is out of range for Int32")]
    [InlineData("""{"b":1}""", "b: expected true or false, got a number")]
    [InlineData("""{"s":7}""", "s: expected a string, got a number")]
    [InlineData("""{"f":"1.5"}""", "f: expected a number, got a string")]
    [InlineData("""{"f":1e39}""", "f: 1e39 is out of range for a single-precision number")]
    [InlineData("""{"parts":{}}""", "parts: expected an array, got an object")]
    [InlineData("""{"counts":[1,true]}""", "counts[1]: expected an integer, got a boolean")]
    [InlineData("""{"tint":5}""", "tint: expected an object, got a number")]
    [InlineData("""{"tint":null}""", "tint: expected an object, got null")]
    [InlineData("""{"tier":"Gold"}""", "tier: expected an integer, got a string")]
    [InlineData("""{"icon":3}""", "icon: expected an object-reference record, got a number")]
    [InlineData("""[1]""", "(root): expected an object")]
    public void A_value_that_does_not_fit_its_field_names_the_path(string json, string expected)
    {
        var e = Assert.Throws<JsonFieldException>(() => JsonFields.Deserialize<SaveRecord>(json));

        Assert.Equal(expected, e.Message);
    }

    [Theory]
    [InlineData("""{"parts":[{"level":1},{"level":}]}""", "parts[1].level: malformed JSON")]
    [InlineData("""{"later":[1,2,}""", "later: malformed JSON")]
    [InlineData("""{"i":1""", "i: malformed JSON")]
    [InlineData("""{"i":1} x""", "(root): malformed JSON")]
    [InlineData("", "(root): malformed JSON")]
    [InlineData("""{"s":"\ud800"}""", "s: malformed JSON")]
    [InlineData("""{"parts":[{"\ud800":1}]}""", "parts[0]: malformed JSON")]
    public void Malformed_text_names_the_path_where_reading_stopped(string json, string expectedStart)
    {
        var e = Assert.Throws<JsonFieldException>(() => JsonFields.Deserialize<SaveRecord>(json));

        Assert.StartsWith(expectedStart, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_type_without_a_parameterless_constructor_is_named()
    {
        var e = Assert.Throws<JsonFieldException>(() => JsonFields.Deserialize<NoDefaultConstructorRecord>("{}"));

        Assert.Contains(nameof(NoDefaultConstructorRecord), e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_field_of_a_type_that_cannot_be_saved_is_named_both_ways()
    {
        var write = Assert.Throws<JsonFieldException>(() => JsonFields.Serialize(new DictionaryRecord()));
        // An empty object is enough to fail, so the field's type decides and not its contents.
        var read = Assert.Throws<JsonFieldException>(() => JsonFields.Deserialize<DictionaryRecord>("""{"table":{}}"""));

        Assert.Equal("table", write.FieldPath);
        Assert.Equal("table", read.FieldPath);
    }

    [Fact]
    public void A_reference_cycle_fails_with_a_message_instead_of_overflowing()
    {
        var node = new ChainNode();
        node.next = node;

        var e = Assert.Throws<JsonFieldException>(() => JsonFields.Serialize(node));

        // A depth limit ends the recursion. Without it the cycle would exhaust the stack, which
        // .NET cannot catch and which would end the whole test run.
        Assert.Contains("nested deeper than", e.Message, StringComparison.Ordinal);
        // The path gains one "next" for each level, so only its beginning is compared.
        Assert.StartsWith("next.next.next", e.FieldPath, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_objects_can_be_saved_at_the_root()
    {
        // Lists and integers are accepted as fields inside a record, but not as the outermost
        // value.
        Assert.Throws<JsonFieldException>(() => JsonFields.Serialize(new List<int>()));
        Assert.Throws<JsonFieldException>(() => JsonFields.Serialize(5));
    }
}
