/*
 * Builds overlapping panels and asks the hit tester which object lies at a point. What is drawn
 * later is found first, and groups, viewports, parent scale, canvas order and window size each
 * change the answer. The tests query directly after changing the scene; only the one that destroys
 * an object runs a frame first.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public class HitTestTests
{
    private readonly UiScene ui = new();

    /// <summary>
    /// Null means that nothing was hit; otherwise the object's name identifies the panel.
    /// </summary>
    private string? HitName(float x, float y) => UiHitTester.HitTest(new Vector2(x, y))?.Name;

    [Fact]
    public void Later_siblings_and_children_are_hit_before_what_lies_under_them()
    {
        var back = ui.Panel("back", new Rect(0, 0, 500, 500));
        ui.Panel("front", new Rect(100, 100, 200, 200));
        ui.Panel("child-of-back", new Rect(400, 400, 50, 50), back.SceneObject);

        // Front and back overlap here, and front wins as the later sibling. At (410, 410) front is
        // not present, and the child wins over its own parent.
        Assert.Equal("front", HitName(150, 150));
        Assert.Equal("back", HitName(50, 50));
        Assert.Equal("child-of-back", HitName(410, 410));
        Assert.Null(HitName(700, 700));
    }

    [Fact]
    public void A_blocking_group_keeps_its_subtree_hittable_and_a_non_blocking_one_lets_input_through()
    {
        ui.Panel("under", new Rect(0, 0, 400, 400));
        var over = ui.Panel("over", new Rect(0, 0, 400, 400));
        var inner = ui.Panel("inner", new Rect(0, 0, 100, 100), over.SceneObject);
        var group = over.SceneObject.AddComponent<CanvasGroup>();
        // Full transparency must not matter: an invisible group still takes input until it stops
        // blocking.
        group.Alpha = 0f;

        Assert.Equal("inner", HitName(50, 50));
        Assert.Equal("over", HitName(200, 200));

        // This lets input through for the group's whole subtree, so inner is skipped along with
        // over.
        group.BlocksRaycasts = false;
        Assert.Equal("under", HitName(50, 50));
        Assert.Equal("under", HitName(200, 200));

        // A disabled group has no effect, so its setting is ignored and inner is found again.
        group.Enabled = false;
        Assert.Equal("inner", HitName(50, 50));
        GC.KeepAlive(inner);
    }

    [Fact]
    public void Inactive_objects_disabled_elements_and_non_targets_are_passed_over()
    {
        ui.Panel("under", new Rect(0, 0, 400, 400));
        var top = ui.Panel("top", new Rect(0, 0, 400, 400));

        top.SceneObject.SetActive(false);
        Assert.Equal("under", HitName(10, 10));
        // Each condition is undone before the next is set, so a miss has a single cause. The last
        // check confirms that top is hittable once they are all undone.
        top.SceneObject.SetActive(true);
        top.Enabled = false;
        Assert.Equal("under", HitName(10, 10));
        top.Enabled = true;
        top.RaycastTarget = false;
        Assert.Equal("under", HitName(10, 10));
        top.RaycastTarget = true;
        Assert.Equal("top", HitName(10, 10));
    }

    [Fact]
    public void Content_scrolled_out_of_the_viewport_is_not_hit()
    {
        ui.Panel("behind", new Rect(0, 0, 1080, 1920));
        var view = ui.Panel("view", new Rect(0, 100, 1080, 400));
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        var content = ui.Panel("content", new Rect(0, 0, 1080, 1200), view.SceneObject);
        scroll.Content = content.RectTransform;
        ui.Panel("row-top", new Rect(0, 0, 1080, 100), content.SceneObject);
        ui.Panel("row-far", new Rect(0, 700, 1080, 100), content.SceneObject);

        // Positions are relative to the parent: the view starts at 100, so row-top covers 100 to
        // 200.
        Assert.Equal("row-top", HitName(10, 150));
        Assert.Equal("behind", HitName(10, 850)); // row-far lies at 800..900, outside the viewport (100..500)

        // Scrolling by 500 moves row-far from 800 up to 300, inside the viewport. Row-top leaves
        // it at the top, so at 150 only the content itself is left.
        scroll.ScrollOffset = 500f;
        Assert.Equal("row-far", HitName(10, 350));
        Assert.Equal("content", HitName(10, 150));
    }

    [Fact]
    public void Canvases_of_a_higher_sort_order_are_hit_first_and_scaled_windows_map_to_canvas_units()
    {
        ui.Panel("low", new Rect(0, 0, 1080, 1920));
        var high = new SceneObject("high-canvas").AddComponent<Canvas>();
        high.SortOrder = 5;
        ui.Panel("high", new Rect(0, 0, 540, 960), high.SceneObject);

        Assert.Equal("high", HitName(100, 100));
        // This point lies outside the 540 by 960 panel, so the search goes on to the lower canvas.
        Assert.Equal("low", HitName(800, 1500));

        // Half-size window with 100 px side bars: canvas (540, 960) sits at window (370, 480).
        ui.Host.Context.Device.ScreenWidth = 740;
        ui.Host.Context.Device.ScreenHeight = 960;
        // The scale is 0.5, so window (369, 479) is canvas (538, 958), just inside high, and (371,
        // 481) is (542, 962), just outside. Window x 50 falls in the side bar, where neither
        // canvas reaches.
        Assert.Equal("high", HitName(369, 479));
        Assert.Equal("low", HitName(371, 481));
        Assert.Null(HitName(50, 480));
    }

    [Fact]
    public void A_scaled_parent_shrinks_where_its_children_can_be_hit()
    {
        var parent = ui.Panel("parent", new Rect(0, 0, 400, 400));
        // With the pivot in the top left corner the parent shrinks towards (0, 0), which keeps the
        // expected numbers simple.
        parent.RectTransform.Pivot = Vector2.Zero;
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        ui.Panel("child", new Rect(200, 200, 200, 200), parent.SceneObject);

        // Halved, the child covers 100 to 200 on both axes. (300, 300) would hit it at full size
        // but now lies outside the parent too.
        Assert.Equal("child", HitName(150, 150));
        Assert.Null(HitName(300, 300));
    }

    [Fact]
    public void Destroyed_objects_are_not_hit_after_the_frame()
    {
        ui.Panel("under", new Rect(0, 0, 400, 400));
        var top = ui.Panel("top", new Rect(0, 0, 400, 400));
        top.SceneObject.Destroy();
        // The object is only expected to be gone once the frame has run.
        ui.Host.Step();
        Assert.Equal("under", HitName(10, 10));
    }
}
