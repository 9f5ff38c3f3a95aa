/*
 * Sets a label in a 200 by 100 box, lets one frame pass and checks the font size that the fitting
 * component chose between 16 and 40. Changing the text afterwards shows that the size is worked
 * out again.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public sealed class BestFitTests
{
    // Headless glyphs are half a font size wide: 10 glyphs at size 40 need 200 units.
    [Theory]
    [InlineData("short", false, 40f)]
    [InlineData("0123456789", false, 40f)]
    [InlineData("0123456789ABCDEFGHIJ", false, 20f)]
    [InlineData("0123456789ABCDEFGHIJ0123456789ABCDEFGHIJ", false, 16f)]
    [InlineData("0123456789 ABCDEFGHIJ", true, 38.09f)]
    public void The_label_takes_the_largest_size_that_fits_never_below_the_minimum(string text, bool wrap, float expected)
    {
        var scene = new UiScene();
        var o = new SceneObject("text", scene.Canvas.SceneObject);
        RectTransform.Of(o).SizeDelta = new System.Numerics.Vector2(200, 100);
        var label = o.AddComponent<Label>();
        label.WordWrap = wrap;
        label.Text = text;
        var fit = o.AddComponent<BestFit>();
        fit.MaxSize = 40f;
        fit.MinSize = 16f;

        scene.Host.Step();

        // Twenty glyphs at half a size each fill 200 units at size 20. Forty would need size 10,
        // so the minimum of 16 applies.
        Assert.InRange(label.FontSize, expected - 0.2f, expected + 0.1f);
        // At the minimum the text may still overflow: forty glyphs at 16 take 320 units.
        if (expected > 16f)
        {
            Assert.True(BestFit.Fits(label, label.FontSize), $"'{text}' should fit at {label.FontSize}");
        }

        // A short text has to bring the size back up to the maximum; the search must not start
        // from the last, smaller result.
        label.Text = "ok";
        scene.Host.Step();
        Assert.Equal(40f, label.FontSize);
    }
}
