/*
 * Pins how colour markup is split into coloured runs, first on the parser alone and then through a
 * label that shows the result as runs and plain text. Markup that can't be read must come out as
 * ordinary characters, so that text is never lost.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public class RichTextTests
{
    private static readonly Color Blue = Color.FromBytes(0x32, 0x84, 0xFF);

    public static TheoryData<string, string[], string?[]> Cases => new()
    {
        // text, run texts, run colours ("#RRGGBBAA" or null for the label's own)
        { "plain", ["plain"], [null] },
        { "Check out <color=#3284FF>the policy</color> now.", ["Check out ", "the policy", " now."], [null, "#3284FFFF", null] },
        { "<color=red>Init SDK without ADS!</color>", ["Init SDK without ADS!"], ["#FF0000FF"] },
        { "<color=#11223344>a<color=#FFFFFF>b</color>c</color>", ["a", "b", "c"], ["#11223344", "#FFFFFFFF", "#11223344"] },
        { "<color=#00FF00>unclosed", ["unclosed"], ["#00FF00FF"] },
        { "stray</color> end", ["stray</color> end"], [null] },
        { "<color=#XYZ>bad</color>", ["<color=#XYZ>bad</color>"], [null] },
        { "a < b <color=#000000", ["a < b <color=#000000"], [null] },
        { "", [], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Colour_tags_become_runs_and_anything_malformed_stays_literal(string text, string[] texts, string?[] colours)
    {
        // Nested tags need the outer colour remembered: in "a, b, c" the inner closing tag brings
        // back #11223344 for "c". A six-digit colour gets full alpha, hence the FF at the end.
        var runs = RichTextParser.Parse(text);

        Assert.Equal(texts, runs.Select(r => r.Text));
        Assert.Equal(colours, runs.Select(r => r.Color is { } c ? Hex(c) : null));
    }

    [Fact]
    public void A_label_exposes_runs_and_plain_text_and_can_turn_rich_text_off()
    {
        // The instance is discarded because the scene object takes no host argument; constructing
        // one is the whole point.
        _ = new Hosting.HeadlessHost();
        var label = new SceneObject("l").AddComponent<Label>();
        label.Text = "Lees <color=#3284FF>privacy policy</color>.";

        Assert.Equal("Lees privacy policy.", label.PlainText);
        Assert.Equal(Blue, label.Runs[1].Color);

        label.RichText = false;
        Assert.Single(label.Runs);
        Assert.Equal(label.Text, label.PlainText);
    }

    private static string Hex(Color c) =>
        $"#{Byte(c.r):X2}{Byte(c.g):X2}{Byte(c.b):X2}{Byte(c.a):X2}";

    /// <summary>
    /// Rounds, because a byte divided by 255 and multiplied back can land just under the whole
    /// number, and a plain cast would then lose one.
    /// </summary>
    private static int Byte(float v) => (int)MathF.Round(v * 255f);
}
