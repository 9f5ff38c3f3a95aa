using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public sealed class ScaledGroupTests
{
    // Heights follow the scale up to the room; widths grow only where there is room and never
    // shrink; a floor keeps a page from shrinking inside a frame that does.
    [Theory]
    [InlineData(1.5f, 1f, float.PositiveInfinity, 0f, 1f, 1.5f)]
    [InlineData(0.9f, 2f, float.PositiveInfinity, 0f, 1f, 0.9f)]
    [InlineData(1.5f, 1.2f, float.PositiveInfinity, 0f, 1.2f, 1.5f)]
    [InlineData(1.5f, 2f, 1.1f, 0f, 1.5f, 1.1f)]
    [InlineData(0.9f, 1f, float.PositiveInfinity, 1f, 1f, 1f)]
    [InlineData(float.NaN, 2f, float.PositiveInfinity, 0f, 1f, 1f)]
    public void Its_factors_keep_to_the_room_it_has(float scale, float widthRoom, float heightRoom, float floor, float width, float height)
    {
        _ = new UiScene();
        var group = new SceneObject("group").AddComponent<ScaledGroup>();
        (group.WidthRoom, group.HeightRoom, group.HeightFloor) = (widthRoom, heightRoom, floor);

        Assert.Equal(new Vector2(width, height), group.FactorFor(scale));
    }

    // A window grows about the screen's middle only as far as its frame keeps the margin inside:
    // a frame 1600 tall in the 1920 screen (margin 24) may grow 936 / 800 = 1.17 times; 600 tall, the whole 1.5.
    [Theory]
    [InlineData(600f, 1.5f)]
    [InlineData(1600f, 1.17f)]
    [InlineData(1900f, 1f)]
    public void A_window_grows_no_taller_than_its_screen(float frameHeight, float height)
    {
        var scene = new UiScene();
        var shade = new SceneObject("shade", scene.Canvas.SceneObject);
        RectTransform.Of(shade).Stretch();
        var frame = scene.Panel("frame", new Rect(100f, 960f - (frameHeight / 2f), 800f, frameHeight), shade);
        var group = shade.AddComponent<ScaledGroup>();
        (group.Frame, group.Margin) = (frame.RectTransform, 24f);

        Assert.Equal(height, group.FactorFor(1.5f).Y, 2);
    }

    // At 150% a 100 x 40 pill grows to 100 x 60 with its radius, a round 40 x 40 badge to 50 x 50
    // about its centre, and a label's text is fitted to the grown box; nothing changes at 100%.
    [Fact]
    public void A_group_grows_its_controls_and_the_room_of_their_text()
    {
        var scene = new UiScene();
        var group = new SceneObject("group", scene.Canvas.SceneObject);
        RectTransform.Of(group).Stretch();
        RectTransform.Of(group).Pivot = Vector2.Zero;
        group.AddComponent<ScaledGroup>();
        var pill = scene.Panel("pill", new Rect(0f, 0f, 100f, 40f), group);
        pill.CornerRadius = 20f;
        var badge = scene.Panel("badge", new Rect(200f, 0f, 40f, 40f), group);
        badge.PreserveAspect = true;
        var text = scene.Panel("text", new Rect(0f, 100f, 400f, 40f), group).SceneObject;
        var label = text.AddComponent<Label>();
        label.Text = "abcd";
        var fit = text.AddComponent<BestFit>();
        (fit.MaxSize, fit.MinSize) = (40f, 10f);
        scene.Host.Step();
        var (pillBefore, badgeBefore, sizeBefore) = (pill.DrawnRect, badge.DrawnRect, label.FontSize);

        UiSystem.Current.TextScale = UiSystem.Current.ControlScale = 1.5f;
        scene.Host.Steps(2);

        Assert.Equal(new Vector2(100f, 60f), pill.DrawnRect.Size);
        Assert.Equal(30f, pill.DrawnRadius);
        Assert.Equal(new Vector2(50f, 50f), badge.DrawnRect.Size);
        Assert.Equal(badgeBefore.Center.X, badge.DrawnRect.Center.X, 3);
        Assert.Equal(new Vector2(100f, 40f), pillBefore.Size);
        Assert.Equal(new Vector2(400f, 60f), BestFit.Box(label));

        // The badge is hit where it is drawn: beside its designed sides, not below its round shape.
        Assert.Equal("badge", UiHitTester.HitTest(new Vector2(243f, 20f))?.Name);
        Assert.Null(UiHitTester.HitTest(new Vector2(220f, 58f)));

        // The line's height limits the text: 60 (40 grown) does not fit the 60 high box, about 50 does,
        // where the 40 high box took about a third less.
        Assert.True(BestFit.Fits(label, label.FontSize) && !BestFit.Fits(label, 60f), $"the text should fill its grown box, it is at {label.FontSize}");
        Assert.InRange(label.FontSize / sizeBefore, 1.45f, 1.55f);
    }
}
