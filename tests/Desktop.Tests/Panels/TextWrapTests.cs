using RoguePlanet.Desktop.Ui;

namespace RoguePlanet.Desktop.Tests.Panels;

/// <summary>
/// Wrapped lines never break between a number and the word beside it, whatever the width, with
/// plain spaces in the text (the translations need no special space for it); centred paragraphs
/// come out in even lines.
/// </summary>
public sealed class TextWrapTests
{
    private static readonly Lazy<FontSet> Font = new(() => FontSet.Measuring(FontSet.Rasterise(CodePoints.Build([], latinOnly: false))!));

    [Theory]
    [InlineData("Se desbloquea con Granja del pueblo al nivel 5")]
    [InlineData("Unlocks at Village farm level 12")]
    [InlineData("Откроется: Деревенская ферма, уровень 23")]
    [InlineData("Boosters: x2 income, for good")]
    [InlineData("Paid for 60 min of the 60 min cap")]
    public void A_number_stays_on_the_line_of_its_word(string text)
    {
        var layout = new TextLayout(Font.Value);
        var full = layout.Measure(text, 30f, 0f).X;
        var broke = 0;
        // From half the text's width (a number and its neighbours always fit a line) to all of it.
        for (var width = full / 2f; width < full; width += 5f)
        {
            layout.Layout(text, 30f, width);
            for (var l = 1; l < layout.Lines.Count; l++)
            {
                var before = text[layout.Lines[l - 1].Start..layout.Lines[l - 1].End];
                var after = text[layout.Lines[l].Start..layout.Lines[l].End];
                var atSpace = layout.Lines[l].Start > 0 && text[layout.Lines[l].Start - 1] == ' ';
                if (!atSpace)
                {
                    continue; // broken inside a word too long for the line
                }

                broke++;
                var lastWord = before.Split(' ')[^1];
                var firstWord = after.Split(' ')[0];
                Assert.False(
                    lastWord.Any(char.IsAsciiDigit) || firstWord.Any(char.IsAsciiDigit),
                    $"at width {width} '{text}' broke between '{lastWord}' and '{firstWord}'");
            }
        }

        Assert.True(broke > 0, "the text should have wrapped at some width");
    }

    // The restart question's body in the settings' widths, where the plain layout leaves one word on its last line.
    [Theory]
    [InlineData("Empezar la historia de nuevo. Se perderá todo el progreso.", 38f, 740f)]
    [InlineData("Начать историю сначала. Весь прогресс будет потерян.", 38f, 740f)]
    [InlineData("Start the story over. All progress will be lost.", 36f, 560f)]
    public void A_balanced_paragraph_keeps_its_lines_and_evens_them(string text, float size, float width)
    {
        var layout = new TextLayout(Font.Value);
        layout.Layout(text, size, width);
        var plain = layout.Lines.Select(l => l.Width).ToArray();
        Assert.True(plain.Length >= 2 && plain[^1] < plain[0] * 0.5f, $"the plain layout should leave a short last line: {string.Join(", ", plain)}");

        layout.LayoutBalanced(text, size, width);
        var even = layout.Lines.Select(l => l.Width).ToArray();
        Assert.Equal(plain.Length, even.Length);
        Assert.True(even.Max() <= width, $"no line wider than the box: {string.Join(", ", even)}");
        Assert.True(even.Min() >= even.Max() * 0.6f, $"the lines should come out even: {string.Join(", ", even)}");
    }
}
