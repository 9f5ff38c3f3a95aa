/*
 * Holds the started routines and steps them in start order. Start runs a body at once up to its
 * first wait and lists it only if it is still running. StopAll merely flags routines; Run drops
 * the ended ones after its pass, so the list never shrinks while it is walked.
 */
using System.Collections;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Timing;

/// <summary>Steps every running routine once per frame step, after Update.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = [];
    private readonly GameClock clock;

    internal RoutineRunner(GameClock clock)
    {
        this.clock = clock;
    }

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }

        if (routine.Step(clock, first: true))
        {
            running.Add(routine);
        }

        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void Run()
    {
        // Routines started by a body during this pass are appended beyond count and get their next
        // step in the following Run.
        var count = running.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            if (!running[i].Step(clock, first: false))
            {
                removed = true;
            }
        }

        if (removed)
        {
            running.RemoveAll(static r => !r.IsRunning);
        }
    }
}
