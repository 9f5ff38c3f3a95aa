/*
 * Checks where the vertical layout group puts its rows and how the size fitter follows their
 * contents. Stack builds a panel with a group and some rows; a test then forces a rebuild or steps
 * the host and compares rectangles. Those rectangles are in canvas units, so expected positions
 * include the panel's own origin at (100, 100).
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public class LayoutTests
{
    private readonly UiScene ui = new();

    /// <summary>
    /// Builds a 400 by 1000 panel and one 200 wide row per height, in the order of the array. The
    /// group is configured before the rows exist, and nothing is rebuilt here, so callers have to
    /// trigger the layout.
    /// </summary>
    private (VerticalLayoutGroup Group, List<RectTransform> Rows) Stack(float[] heights, Action<VerticalLayoutGroup> configure)
    {
        var panel = ui.Panel("panel", new Rect(100, 100, 400, 1000));
        var group = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        configure(group);
        var rows = new List<RectTransform>();
        for (var i = 0; i < heights.Length; i++)
        {
            var row = ui.Panel($"row{i}", new Rect(0, 0, 200, heights[i]), panel.SceneObject);
            rows.Add(row.RectTransform);
        }

        return (group, rows);
    }

    [Fact]
    public void Rows_stack_from_the_top_inside_the_padding_with_spacing()
    {
        var (group, rows) = Stack([50, 80, 30], g =>
        {
            g.Spacing = 10;
            g.Padding = new Padding(5, 5, 20, 0);
        });

        LayoutRebuilder.ForceRebuild(group.SceneObject.GetComponent<RectTransform>()!);

        // The first row starts at the panel's 100 plus 20 of padding. Each next one adds the
        // height before it and the spacing: 120 + 50 + 10 = 180, then 180 + 80 + 10 = 270.
        Assert.Equal(new Rect(105, 120, 200, 50), rows[0].Rect);
        Assert.Equal(new Rect(105, 180, 200, 80), rows[1].Rect);
        Assert.Equal(new Rect(105, 270, 200, 30), rows[2].Rect);
        // The width is the widest row plus 5 on either side. The final 20 in the height is the two
        // gaps between three rows.
        Assert.Equal(new Vector2(210, 20 + 50 + 80 + 30 + 20), group.PreferredSize);
    }

    [Theory]
    [InlineData(Alignment.UpperCenter, 200f, 100f)]
    [InlineData(Alignment.MiddleRight, 300f, 100f + ((1000f - 100f) / 2f))]
    [InlineData(Alignment.LowerLeft, 100f, 1000f)]
    public void Child_alignment_places_narrow_rows_and_a_short_stack(Alignment alignment, float firstX, float firstY)
    {
        var (group, rows) = Stack([40, 50], g =>
        {
            g.ChildAlignment = alignment;
            g.Spacing = 10;
        });

        LayoutRebuilder.ForceRebuild(RectTransform.Of(group.SceneObject));

        // The stack is 40 + 10 + 50 = 100 high, which leaves 900 free: half of it puts the middle
        // case at 550, all of it the lower case at 1000. Across, 200 are free, so centring adds
        // 100.
        Assert.Equal(new Rect(firstX, firstY, 200, 40), rows[0].Rect);
        Assert.Equal(firstY + 50, rows[1].Rect.Y);
    }

    [Fact]
    public void Controlled_sizes_take_the_full_width_and_preferred_heights_and_inactive_or_ignored_rows_are_skipped()
    {
        var (group, rows) = Stack([40, 40, 40, 40], g =>
        {
            g.ControlChildWidth = true;
            g.ControlChildHeight = true;
        });
        // The preferred height has to replace the row's own 40, while the last row has no such
        // element and keeps its 40.
        rows[0].SceneObject.AddComponent<LayoutElement>().PreferredHeight = 70;
        rows[1].SceneObject.SetActive(false);
        rows[2].SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        LayoutRebuilder.ForceRebuild(RectTransform.Of(group.SceneObject));

        Assert.Equal(new Rect(100, 100, 400, 70), rows[0].Rect);
        // Follows straight after the first row at 100 + 70, so the two skipped rows take no space.
        Assert.Equal(new Rect(100, 170, 400, 40), rows[3].Rect);
        // Its width is still 200, not the 400 given to controlled rows, so the layout did not
        // touch its size either.
        Assert.Equal(new Rect(0, 0, 200, 40), RectTransformAt(rows[2]));
    }

    [Fact]
    public void Layout_is_rebuilt_at_the_end_of_every_frame_and_a_fitter_sizes_the_content_to_its_rows()
    {
        var (group, rows) = Stack([100, 100], g => g.Spacing = 0);
        var content = RectTransform.Of(group.SceneObject);
        // The fitter sits on the same object as the group, so the panel takes the height the group
        // asks for.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // No rebuild is forced in this test; the step alone has to bring the layout up to date.
        ui.Host.Step();
        Assert.Equal(200f, content.Rect.Height);
        Assert.Equal(200f, rows[1].Rect.Y);

        var added = ui.Panel("late", new Rect(0, 0, 200, 60), group.SceneObject);
        ui.Host.Step();
        // The new row adds its 60 to the earlier 200 and starts below them, at 100 + 200.
        Assert.Equal(260f, content.Rect.Height);
        Assert.Equal(300f, added.RectTransform.Rect.Y);
    }

    [Fact]
    public void A_label_with_a_fitter_takes_its_text_size_at_a_forced_rebuild()
    {
        var o = new SceneObject("text", ui.Canvas.SceneObject);
        var label = o.AddComponent<Label>();
        label.FontSize = 20;
        label.WordWrap = false;
        var fitter = o.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;

        label.Text = "<color=#FF0000>+12</color>K";
        LayoutRebuilder.ForceRebuild(label.RectTransform);

        // The colour tags take no width: only the four glyphs of +12K are measured.
        var expected = TextMetrics.Measure("+12K", 20, 0);
        Assert.Equal(expected, label.RectTransform.Rect.Size);
        Assert.Equal(4 * 20 * TextMetrics.GlyphWidthFactor, expected.X);

        // The line break counts although word wrap is off, so the height doubles.
        label.Text = "two\nlines";
        LayoutRebuilder.ForceRebuild(label.RectTransform);
        Assert.Equal(2 * 20 * TextMetrics.LineHeightFactor, label.RectTransform.Rect.Height, 3);
    }

    // The rectangle of a row the layout left alone: where the fixture put it, relative to the panel.
    private static Rect RectTransformAt(RectTransform rt)
    {
        // Row and panel are both in canvas units, so subtracting the panel's origin gives the
        // local position: 100 - 100 = 0.
        var r = rt.Rect;
        var parent = rt.ParentRect;
        return new Rect(r.X - parent.X, r.Y - parent.Y, r.Width, r.Height);
    }
}
