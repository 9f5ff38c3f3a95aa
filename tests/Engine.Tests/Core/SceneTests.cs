/*
 * Covers scene loading, object lookup, pooling and transform arithmetic against a headless host.
 * Scenes are registered as builder callbacks that create their objects when the scene is loaded,
 * and a requested load or reload takes effect during the next step. Small private components serve
 * as probes: one carries an Id to tell instances apart, the other notes that its Start ran.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost host = new();

    private sealed class Marker : Component
    {
        public int Id { get; set; }
    }

    [Fact]
    public void Loading_a_scene_destroys_the_old_one_but_keeps_persistent_objects()
    {
        var built = 0;
        host.Scenes.Register("boot", _ =>
        {
            new SceneObject("keeper").AddComponent<Marker>().SceneObject.DontDestroyOnLoad();
            new SceneObject("boot-only").AddComponent<Marker>();
        });
        // Registration order gives the build index, so "boot" is 0 and "game" is 1.
        host.Scenes.Register("game", _ =>
        {
            // Counts builder runs, so each load gives its marker a new Id and a rebuilt object can
            // be told from a kept one.
            built++;
            new SceneObject("game-thing").AddComponent<Marker>().Id = built;
        });
        host.Scenes.LoadSceneNow("boot");
        // Fetched before the switch, because afterwards the object is no longer among the active
        // scene's roots.
        var bootOnly = host.Scenes.ActiveScene.Roots.Single(r => r.Name == "boot-only");

        // Only queues the load: the active scene is still "boot" until the step, whereas
        // LoadSceneNow above switched at once.
        host.Scenes.LoadScene(1);
        Assert.Equal("boot", host.Scenes.ActiveScene.Name);
        host.Step();

        Assert.Equal("game", host.Scenes.ActiveScene.Name);
        Assert.Equal(1, host.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(2, host.Scenes.SceneCountInBuild);
        Assert.True(bootOnly.IsDestroyed);
        Assert.Contains(host.Scenes.Persistent.Roots, r => r.Name == "keeper");
        // One marker is on the persistent keeper and one on the new scene's object, so the search
        // spans both scenes.
        Assert.Equal(2, host.Scenes.FindAll<Marker>().Count);

        host.Scenes.ReloadScene();
        host.Step();
        // The keeper's marker still has Id 0, so getting 2 shows that the builder ran again and
        // that the active scene's marker is found ahead of the persistent one.
        Assert.Equal(2, host.Scenes.Find<Marker>()!.Id);
    }

    [Fact]
    public void A_scene_loaded_during_a_step_has_started_and_fitted_its_labels_before_the_step_ends()
    {
        host.LoadScene("first", _ => { });
        Label? title = null;
        Starter? starter = null;
        host.Scenes.Register("second", _ =>
        {
            starter = new SceneObject("starter").AddComponent<Starter>();
            var canvas = new SceneObject("canvas").AddComponent<Canvas>();
            var o = new SceneObject("title", canvas.SceneObject);
            RectTransform.Of(o).PlaceFromTopLeft(new Rect(0, 0, 200, 60));
            title = o.AddComponent<Label>();
            // With wrapping off the text has to fit on one line of the 200 wide box, so the font
            // size must come down from the maximum.
            title.WordWrap = false;
            title.Text = "A title far too long for its box";
            var fit = o.AddComponent<BestFit>();
            fit.MaxSize = 60;
            fit.MinSize = 8;
        });

        host.Scenes.LoadScene("second");
        host.Step();

        // What the frame after this step draws: no Start still to come, no label still unfitted.
        Assert.True(starter!.HasStarted, "the new scene's Start had not run when its first frame was drawn");
        Assert.True(BestFit.Fits(title!, title!.FontSize), $"the title was drawn at {title.FontSize}, which does not fit");
    }

    private sealed class Starter : Component
    {
        public bool HasStarted { get; private set; }

        protected internal override void Start() => HasStarted = true;
    }

    [Fact]
    public void Find_skips_inactive_objects_unless_asked()
    {
        var o = new SceneObject("o");
        o.AddComponent<Marker>();
        o.SetActive(false);
        Assert.Null(host.Scenes.Find<Marker>());
        Assert.NotNull(host.Scenes.Find<Marker>(includeInactive: true));
    }

    [Fact]
    public void Pool_reuses_the_first_inactive_member_and_never_shrinks()
    {
        var made = 0;
        var pool = new Pool<Marker>(() =>
        {
            var m = new SceneObject("m").AddComponent<Marker>();
            m.Id = ++made;
            return m;
        });
        var a = pool.Get();
        var b = pool.Get();
        var c = pool.Get();
        // Released in the order b, a, so getting a back first shows that the pool goes by creation
        // order and not by release order.
        b.SceneObject.SetActive(false);
        a.SceneObject.SetActive(false);

        Assert.Same(a, pool.Get());
        Assert.Same(b, pool.Get());
        // All three members are active again, so the pool has to call the factory, which numbers
        // the new one 4.
        Assert.Equal(4, pool.Get().Id);
        Assert.Equal(4, pool.Items.Count);
        Assert.True(c.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Transforms_compose_parent_and_child_and_look_at_turns_forward_to_the_target()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // The child's offset (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2,
        // 0, 0) and moved by the parent's position to (12, 0, 0).
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);

        // Setting a world position has to undo the parent's move, turn and scale to find the local
        // one; reading it back checks that inverse.
        child.Transform.Position = new Vector3(0, 5, 0);
        AssertClose(new Vector3(0, 5, 0), child.Transform.Position);

        var looker = new SceneObject("l");
        looker.Transform.LocalPosition = new Vector3(1, 1, 1);
        looker.Transform.LookAt(new Vector3(1, 1, 11));
        AssertClose(Vector3.UnitZ, looker.Transform.Forward);
        looker.Transform.LookAt(new Vector3(4, 5, 1));
        // Target minus position is (3, 4, 0) with length 5, which normalizes to (0.6, 0.8, 0).
        AssertClose(new Vector3(0.6f, 0.8f, 0), looker.Transform.Forward);
    }

    /// <summary>
    /// Compares by distance, since the rotations leave small rounding errors that exact equality
    /// would reject.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
