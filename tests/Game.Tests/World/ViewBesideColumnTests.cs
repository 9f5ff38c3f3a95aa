using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Game.Tests.World;

/// <summary>The world's picture beside the panels' column of a landscape window.</summary>
public sealed class ViewBesideColumnTests
{
    // A 1920 x 1080 window: the canvas is 3413 units wide, its right 1080 the column (607.5 px),
    // so the picture stands in the middle of the 1312.5 px left of it: shift 1312.5 / 1920 - 1.
    private const float Shift = (1312.5f / 1920f) - 1f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_glides_beside_the_column_when_it_shows_and_back_when_it_hides_at_once_with_reduce_motion(bool reduce)
    {
        using var w = new WorldScene();
        ReduceMotion.Set(w.Host.Prefs, reduce);
        (w.Host.Context.Device.ScreenWidth, w.Host.Context.Device.ScreenHeight) = (1920, 1080);
        var canvas = new SceneObject("Panels").AddComponent<Canvas>();
        canvas.WidensInLandscape = true;
        var column = new SceneObject("Column", canvas.SceneObject);
        column.SetActive(false);
        var view = w.Camera.SceneObject.AddComponent<ViewBesideColumn>();
        (view.cam, view.canvas, view.column) = (w.Camera, canvas, column);
        w.Host.Step();
        Assert.Equal(Vector2.Zero, w.Camera.LensShift);

        column.SetActive(true);
        w.Host.Step();
        if (reduce)
        {
            Assert.Equal(Shift, w.Camera.LensShift.X, 4);
        }
        else
        {
            Assert.InRange(w.Camera.LensShift.X, Shift + 0.01f, -0.01f);
            w.Host.Run(ViewBesideColumn.GlideSeconds * 0.5f);
            Assert.InRange(w.Camera.LensShift.X, Shift + 0.01f, Shift * 0.5f);
            w.Host.Run(ViewBesideColumn.GlideSeconds);
            Assert.Equal(Shift, w.Camera.LensShift.X, 4);
        }

        Assert.Equal(1f, w.Camera.Zoom);
        var earth = w.EarthPixel;
        Assert.Equal(1312.5f / 2f, earth.X, 1);

        column.SetActive(false);
        w.Host.Run(reduce ? 0f : ViewBesideColumn.GlideSeconds + 0.1f);
        w.Host.Step();
        Assert.Equal(0f, w.Camera.LensShift.X, 4);
    }

    // The room left of the column, against the view the scene was composed for (9 : 16 of the window's height).
    [Theory]
    [InlineData(1920f, 1080f, 1312.5f, -0.3164f, 1f)]
    [InlineData(1000f, 1000f, 400f, -0.6f, 0.7111f)]
    [InlineData(1080f, 1920f, 1080f, 0f, 1f)] // no column: nothing moves
    public void The_shift_centres_the_room_and_the_zoom_fits_the_composed_view_in_it(float width, float height, float room, float shift, float zoom)
    {
        var (s, z) = ViewBesideColumn.Fit(width, height, room, 1080f / 1920f);
        Assert.Equal(shift, s, 3);
        Assert.Equal(zoom, z, 3);
    }
}
