/*
 * Checks which objects receive pointer events, and in what order, for panels on a canvas and
 * colliders in the world. Recorders on the objects write to one shared log, so the sequence across
 * several targets can be compared as a list. Press and Release set the pointer and run the frame
 * that delivers the events, whereas the host's Click goes through a whole click by itself. Two
 * small components at the end capture event data and throw on purpose.
 */
using System.Numerics;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public class PointerEventTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private readonly UiScene ui = new();
    private readonly List<string> log = [];

    /// <summary>
    /// Puts a recorder on the component's object and points it at the shared log, so entries from
    /// different objects keep their relative order.
    /// </summary>
    private PointerRecorder Record(Component on)
    {
        var r = on.SceneObject.AddComponent<PointerRecorder>();
        r.Log = log;
        return r;
    }

    private void Press(Vector2 at)
    {
        // The press is only input until a frame runs; without the step no event would be in the
        // log.
        ui.Host.PointerDown(at);
        ui.Host.Step();
    }

    private void Release(Vector2 at)
    {
        ui.Host.PointerUp(at);
        ui.Host.Step();
    }

    /// <summary>
    /// Leaves out enter, exit, down and up entries for tests that only ask who was clicked.
    /// </summary>
    private List<string> Clicks() => log.Where(e => e.StartsWith("click:", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_target()
    {
        Record(ui.Panel("A", new Rect(0, 0, 100, 100)));
        Record(ui.Panel("B", new Rect(200, 0, 100, 100)));

        Press(new Vector2(50, 50));
        Release(new Vector2(250, 50));
        // The pointer moves and releases in the same frame: exit and enter come first, then the
        // release goes to A, where the press began. B gets no release, and neither gets a click.
        Assert.Equal(["enter:A", "down:A", "exit:A", "enter:B", "up:A"], log);

        log.Clear();
        // The pointer is still over B from before, so no second enter is logged. The release 10
        // units further on still counts, as it is on the same target.
        Press(new Vector2(250, 50));
        Release(new Vector2(260, 60));
        Assert.Equal(["down:B", "up:B", "click:B"], log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_above_the_element_hit()
    {
        var row = ui.Panel("row", new Rect(0, 0, 400, 100));
        var icon = ui.Panel("icon", new Rect(0, 0, 50, 50), row.SceneObject);
        // Only the row can handle events; the icon under the pointer has no handler, so its events
        // go to the parent and carry the row's name.
        Record(row);

        ui.Host.Click(new Vector2(10, 10));

        Assert.Equal(["enter:row", "down:row", "up:row", "click:row"], log);
        GC.KeepAlive(icon);
    }

    [Fact]
    public void A_ui_element_over_a_collider_takes_the_click_and_a_non_blocking_group_passes_it_to_the_collider()
    {
        new SceneObject("camera").AddComponent<Camera>();
        var earth = new SceneObject("earth");
        earth.Transform.Position = new Vector3(0, 0, 10);
        earth.AddComponent<SphereCollider>().Radius = 2f;
        Record(earth.GetComponent<SphereCollider>()!);
        // Covers 340 to 740 by 760 to 1160, so the centre lies on the panel and, seen through the
        // camera, on the sphere behind it.
        var panel = ui.Panel("panel", new Rect(340, 760, 400, 400));
        Record(panel);

        ui.Host.Click(Centre);
        Assert.Equal(["click:panel"], Clicks());

        log.Clear();
        // The panel still covers the point but no longer blocks, so the search goes on to the
        // collider.
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Host.Click(Centre);
        Assert.Equal(["click:earth"], Clicks());

        log.Clear();
        Layers.Register(8, "Earth");
        Layers.Register(9, "Ships");
        earth.Layer = 8;
        // The sphere is on layer 8 and the mask holds only layer 9, so the ray passes it and
        // nobody is clicked.
        PointerEvents.RaycastMask = Layers.Mask("Ships");
        ui.Host.Click(Centre);
        Assert.Empty(Clicks());

        PointerEvents.RaycastMask = Layers.Mask("Earth");
        ui.Host.Click(Centre);
        Assert.Equal(["click:earth"], Clicks());
    }

    [Fact]
    public void The_world_hit_is_reported_with_the_3d_events()
    {
        new SceneObject("camera").AddComponent<Camera>();
        var earth = new SceneObject("earth");
        earth.Transform.Position = new Vector3(0, 0, 10);
        earth.AddComponent<SphereCollider>();
        var probe = earth.AddComponent<ClickProbe>();

        ui.Host.Click(Centre);

        Assert.NotNull(probe.Last);
        Assert.Equal(earth, probe.Last!.Target);
        // The sphere's centre is 10 units from the camera and the ray meets its surface half a
        // unit earlier, at its default radius.
        Assert.Equal(9.5f, probe.Last.WorldHit!.Value.Distance, 3);
        Assert.Equal(Centre, probe.Last.Position);
    }

    [Fact]
    public void Primary_release_is_signalled_anywhere_even_over_nothing_and_once_per_release()
    {
        var releases = new List<Vector2>();
        PointerEvents.PrimaryReleasedAnywhere += d => releases.Add(d.Position);
        Record(ui.Panel("button", new Rect(0, 0, 100, 100)));

        ui.Host.Click(new Vector2(50, 50));
        // Nothing lies at this point, yet the release is reported. The idle frames after it would
        // reveal a repeated signal.
        ui.Host.Click(new Vector2(800, 1800));
        ui.Host.Steps(3);

        Assert.Equal([new Vector2(50, 50), new Vector2(800, 1800)], releases);
    }

    [Fact]
    public void A_deactivated_target_hears_nothing_is_entered_anew_and_a_throwing_handler_does_not_stop_the_others()
    {
        var panel = ui.Panel("panel", new Rect(0, 0, 100, 100));
        // Throws on enter and click on the same object as the recorder, whose entries for those
        // events have to appear all the same.
        panel.SceneObject.AddComponent<Thrower>();
        Record(panel);

        ui.Host.Input.SetPointer(new Vector2(10, 10));
        ui.Host.Step();
        // The pointer stays where it is. The inactive panel hears no exit, and once active again
        // it gets a second enter.
        panel.SceneObject.SetActive(false);
        ui.Host.Step();
        panel.SceneObject.SetActive(true);
        ui.Host.Click(new Vector2(10, 10));

        Assert.Equal(["enter:panel", "enter:panel", "down:panel", "up:panel", "click:panel"], log);
    }

    /// <summary>
    /// Keeps the data of the latest click so that a test can read the target and the world hit;
    /// null until one arrives.
    /// </summary>
    private sealed class ClickProbe : Component, IPointerClickHandler
    {
        public PointerEventData? Last { get; private set; }

        public void OnPointerClick(PointerEventData eventData) => Last = eventData;
    }

    private sealed class Thrower : Component, IPointerClickHandler, IPointerEnterHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("boom");

        public void OnPointerEnter(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
