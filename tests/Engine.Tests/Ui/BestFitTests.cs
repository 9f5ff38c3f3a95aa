using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public sealed class BestFitTests
{
    // Headless glyphs are half a font size wide: 10 glyphs at size 40 need 200 units.
    // With room, the size grown by the room factor still fits: 10 glyphs with a quarter to spare
    // take 32; wrapped lines are counted at the grown size and spaced at the real one.
    [Theory]
    [InlineData("short", false, 1f, 40f)]
    [InlineData("0123456789", false, 1f, 40f)]
    [InlineData("0123456789", false, 1.25f, 32f)]
    [InlineData("0123456789ABCDEFGHIJ", false, 1f, 20f)]
    [InlineData("0123456789ABCDEFGHIJ0123456789ABCDEFGHIJ", false, 1f, 16f)]
    [InlineData("0123456789ABCDEFGHIJ0123456789ABCDEFGHIJ", false, 1.25f, 16f)]
    [InlineData("0123456789 ABCDEFGHIJ", true, 1f, 38.09f)]
    [InlineData("0123456789 ABCDEFGHIJ", true, 1.25f, 30.47f)]
    public void The_label_takes_the_largest_size_that_fits_never_below_the_minimum(string text, bool wrap, float room, float expected)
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
        fit.Room = room;

        scene.Host.Step();

        Assert.InRange(label.FontSize, expected - 0.2f, expected + 0.1f);
        if (expected > 16f)
        {
            Assert.True(BestFit.Fits(label, label.FontSize, room), $"'{text}' should fit at {label.FontSize} with room {room}");
            Assert.True(expected == 40f || !BestFit.Fits(label, label.FontSize + 0.3f, room), $"'{text}' should take the largest size with room {room}");
        }

        label.Text = "ok";
        scene.Host.Step();
        Assert.Equal(40f, label.FontSize);
    }
}
