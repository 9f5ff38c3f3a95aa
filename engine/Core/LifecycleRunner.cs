/*
 * Drives components from creation to destruction and contains the exceptions their hooks throw.
 * Added registers a component and wakes it if its object is active; Activated, Deactivated and
 * EnabledChanged then lead to Enable or Disable. Within a frame step, RunStarts comes before
 * RunUpdates and RunLateUpdates, and FlushDestroys ends the step. Flags on each component record
 * which hooks have run, so repeated calls do not repeat a hook. Destroyed components stay in the
 * lists until Compact removes them, which keeps indexes valid during a pass.
 */
using System.Collections.Concurrent;
using System.Reflection;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Engine.Core;

/// <summary>
/// Runs component hooks: creation, activation, the per-frame lists, deferred destruction.
/// Components are updated in creation order; components created during a frame step get their
/// Start and first Update in the next step.
/// </summary>
public sealed class LifecycleRunner
{
    /// <summary>
    /// Caches the reflection result per type, so Inspect is not repeated for every component.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Overrides = new();

    private readonly List<Component> all = [];
    private readonly List<Component> updating = [];
    private readonly List<Component> lateUpdating = [];
    /// <summary>
    /// Components whose OnEnable has run but whose Start has not; StartQueued prevents double
    /// entries.
    /// </summary>
    private readonly List<Component> pendingStart = [];
    /// <summary>
    /// Holds SceneObjects and single Components, in the order they were queued.
    /// </summary>
    private readonly List<object> destroyQueue = [];
    private bool compactNeeded;

    /// <summary>Components alive, in creation order.</summary>
    public IReadOnlyList<Component> All => all;

    internal void Added(Component c)
    {
        // Registers before Awake runs, so components that Awake creates land later in the lists
        // and creation order holds. Components on inactive objects are listed too and wait for
        // Activated.
        all.Add(c);
        var (update, late) = Overrides.GetOrAdd(c.GetType(), Inspect);
        if (update)
        {
            updating.Add(c);
        }

        if (late)
        {
            lateUpdating.Add(c);
        }

        if (c.SceneObject.ActiveInHierarchy)
        {
            AwakeAndEnable(c);
        }
    }

    internal void EnabledChanged(Component c)
    {
        // Before Awake only the Enabled flag changes; AwakeAndEnable reads it later.
        if (!c.Awoken || !c.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            Enable(c);
        }
        else
        {
            Disable(c);
        }
    }

    internal void Activated(SceneObject o)
    {
        // Hooks can add or remove components while this runs, so the loop walks a snapshot and
        // checks IsDestroyed at each entry.
        using var snapshot = new ListSnapshot<Component>(o.ComponentList);
        for (var i = 0; i < snapshot.Count; i++)
        {
            var c = snapshot[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (!c.Awoken)
            {
                AwakeAndEnable(c);
            }
            else if (c.Enabled)
            {
                Enable(c);
            }
        }
    }

    internal void Deactivated(SceneObject o)
    {
        var ctx = EngineContext.Current;
        using var snapshot = new ListSnapshot<Component>(o.ComponentList);
        for (var i = 0; i < snapshot.Count; i++)
        {
            var c = snapshot[i];
            // Routines stop even for disabled components. Timed calls are not cancelled here, only
            // on destruction.
            ctx.Routines.StopAll(c);
            if (c.Awoken && c.Enabled && !c.IsDestroyed)
            {
                Disable(c);
            }
        }
    }

    internal void QueueDestroy(object target)
    {
        switch (target)
        {
            case SceneObject o when !o.IsDestroyed && !o.DestroyQueued:
                o.DestroyQueued = true;
                destroyQueue.Add(o);
                break;
            case Component c when !c.IsDestroyed:
                destroyQueue.Add(c);
                break;
        }
    }

    /// <summary>Runs Start for components that became enabled since the last step.</summary>
    internal void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Works on a copy, so a component enabled by a Start hook is queued for the next call.
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var c in batch)
        {
            // Cleared before the checks, so that a component skipped here can be queued again by
            // Enable.
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                continue; // queued again by its next OnEnable
            }

