/*
 * Pins down the order in which hooks run as objects are created, toggled, stepped and destroyed.
 * Each test attaches recorders that write to one shared list, advances the headless host by whole
 * steps and compares the list. Scene objects are made without being handed a host yet take part in
 * its steps, so the host has to exist first, which the field initializer ensures. xUnit builds a
 * new instance of the class for each test, so the list starts empty.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;

namespace RoguePlanet.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = [];

    private HookRecorder Add(SceneObject o, string tag)
    {
        // List and tag are set before AddComponent because on an active object that call runs
        // Awake and OnEnable at once. Set later, those two entries would go to the recorder's own
        // default list.
        var r = new HookRecorder { Calls = calls, Tag = tag };
        o.AddComponent(r);
        return r;
    }

    [Fact]
    public void Creation_runs_awake_and_enable_at_once_then_start_before_the_first_update()
    {
        var o = new SceneObject("a");
        var r = new HookRecorder { Calls = calls, Tag = "a" };
        o.AddComponent(r);
        Assert.Equal(["a.Awake", "a.OnEnable"], calls);

        host.Step();
        host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], calls);
    }

    [Fact]
    public void Components_on_an_inactive_object_wake_when_it_first_becomes_active()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c", parent);
        Add(child, "c");
        host.Step();
        // The inactive parent holds back even Awake, although the child itself was never
        // deactivated.
        Assert.Empty(calls);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate"], calls);
    }

    [Fact]
    public void Deactivation_and_reactivation_run_disable_and_enable_but_not_awake_or_start_again()
    {
        var o = new SceneObject("o");
        Add(o, "o");
        host.Step();
        calls.Clear();

        o.SetActive(false);
        host.Step();
        o.SetActive(true);
        host.Step();
        // The step taken while the object is inactive adds nothing, so the single Update and
        // LateUpdate come from the last step.
        Assert.Equal(["o.OnDisable", "o.OnEnable", "o.Update", "o.LateUpdate"], calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_enabling_restores_them()
    {
        var o = new SceneObject("o");
        var r = Add(o, "o");
        host.Step();
        calls.Clear();

        r.Enabled = false;
        host.Step();
        r.Enabled = true;
        host.Step();
        Assert.Equal(["o.OnDisable", "o.OnEnable", "o.Update", "o.LateUpdate"], calls);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_step_children_first()
    {
        var parent = new SceneObject("p");
        Add(parent, "p");
        var child = new SceneObject("c", parent);
        Add(child, "c");
        host.Step();
        calls.Clear();

        parent.Destroy();
        Assert.False(parent.IsDestroyed, "destruction is deferred to the end of the step");
        host.Step();
        // A destroyed object still gets its full step. The updates run parent first, and teardown
        // then runs child first, with OnDisable before OnDestroy on each object.
        Assert.Equal(["p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate", "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy"], calls);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Empty(host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Application_hooks_reach_inactive_components_too()
    {
        var o = new SceneObject("o");
        Add(o, "o");
        o.SetActive(false);
        // Drops the Awake, OnEnable and OnDisable entries left by the setup.
        calls.Clear();

        host.Pause(true);
        host.Focus(false);
        host.Quit();
        Assert.Equal(["o.Pause(True)", "o.Focus(False)", "o.Quit"], calls);
    }

    [Fact]
    public void A_throwing_hook_is_logged_with_its_component_and_does_not_stop_the_others()
    {
        var bad = Add(new SceneObject("bad"), "bad");
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        Add(new SceneObject("good"), "good");
        // The log is static and can hold entries from elsewhere, so it is emptied to make the
        // match below come from this step.
        Log.Clear();

        host.Step();

        Assert.Contains("good.Update", calls);
        Assert.Contains("good.LateUpdate", calls);
        Assert.True(Log.Contains("HookRecorder on 'bad' threw in Update"), "the log names the component and object");
    }

    [Fact]
    public void Components_created_during_update_start_in_the_next_step()
    {
        var spawner = Add(new SceneObject("s"), "s");
        var spawned = false;
        spawner.OnUpdate = () =>
        {
            // Without the flag the second step would spawn another object and add its Awake and
            // OnEnable to the last list.
            if (!spawned)
            {
                spawned = true;
                Add(new SceneObject("n"), "n");
            }
        };
        host.Step();
        // The new object wakes inside the spawner's Update, but gets no LateUpdate in this step
        // because it has not started yet.
        Assert.Equal(["s.Awake", "s.OnEnable", "s.Start", "s.Update", "n.Awake", "n.OnEnable", "s.LateUpdate"], calls);
        calls.Clear();
        host.Step();
        // The pending Start runs ahead of the older object's Update, not just ahead of its own.
        Assert.Equal(["n.Start", "s.Update", "n.Update", "s.LateUpdate", "n.LateUpdate"], calls);
    }
}
