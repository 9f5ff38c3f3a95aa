using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Timing;

/// <summary>
/// Pending <c>Invoke</c> calls, due in game time. A repeating call that fell behind is made once
/// per missed period in the same step. Calls of destroyed components are dropped; calls of
/// inactive components are still made (as timers on the component, not on its activity).
/// </summary>
public sealed class TimedCalls
{
    private readonly List<Entry> entries = [];
    private readonly GameClock clock;

    internal TimedCalls(GameClock clock)
    {
        this.clock = clock;
    }

    public int Count => entries.Count;

    internal void Add(Component owner, Action action, float delay, float repeat) =>
        entries.Add(new Entry(owner, action, clock.Time + Math.Max(0f, delay), repeat));

    internal void Cancel(Component owner, Action? action)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && (action == null || e.Action.Equals(action)))
            {
                e.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Component owner, Action action)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && e.Action.Equals(action))
            {
                return true;
            }
        }

        return false;
    }

    internal void Run()
    {
        var now = clock.Time;
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            while (!e.Cancelled && e.Due <= now)
            {
                if (e.Owner.IsDestroyed)
                {
                    e.Cancelled = true;
                    break;
                }

                if (e.Repeat > 0f)
                {
                    e.Due += e.Repeat;
                }
                else
                {
                    e.Cancelled = true;
                }

                try
                {
                    e.Action();
                }
                catch (Exception ex)
                {
                    LifecycleRunner.Report(e.Owner, "Invoke", ex);
                }
            }
        }

        entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry(Component owner, Action action, double due, float repeat)
    {
        public Component Owner { get; } = owner;

        public Action Action { get; } = action;

        public double Due { get; set; } = due;

        public float Repeat { get; } = repeat;

        public bool Cancelled { get; set; }
    }
}
