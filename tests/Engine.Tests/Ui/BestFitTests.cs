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

    // The player's text scale: a text that fits grows with it; one that must shrink still fits its box,
    // and its smallest size shrinks with a scale below 1 but does not grow above 1.
    [Theory]
    [InlineData("short", 1.5f, 60f)]
    [InlineData("short", 0.9f, 36f)]
    [InlineData("0123456789", 1.5f, 40f)]
    [InlineData("0123456789ABCDEFGHIJ0123456789ABCDEFGHIJ", 1.5f, 16f)]
    [InlineData("0123456789ABCDEFGHIJ0123456789ABCDEFGHIJ", 0.9f, 14.4f)]
    public void The_text_scale_grows_what_fits_and_never_overflows_what_did_not(string text, float scale, float expected)
    {
        var scene = new UiScene();
        var o = new SceneObject("text", scene.Canvas.SceneObject);
        RectTransform.Of(o).SizeDelta = new System.Numerics.Vector2(200, 100);
        var label = o.AddComponent<Label>();
        label.WordWrap = false;
        label.Text = text;
        var fit = o.AddComponent<BestFit>();
        fit.MaxSize = 40f;
        fit.MinSize = 16f;
        scene.Host.Step();
        UiSystem.Current.TextScale = scale;
        scene.Host.Step();

        Assert.InRange(label.FontSize, expected - 0.2f, expected + 0.1f);
        UiSystem.Current.TextScale = 1f;
        scene.Host.Step();
        Assert.InRange(label.FontSize, 15.9f, 40f);
    }

    // A text set from a buffer is refitted like a string, and the label reads the same either way.
    [Fact]
    public void A_text_set_from_a_buffer_is_refitted_and_reads_as_the_string_it_holds()
    {
        var scene = new UiScene();
        var o = new SceneObject("text", scene.Canvas.SceneObject);
        RectTransform.Of(o).SizeDelta = new System.Numerics.Vector2(200, 100);
        var label = o.AddComponent<Label>();
        label.WordWrap = false;
        var fit = o.AddComponent<BestFit>();
        fit.MaxSize = 40f;
        fit.MinSize = 16f;
        scene.Host.Step();

        var buffer = "0123456789ABCDEFGHIJ".ToCharArray();
        label.SetText(buffer);
        buffer[0] = 'x'; // the label keeps its own copy
        scene.Host.Step();
        Assert.InRange(label.FontSize, 19.8f, 20.1f);
        Assert.Equal("0123456789ABCDEFGHIJ", label.Text);

        label.SetText("ok");
        scene.Host.Step();
        Assert.Equal(40f, label.FontSize);
        Assert.Equal("ok", label.PlainText);

        label.Text = "<color=#ff0000>red</color> ok";
        Assert.True(label.HasTags);
        Assert.Equal("red ok", label.PlainTextSpan.ToString());
        label.SetText("a < b");
        Assert.Equal("a < b", Assert.Single(label.Runs).Text);
        label.RichText = false;
        Assert.False(label.HasTags);
        Assert.Equal("a < b", label.PlainTextSpan.ToString());
    }
}
