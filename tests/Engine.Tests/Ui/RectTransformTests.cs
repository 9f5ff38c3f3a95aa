/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size delta into a
 * rectangle, with y growing downwards. The parents come from the scene helper, whose panels use
 * top-left anchors and pivot, so a parent's rectangle is simply the position and size passed in.
 * xUnit builds the class anew for each case, so objects from one case never sit in another's
 * canvas. No frame is stepped before a rectangle is read, so a layout that waited for the next
 * frame would fail here.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public class RectTransformTests
{
    private readonly UiScene ui = new();

    // Parent: the rectangle (100, 200) .. (500, 1000), that is 400 x 800.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect
        { "centred fixed size", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(250, 575, 100, 50) },
        { "top-left corner, pivot top-left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(110, 220, 100, 50) },
        { "bottom-right corner, pivot bottom-right", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new Rect(390, 930, 100, 50) },
        { "stretched both ways", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(100, 200, 400, 800) },
        { "stretched, inset 10 all round", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new Rect(110, 210, 380, 780) },
        { "top strip of height 100", Vector2.Zero, new(1, 0), new(0.5f, 0f), Vector2.Zero, new(0, 100), new Rect(100, 200, 400, 100) },
        { "left half, moved right 5", Vector2.Zero, new(0.5f, 1), new(0.5f, 0.5f), new(5, 0), Vector2.Zero, new Rect(105, 200, 200, 800) },
        { "off-centre pivot", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.25f, 1f), Vector2.Zero, new(100, 100), new Rect(275, 500, 100, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rect_follows_anchors_pivot_position_and_size(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Rect expected)
    {
        var parent = ui.Panel("parent", new Rect(100, 200, 400, 800));
        var rt = RectTransform.Of(new SceneObject(name, parent.SceneObject));
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = position;
        rt.SizeDelta = sizeDelta;

        // The size is the anchor span plus the size delta, and the pivot point of that size lands
        // on the anchor. For the off-centre pivot the anchor is (100 + 200, 200 + 400) = (300,
        // 600), so the corner is (300 - 0.25 * 100, 600 - 1 * 100) = (275, 500).
        Assert.Equal(expected, rt.Rect);
    }

    [Fact]
    public void Offsets_are_the_corner_offsets_from_the_anchors_and_setting_one_keeps_the_other_corner()
    {
        var parent = ui.Panel("parent", new Rect(0, 0, 400, 800));
        var rt = RectTransform.Of(new SceneObject("strip", parent.SceneObject));
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(0, 100);

        Assert.Equal(new Vector2(0, 0), rt.OffsetMin);
        Assert.Equal(new Vector2(0, 100), rt.OffsetMax);

        // Move the top edge down by 40 (a safe-area inset): the bottom edge stays.
        rt.OffsetMin = new Vector2(0, 40);
        // The top edge went from 0 to 40 while the bottom stayed at 100, which leaves a height of
        // 60.
        Assert.Equal(new Rect(0, 40, 400, 60), rt.Rect);
        Assert.Equal(new Vector2(0, 100), rt.OffsetMax);

        rt.OffsetMax = new Vector2(-50, 120);
        // The right edge is now 400 - 50 = 350 and the bottom 120, so the height is 120 - 40 = 80.
        Assert.Equal(new Rect(0, 40, 350, 80), rt.Rect);
        Assert.Equal(new Vector2(0, 40), rt.OffsetMin);
    }

    [Fact]
    public void The_canvas_object_covers_the_canvas_and_a_root_child_is_laid_out_in_it()
    {
        var rt = RectTransform.Of(new SceneObject("full", ui.Canvas.SceneObject));
        rt.Stretch();
        Assert.Equal(new Rect(0, 0, 1080, 1920), ui.Canvas.RectTransform.Rect);
        Assert.Equal(new Rect(0, 0, 1080, 1920), rt.Rect);
    }
}
