/*
 * Parses short JSON texts with JsonReader.TryParse and checks the value or the failure it hands
 * back. Positions are checked as line and column, both counted from 1, and RepeatedKey is set only
 * when a repeated key caused the failure.
 */
using RoguePlanet.Engine.Json;

namespace RoguePlanet.Engine.Tests.Json;

/// <summary>The reader's refusal of a key given twice is an option, and every failure says where it stopped.</summary>
public sealed class JsonReaderStrictTests
{
    [Fact]
    public void A_repeated_key_keeps_the_last_value_unless_refused()
    {
        const string Text = "{\"a\": 1,\n \"b\": {\"c\": 2, \"c\": 3}}";

        Assert.True(JsonReader.TryParse(Text, out var lenient, out _));
        Assert.Equal(3L, ((Dictionary<string, object?>)((Dictionary<string, object?>)lenient!)["b"]!)["c"]);

        Assert.False(JsonReader.TryParse(Text, refuseRepeatedKeys: true, out var value, out var failure));
        Assert.Null(value);
        // Column 16 of the second line is the opening quote of the second "c", not its value.
        Assert.Equal(("c", 2L, 16L), (failure!.RepeatedKey, failure.Line, failure.Column));
        Assert.Equal("line 2, column 16", failure.Position);
    }

    /// <summary>Bad text; where reading stopped.</summary>
    [Theory]
    [InlineData("{\"a\": x}", 1, 7)]
    [InlineData("{\"a\": 1,\n  \"b\": tru}", 2, 11)]
    [InlineData("{\"a\": 1", 1, 8)]
    [InlineData("{\"a\": 1} 2", 1, 10)]
    [InlineData("{\"a\": 1e999}", 1, 7)]
    public void A_failure_names_its_line_and_column(string text, long line, long column)
    {
        // The column is that of the first character that can't continue the text: in "tru}" the
        // brace at 11, and for the unclosed object 8, one past its seven characters. The number
        // too large for a double is reported at its first digit, 7.
        Assert.False(JsonReader.TryParse(text, refuseRepeatedKeys: false, out _, out var failure));
        Assert.Null(failure!.RepeatedKey);
        Assert.Equal((line, column), (failure.Line, failure.Column));
    }
}
