/*
 * Checks which code points CodePoints.Build picks for the font atlas: a built-in set, joined by
 * the letters of the given texts unless only Latin is asked for.
 */
using RoguePlanet.Desktop.Ui;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class CodePointsTests
{
    [Theory]
    [InlineData('A')]
    [InlineData('ñ')]
    [InlineData('ő')]
    [InlineData('ț')]
    [InlineData('Я')]
    [InlineData('ё')]
    [InlineData('—')]
    public void The_atlas_holds_Latin_extended_Cyrillic_and_punctuation(char c)
    {
        Assert.Contains((int)c, CodePoints.Build([], latinOnly: false));
    }

    [Fact]
    public void Letters_of_the_given_texts_are_added_once_and_in_order()
    {
        var points = CodePoints.Build(["日本 €", "日\t"], latinOnly: false);

        Assert.Contains('日', points);
        Assert.Contains('本', points);
        Assert.DoesNotContain('\t', points);
        // One comparison proves two rules: a repeat, such as 日 from both texts, would make the
        // distinct list shorter, and unsorted points would differ in order.
        Assert.Equal(points.Distinct().Order(), points);
    }

    [Fact]
    public void A_Latin_only_atlas_leaves_out_Cyrillic_and_the_texts()
    {
        var points = CodePoints.Build(["Привет"], latinOnly: true);

        Assert.Contains('é', points);
        Assert.DoesNotContain('П', points);
        Assert.DoesNotContain('Я', points);
    }
}
