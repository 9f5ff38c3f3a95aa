/*
 * Tests ParseAhead, which reads and parses a named text on a worker so that a later Parse call can
 * take the result. Begin starts the work for a name; Parse hands over the worker's result when the
 * text matches and otherwise parses the text it was given. The tests count calls of the parse
 * delegate to tell a reused result from a new one.
 */
using RoguePlanet.Engine.Files;

namespace RoguePlanet.Engine.Tests.Files;

public sealed class ParseAheadTests
{
    /// <summary>
    /// When the read throws, the worker never reaches the parse delegate, so only the parse made by
    /// the caller is counted. With another text both parses count, which also needs the worker's to
    /// be over by the time Parse returns.
    /// </summary>
    [Theory]
    [InlineData("the same text", "a", "a", 1)]
    [InlineData("another text", "a", "b", 2)]
    [InlineData("a read that failed", null, "b", 1)]
    public void The_workers_parse_is_taken_only_for_the_same_text(string why, string? aheadText, string takenText, int expectedParses)
    {
        var parses = 0;
        var ahead = new ParseAhead<string>((name, text) =>
        {
            // The delegate can run on the worker and on the test's thread, hence the atomic
            // increment.
            Interlocked.Increment(ref parses);
            return $"{name}:{text}";
        });
        ahead.Begin("file", () => aheadText ?? throw new IOException("unreadable"));

        var value = ahead.Parse("file", takenText);

        Assert.Equal("file:" + takenText, value);
        Assert.True(expectedParses == parses, $"{why}: expected {expectedParses} parse(s), saw {parses}");
        Assert.False(ahead.IsPending("file"), "the begun parse should be taken");
    }

    [Fact]
    public void A_begun_parse_is_taken_once_and_another_names_parse_is_left_alone()
    {
        // Only the taken name's parses are counted: the other name's worker may not have run yet.
        var parses = 0;
        var ahead = new ParseAhead<object>((name, _) =>
        {
            if (name == "file")
            {
                Interlocked.Increment(ref parses);
            }

            return new object();
        });
        ahead.Begin("file", () => "text");
        ahead.Begin("other", () => "text");

        var first = ahead.Parse("file", "text");
        // The first call used up the begun parse, so this one must parse again: a different object
        // and a count of 2.
        var second = ahead.Parse("file", "text");

        Assert.NotSame(first, second);
        Assert.True(ahead.IsPending("other"), "another name's parse should still wait to be taken");
        Assert.Equal(2, parses);
    }

    [Fact]
    public void What_the_workers_parse_threw_is_thrown_where_it_is_taken_and_a_new_text_parses_anew()
    {
        var ahead = new ParseAhead<int>((_, text) => text == "bad" ? throw new InvalidDataException("game.json: not valid JSON") : text.Length);
        ahead.Begin("file", () => "bad");

        var thrown = Assert.Throws<InvalidDataException>(() => ahead.Parse("file", "bad"));
        Assert.Equal("game.json: not valid JSON", thrown.Message);

        ahead.Begin("file", () => "bad");
        // The pending failure belongs to "bad", so it must not surface for "good", whose length is
        // 4.
        Assert.Equal(4, ahead.Parse("file", "good"));
    }
}
