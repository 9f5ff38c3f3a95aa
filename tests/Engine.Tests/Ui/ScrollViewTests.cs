/*
 * Drives a scroll view by wheel, by drag and by resizing its content, and reads back the offset.
 * The constructor puts content 1000 high in a view 400 high, so the offset runs from 0 at the top
 * to 600. Simulated input and clamping after a resize take effect when the host steps a frame, so
 * each test steps before it asserts.
 */
using System.Numerics;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public class ScrollViewTests
{
    private readonly UiScene ui = new();
    private readonly ScrollView scroll;
    private readonly Image content;

    public ScrollViewTests()
    {
        var view = ui.Panel("view", new Rect(0, 100, 1080, 400));
        scroll = view.SceneObject.AddComponent<ScrollView>();
        content = ui.Panel("content", new Rect(0, 0, 1080, 1000), view.SceneObject);
        scroll.Content = content.RectTransform;
        scroll.ScrollSensitivity = 100f;
    }

    /// <summary>
    /// Negative notches scroll down by 100 each: -3 gives 300, -10 would give 1000 and stops at
    /// 600, and 2 would give -200 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 100f)]
    [InlineData(-3f, 300f)]
    [InlineData(-10f, 600f)]
    [InlineData(2f, 0f)]
    public void The_wheel_scrolls_by_the_sensitivity_and_stops_at_the_ends(float notches, float offset)
    {
        // The view covers y 100 to 500, so this point is over it.
        ui.Host.Input.SetPointer(new Vector2(500, 300));
        ui.Host.Input.AddScroll(notches);
        ui.Host.Step();

        Assert.Equal(offset, scroll.ScrollOffset, 3);
        Assert.Equal(offset / 600f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_cancels_the_click_on_a_button_inside()
    {
        var row = ui.Panel("row", new Rect(0, 0, 1080, 100), content.SceneObject);
        var button = row.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        ui.Host.Context.Device.ScreenWidth = 540; // half-size window: 1 px = 2 canvas units
        ui.Host.Context.Device.ScreenHeight = 960;

        // Window point (100, 70) is canvas point (200, 140), inside the row, which spans y 100 to
        // 200.
        ui.Host.PointerDown(new Vector2(100, 70));
        ui.Host.Step();
        for (var y = 65; y >= 20; y -= 5)
        {
            ui.Host.Input.SetPointer(new Vector2(100, y));
            ui.Host.Step();
        }

        Assert.Equal(2f * (70 - 20), scroll.ScrollOffset, 3); // the moves below the drag threshold count too
        Assert.False(button.IsPointerDown, "the button lets go once the drag begins");
        ui.Host.PointerUp(new Vector2(100, 20));
        ui.Host.Step();
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Content_that_shrinks_is_clamped_back_at_the_end_of_the_frame()
    {
        scroll.ScrollOffset = 600f;
        // The furthest offset drops from 600 to 500 - 400 = 100.
        content.RectTransform.SizeDelta = new Vector2(1080, 500);
        ui.Host.Step();

        Assert.Equal(100f, scroll.ScrollOffset, 3);
        scroll.VerticalNormalizedPosition = 0f;
        // This 100 is the view's own top edge on the canvas: at offset 0 the content's top lines
        // up with it.
        Assert.Equal(100f, content.RectTransform.Rect.Y, 3);
    }
}