            // Set before the hook, so a Start that throws is not retried and the component still
            // gets its updates.
            c.Started = true;
            Safe(c, "Start", static x => x.Start());
        }
    }

    internal void RunUpdates()
    {
        // The count is fixed up front, so components added by an Update wait for the next step.
        // Entries leave the list only in Compact, so the indexes stay valid.
        var count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updating[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                try
                {
                    c.Update();
                }
                catch (Exception e)
                {
                    Report(c, "Update", e);
                }
            }
        }
    }

    internal void RunLateUpdates()
    {
        var count = lateUpdating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdating[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                try
                {
                    c.LateUpdate();
                }
                catch (Exception e)
                {
                    Report(c, "LateUpdate", e);
                }
            }
        }
    }

    /// <summary>Destroys what was queued during the step.</summary>
    internal void FlushDestroys()
    {
        // OnDisable and OnDestroy hooks may queue more targets, so this repeats until the queue
        // stays empty.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var item in batch)
            {
                if (item is SceneObject o)
                {
                    DestroyNow(o);
                }
                else if (item is Component c)
                {
                    DestroyNow(c);
                }
            }
        }

        Compact();
    }

    /// <summary>Destroys an object and its children at once.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        // Children go first, then the object's own components, then the object itself, so the
        // hooks still find their object not marked as destroyed. The copies are needed because
        // hooks and detaching can change these lists.
        foreach (var child in o.Children.ToArray())
        {
            DestroyNow(child);
        }

        foreach (var c in o.Components.ToArray())
        {
            DestroyComponent(c);
        }

        o.IsDestroyed = true;
        o.DetachForDestroy();
    }

    internal void DestroyNow(Component c)
    {
        // Runs the hooks while the component is still attached to its object, then removes it.
        DestroyComponent(c);
        c.SceneObject.RemoveComponent(c);
    }

    /// <summary>Sends an application hook to every live component.</summary>
    internal void Broadcast(string hook, Action<Component> call)
    {
        foreach (var c in all.ToArray())
        {
            if (!c.IsDestroyed)
            {
                Safe(c, hook, call);
            }
        }
    }

    internal static void Safe(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Report(c, hook, e);
        }
    }

    internal static void Report(Component c, string hook, Exception e) =>
        Log.Error($"{c.GetType().Name} on '{c.SceneObject?.Name}' threw in {hook}: {e}");

    private static (bool, bool) Inspect(Type t)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A lookup on the type yields the most derived method, so a declaring type other than
        // Component means it is overridden. Camera overrides neither hook, gives (false, false)
        // and stays out of both lists.
        var update = t.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        var late = t.GetMethod(nameof(Component.LateUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (update, late);
    }

    private void AwakeAndEnable(Component c)
    {
        // Set before the hook, so changes to Enabled inside Awake already reach Enable or Disable.
        c.Awoken = true;
        Safe(c, "Awake", static x => x.Awake());
        // Awake may have disabled the component or deactivated its object, so the state is read
        // again.
        if (c.Enabled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            Enable(c);
        }
    }

    private void Enable(Component c)
    {
        // Pairs each OnEnable with one OnDisable. If Awake switches Enabled off and on, the setter
        // has already run Enable, and the call from AwakeAndEnable stops here.
        if (c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = true;
        Safe(c, "OnEnable", static x => x.OnEnable());
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            pendingStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledCalled)
        {
            return;
        }

        c.EnabledCalled = false;
        Safe(c, "OnDisable", static x => x.OnDisable());
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        var ctx = EngineContext.Current;
        // Order matters: OnDisable runs before IsDestroyed is set, OnDestroy after it. Routines
        // and timed calls are dropped in between, including those OnDisable started.
        Disable(c);
        ctx.Routines.StopAll(c);
        ctx.TimedCalls.Cancel(c, null);
        c.IsDestroyed = true;
        // A component that never woke gets no OnDestroy.
        if (c.Awoken)
        {
            Safe(c, "OnDestroy", static x => x.OnDestroy());
        }

        // Only marks the lists, because this can run while one of them is being walked.
        compactNeeded = true;
    }

    private void Compact()
    {
        if (!compactNeeded)
        {
            return;
        }

        compactNeeded = false;
        // RemoveAll keeps the order of the remaining entries, so updates still follow creation
        // order.
        all.RemoveAll(static c => c.IsDestroyed);
        updating.RemoveAll(static c => c.IsDestroyed);
        lateUpdating.RemoveAll(static c => c.IsDestroyed);
    }
}
