/*
 * Projects the planet onto the window with its own camera arithmetic and checks that the disc
 * fits. For each progress it reads the camera, planet path and panel sizes from the shipped files,
 * places the planet along its path, applies the parallax shift for the four window corners and the
 * centre, and compares the disc's edges with the free area.
 */
using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Desktop.Panels;
using RoguePlanet.Desktop.Play;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Tests.Play;

/// <summary>
/// The approaching planet, as the shipped designer values place it, stays whole in the play area
/// of a 540 x 960 window (under the top bar, over the building panel) at every progress and
/// wherever the pointer is, parallax included.
/// </summary>
public sealed class PlanetInViewTests
{
    private const float Width = 540f;
    private const float Height = 960f;

    public static TheoryData<float> Progresses => [0f, 0.0005f, 0.03f, 0.1f, 0.25f, 0.5f, 0.75f, 0.9f, 1f];

    [Theory]
    [MemberData(nameof(Progresses))]
    public void The_planet_is_on_screen_and_clear_of_the_bars(float progress)
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets");
        var game = GameScene.LoadValues(dir);
        var panels = DesignerValues.Parse(File.ReadAllText(Path.Combine(dir, PanelsLayout.FileName)), PanelsLayout.FileName);
        // The layout is 1920 units high, so one unit is 960 / 1920 = 0.5 pixel.
        var canvasScale = Height / 1920f;
        var top = panels.PositiveFloat("topbar.height") * canvasScale;
        var bottom = panels.Rect("buildings.panel.rect").Y * canvasScale;

        var eye = game.Vector3("camera.position");
        var forward = Vector3.Normalize(game.Vector3("camera.lookAt") - eye);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        // Dividing by 360 instead of 180 gives half the angle in radians, as the projection needs.
        var tan = MathF.Tan(game.PositiveFloat("camera.fieldOfView") * MathF.PI / 360f);
        var begin = game.Vector3("planet.begin");
        var end = game.Vector3("planet.end");
        var radius = game.PositiveFloat("planet.radius");

        // The fifth root moves the planet early: progress 0.03 is already about 0.5 of the way.
        var eased = MathF.Pow(progress, 0.2f);
        // Parallax fades as the planet nears: about 0.4 at progress 0.03, and 0 from about 0.59
        // (0.9 to the fifth power) onwards.
        var k = Math.Clamp(0.9f - eased, 0f, 1f);
        foreach (var pointer in new[] { new Vector2(0, 0), new Vector2(Width, 0), new Vector2(0, Height), new Vector2(Width, Height), new Vector2(Width / 2, Height / 2) })
        {
            var shift = Parallax.ScreenShift(pointer, Width, Height);
            var at = Vector3.Lerp(begin, end, eased) - (((right * shift.X) + (up * shift.Y)) * k);
            var rel = at - eye;
            var depth = Vector3.Dot(rel, forward);
            // Pixels per world unit at the planet's depth, used for both its position and its
            // radius.
            var pixels = Height / 2f / (depth * tan);
            var x = (Width / 2f) + (Vector3.Dot(rel, right) * pixels);
            var y = (Height / 2f) - (Vector3.Dot(rel, up) * pixels);
            var r = radius * pixels;
            Assert.True(
                y - r >= top && y + r <= bottom && x - r >= 0 && x + r <= Width,
                $"at progress {progress} with the pointer at {pointer} the planet's disc is at ({x:0}, {y:0}) radius {r:0}: expected it inside x 0..{Width}, y {top:0}..{bottom:0}");
        }
    }
}
