/*
 * Checks how a canvas with a 1080 by 1920 reference maps to windows of other sizes. Scale and
 * offset are read straight after the window size is set, without a frame in between, while the
 * transform's scale is read after a step.
 */
using System.Numerics;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public class CanvasTests
{
    private readonly UiScene ui = new();

    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    [InlineData(1080, 2400, 1f, 0f, 240f)]
    [InlineData(720, 1600, 0.6666667f, 0f, 160f)]
    public void Scale_fits_the_reference_into_the_window_and_the_offset_centres_it(int w, int h, float scale, float offsetX, float offsetY)
    {
        ui.Host.Context.Device.ScreenWidth = w;
        ui.Host.Context.Device.ScreenHeight = h;

        // The smaller of the two ratios wins. A 1920 by 1080 window gives 1080 / 1920 = 0.5625;
        // the canvas is then 607.5 wide, and half of the remaining 1312.5 is the offset of 656.25.
        Assert.Equal(scale, ui.Canvas.Scale, 5);
        Assert.Equal(offsetX, ui.Canvas.Offset.X, 3);
        Assert.Equal(offsetY, ui.Canvas.Offset.Y, 3);

        var centre = ui.Canvas.CanvasToWindow(new Vector2(540, 960));
        Assert.Equal(w / 2f, centre.X, 3);
        Assert.Equal(h / 2f, centre.Y, 3);
        // Converting back has to undo both the offset and the scale.
        var back = ui.Canvas.WindowToCanvas(centre);
        Assert.Equal(540f, back.X, 3);
        Assert.Equal(960f, back.Y, 3);
    }

    [Fact]
    public void The_canvas_transform_scale_follows_the_window_so_world_scale_converts_pixels()
    {
        var child = ui.Panel("child", new Rect(0, 0, 10, 10));
        ui.Host.Context.Device.ScreenWidth = 540;
        ui.Host.Context.Device.ScreenHeight = 960;
        ui.Host.Step();

        Assert.Equal(0.5f, child.Transform.LossyScale.X, 5);
    }

    [Fact]
    public void An_empty_window_gives_scale_one_instead_of_dividing_by_zero()
    {
        ui.Host.Context.Device.ScreenWidth = 0;
        ui.Host.Context.Device.ScreenHeight = 0;
        // A scale of 0 here would make the conversion back to canvas units divide by zero.
        Assert.Equal(1f, ui.Canvas.Scale);
        Assert.False(float.IsNaN(ui.Canvas.WindowToCanvas(Vector2.One).X), "conversion should stay finite");
    }
}
