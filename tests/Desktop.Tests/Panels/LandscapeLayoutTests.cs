using System.Numerics;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ui;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Tests.Panels;

/// <summary>
/// The play screen's layout for the window's shape, measured in window pixels in the headless
/// scene: in a landscape window the lists, the offer and the bottom bar stand clear of the Earth
/// and the top bar spans the width; in the portrait window every panel is where it always was.
/// </summary>
public sealed class LandscapeLayoutTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 823)]
    public void In_a_landscape_window_the_lists_stand_beside_the_Earth_and_the_top_bar_spans_it(int width, int height)
    {
        var host = Play(width, height);
        var scenes = host.Scenes;
        var canvas = Canvas.Of(scenes.Find<TopbarController>()!.SceneObject)!;
        var (centre, radius) = EarthDisc(host);
        Assert.InRange(centre.X, 0f, width);

        var bottom = scenes.Find<BottomBar>()!;
        var covering = new List<string>();
        foreach (var booster in new[] { false, true })
        {
            if (booster)
            {
                bottom.OnBoostersClick();
                host.Steps(2);
            }

            // Every panel standing on the canvas (not a layer over all of it, such as a window's shade).
            var seen = 0;
            foreach (var o in Standing(canvas.SceneObject))
            {
                seen++;
                var r = canvas.CanvasToWindow(RectTransform.Of(o).Rect);
                var nearest = new Vector2(Math.Clamp(centre.X, r.X, r.X + r.Width), Math.Clamp(centre.Y, r.Y, r.Y + r.Height));
                if (Vector2.Distance(nearest, centre) < radius)
                {
                    covering.Add($"'{o.Name}' at {r} covers the Earth at {centre} (radius {radius:0})");
                }
            }

            // The list, the bottom bar, the offer and its hint at least.
            Assert.True(seen >= 3, $"the panels should be on the canvas: {string.Join(", ", Standing(canvas.SceneObject).Select(c => c.Name))}");
        }

        Assert.True(covering.Count == 0, string.Join('\n', covering));
        var strip = canvas.CanvasToWindow(RectTransform.Of(scenes.Find<TopbarController>()!.SceneObject).Rect);
        Assert.True(MathF.Abs(strip.X) < 1f && MathF.Abs(strip.Width - width) < 1f, $"the top bar should span the {width} px window, it is {strip}");
    }

    // At every window the play screen fits in it, its smallest text is readable, and in a landscape
    // window the Earth stands whole and centred in the room the column leaves, and a tap there hits it.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(463, 823)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(1200, 1000)]
    [InlineData(2560, 1080)]
    public void At_every_window_the_Earth_stands_clear_whole_and_tappable_and_the_text_is_readable(int width, int height)
    {
        var host = Play(width, height);
        var scenes = host.Scenes;
        var canvas = Canvas.Of(scenes.Find<TopbarController>()!.SceneObject)!;
        var (centre, radius) = EarthDisc(host);
        var faults = new List<string>();
        var window = new Rect(0f, 0f, width, height);

        // In a portrait window the panels stand under the Earth, not beside it: the room is the whole width.
        var column = width > height ? float.PositiveInfinity : width;
        foreach (var o in Standing(canvas.SceneObject))
        {
            var r = canvas.CanvasToWindow(RectTransform.Of(o).Rect);
            if (r.X < -0.5f || r.Y < -0.5f || r.X + r.Width > width + 0.5f || r.Y + r.Height > height + 0.5f)
            {
                faults.Add($"'{o.Name}' at {r} is outside the {width} x {height} window");
            }

            if (width > height && o.Name != "coinsBg")
            {
                column = MathF.Min(column, r.X);
            }
        }

        if (centre.X - radius < 0f || centre.Y - radius < 0f || centre.Y + radius > height || centre.X + radius > MathF.Min(width, column))
        {
            faults.Add($"the Earth's disc at {centre} (radius {radius:0}) should be whole and left of the column at x {column:0}");
        }

        if (width > height && MathF.Abs(centre.X - (column * 0.5f)) > 2f)
        {
            faults.Add($"the Earth should stand in the middle of the {column:0} px left of the column, it is at x {centre.X:0}");
        }

        var cam = scenes.Find<Camera>()!;
        var earth = scenes.Find<EarthController>()!.GetComponent<SphereCollider>()!;
        foreach (var (at, hits) in new[] { (centre, true), (centre + new Vector2(radius * 0.9f, 0f), true), (centre + new Vector2(radius * 1.15f, 0f), false) })
        {
            var hit = Physics.Raycast(cam.ScreenPointToRay(at), out var h, float.MaxValue) && h.Collider == earth;
            if (hit != hits)
            {
                faults.Add($"a tap at {at} should {(hits ? string.Empty : "not ")}hit the Earth");
            }
        }

        foreach (var c in UiSystem.Current.Canvases)
        {
            var elements = new List<UiElement>();
            c.CollectDrawOrder(elements);
            foreach (var l in elements.OfType<Label>().Where(l => l.PlainText.Length > 0))
            {
                var pixels = l.FontSize * l.Transform.LossyScale.X;
                if (pixels < 11.95f)
                {
                    faults.Add($"'{l.PlainText}' in '{l.Name}' on '{c.Name}' is {pixels:0.0} px high, below 12");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // Every panel the landscape layout re-anchors is, in the portrait window, exactly where its designer values put it.
    [Fact]
    public void In_the_portrait_window_every_panel_keeps_its_designed_place()
    {
        var host = Play(540, 960);
        var canvas = Canvas.Of(host.Scenes.Find<TopbarController>()!.SceneObject)!;
        var panels = Desktop.Panels.PanelsLayout.Load(host.Context.Resources);
        var designed = new Dictionary<string, string>
        {
            ["Building panel"] = "buildings.panel",
            ["Next booster"] = "offer.card",
            ["hint"] = "offer.hint",
            ["Bottom bar"] = "bottom.bar",
            ["coinsBg"] = "topbar.coinsBg",
            ["barCaption"] = "topbar.barCaption",
            ["barTrack"] = "topbar.barTrack",
            ["barFill"] = "topbar.barFill",
            ["settingsButton"] = "topbar.settingsButton",
        };
        var moved = new List<string>();
        var standing = Standing(canvas.SceneObject).ToList();
        Assert.Equal(designed.Keys.Order(), standing.Select(o => o.Name).Order());
        foreach (var o in standing)
        {
            // The lists grow upwards from their bottom edge with their rows: only x and width are designed as they stand.
            var want = panels.Rect(designed[o.Name] + ".rect");
            var r = RectTransform.Of(o).Rect;
            if (MathF.Abs(r.X - want.X) > 0.01f || MathF.Abs(r.Width - want.Width) > 0.01f)
            {
                moved.Add($"'{o.Name}' is at {r}, designed at x {want.X}, width {want.Width}");
            }
        }

        var top = host.Scenes.Find<TopbarController>()!;
        top.SettingsClick();
        host.Steps(2);
        var window = RectTransform.Of(top.settingsPanel!.Children[0]).Rect;
        Assert.Equal((panels.Rect("settings.panel.rect").X, panels.Rect("settings.panel.rect").Width), (window.X, window.Width));
        Assert.True(moved.Count == 0, string.Join('\n', moved));
    }

    // The active panels standing on the canvas: what is inside a layer as wide as its parent (a
    // group, a shade, the top bar's strip), not the layer itself.
    private static IEnumerable<SceneObject> Standing(SceneObject parent)
    {
        foreach (var c in parent.Children.Where(c => c.ActiveInHierarchy))
        {
            var rt = RectTransform.Of(c);
            if (rt.AnchorMax.X - rt.AnchorMin.X >= 0.5f)
            {
                foreach (var inner in Standing(c))
                {
                    yield return inner;
                }
            }
            else
            {
                yield return c;
            }
        }
    }

    private static (Vector2 Centre, float Radius) EarthDisc(HeadlessHost host)
    {
        var earth = host.Scenes.Find<EarthController>()!;
        var cam = host.Scenes.Find<Camera>()!;
        var at = earth.Transform.Position;
        var r = earth.GetComponent<SphereCollider>()!.Radius * earth.Transform.LossyScale.X;
        var c = cam.WorldToScreenPoint(at);
        var edge = cam.WorldToScreenPoint(at + (cam.Transform.Up * r));
        return (new Vector2(c.X, c.Y), Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(edge.X, edge.Y)));
    }

    private static HeadlessHost Play(int width, int height) => PlayTextsFitTests.Play(LanguageId.English, 1f, width, height);
}
