namespace RoguePlanet.Engine.Tweening;

/// <summary>
/// A timeline: animations and callbacks placed at times within one cycle. Build it in the frame
/// step that creates it; it plays by itself from the next frame step.
/// <para>Placement rules (times in seconds from the start of the cycle):</para>
/// <list type="bullet">
/// <item>An item's <em>start</em> is the time it is placed at plus its own delay; it then lasts its
/// duration times its loops. <see cref="Animation.Duration"/> is the latest end of all items and intervals.</item>
/// <item><see cref="Append"/> places at the current <see cref="Animation.Duration"/>: the item starts once every
/// earlier item has ended (after its own delay).</item>
/// <item><see cref="Join"/> places with the last appended or inserted item: it starts at that
/// item's start (which includes that item's delay), then waits its own delay.</item>
/// <item><see cref="Insert"/> places at an absolute time.</item>
/// <item><see cref="AppendInterval"/> adds empty time at the end; the interval counts as the last
/// appended item for a following join.</item>
/// <item>Callbacks (<see cref="AppendCallback"/>, <see cref="InsertCallback"/>,
/// <see cref="JoinCallback"/>) are items of no length placed by the same rules.</item>
/// </list>
/// <para>Playing rules:</para>
/// <list type="bullet">
/// <item>Everything placed at time t happens in the frame step in which the sequence's time reaches
/// or passes t, in timeline order: by time; at one time, items that end there finish before items
/// and callbacks that start there; then in placement order. A long step that passes many items
/// plays them all, in that order, and every tween it passes gets its exact end value. Tweens
/// already running are first brought to that time, so a callback sees the values of its moment.</item>
/// <item>A tween takes its start value when the sequence reaches its start, not when it is made
/// or placed.</item>
/// <item>A new cycle (<see cref="AnimationSettings.SetLoops"/>) restarts the timeline: the items go
/// back to the values they started from, in reverse placement order, and play again.</item>
/// <item><see cref="Animation.Kill"/> stops the sequence and what it holds; callbacks not yet reached
/// never run, nor does the completion callback. A callback may kill its own sequence: nothing after
/// it runs.</item>
/// <item>A sequence adds no easing of its own; nested sequences are allowed.</item>
/// </list>
/// Items must be fresh: not started, not placed elsewhere, not looping for ever. Placing anything
/// once the sequence has started throws.
/// </summary>
public sealed class Sequence : Animation
{
    private readonly List<TimelineEntry> entries = [];
    private TimelineEvent[] events = [];
    private int cursor;
    private double lastStart;
    private double duration;

    /// <summary>An empty sequence in the current engine; it plays by itself once built.</summary>
    public Sequence()
    {
    }

    /// <summary>Number of placed items and callbacks.</summary>
    public int Count => entries.Count;

    internal override double CycleSeconds => duration;

    /// <summary>Places <paramref name="item"/> so that it starts when every earlier item has ended.</summary>
    public Sequence Append(Animation item) => Place(duration, item);

    /// <summary>Places <paramref name="item"/> to start together with the last appended or inserted item.</summary>
    public Sequence Join(Animation item) => Place(lastStart, item, join: true);

    /// <summary>Places <paramref name="item"/> at <paramref name="atTime"/> seconds (plus its own delay).</summary>
    public Sequence Insert(float atTime, Animation item) => Place(Sanitize(atTime), item);

    /// <summary>Adds <paramref name="seconds"/> of nothing at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        lastStart = duration;
        duration += Sanitize(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="action"/> when every earlier item has ended.</summary>
    public Sequence AppendCallback(Action action) => PlaceCallback(duration, action, join: false);

    /// <summary>Runs <paramref name="action"/> at <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action action) => PlaceCallback(Sanitize(atTime), action, join: false);

    /// <summary>Runs <paramref name="action"/> at the start of the last appended or inserted item.</summary>
    public Sequence JoinCallback(Action action) => PlaceCallback(lastStart, action, join: true);

    private protected override void Begin()
    {
        events = new TimelineEvent[CountEvents()];
        var n = 0;
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.End > e.Start)
            {
                events[n++] = new TimelineEvent(e.Start, TimelineEventKind.Start, i);
                events[n++] = new TimelineEvent(e.End, TimelineEventKind.End, i);
            }
            else
            {
                events[n++] = new TimelineEvent(e.Start, TimelineEventKind.Instant, i);
            }
        }

        Array.Sort(events, TimelineEvent.Compare);
    }

    private protected override void RunCycleTo(double local)
    {
        while (cursor < events.Length && events[cursor].Time <= local)
        {
            var ev = events[cursor++];

            // What is already running is brought to this moment first, so a callback sees the
            // values of its own time even when one long step passes it.
            if (!AdvanceRunning(ev.Time))
            {
                return;
            }

            var entry = entries[ev.Entry];
            switch (ev.Kind)
            {
                case TimelineEventKind.Start:
                    entry.Running = true;
                    entry.Item!.AdvanceTo(0d);
                    break;
                case TimelineEventKind.End:
                    entry.Running = false;
                    entry.Item!.AdvanceTo(entry.Item.FullDuration);
                    break;
                default:
                    if (entry.Item != null)
                    {
                        entry.Item.AdvanceTo(0d);
                    }
                    else
                    {
                        Call(entry.Callback);
                    }

                    break;
            }

            if (IsKilled)
            {
                return;
            }
        }

        AdvanceRunning(local);
    }

    /// <summary>Moves every running item to <paramref name="local"/>; false once the sequence is killed.</summary>
    private bool AdvanceRunning(double local)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.Running)
            {
                entry.Item!.AdvanceTo(local - entry.Start);
                if (IsKilled)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private protected override void Rewind()
    {
        cursor = 0;
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            entry.Running = false;
            if (entry.Item is { HasStarted: true } item)
            {
                item.Restart();
            }
        }
    }

    private Sequence Place(double at, Animation item, bool join = false)
    {
        ArgumentNullException.ThrowIfNull(item);
        EnsureOpen();
        if (item.IsNested || item.HasStarted || item.IsKilled || item.IsComplete)
        {
            throw new ArgumentException("Only a fresh animation can be placed in a sequence: this one has started, ended or sits in another sequence.", nameof(item));
        }

        if (item.Loops < 0)
        {
            throw new ArgumentException("An animation that loops for ever has no end and cannot be placed in a sequence.", nameof(item));
        }

        for (Animation? a = this; a != null; a = a.Parent)
        {
            if (ReferenceEquals(a, item))
            {
                throw new ArgumentException("A sequence cannot hold itself or a sequence that holds it.", nameof(item));
            }
        }

        var start = at + item.Delay;
        var end = start + item.FullDuration;
        item.PlaceIn(this);
        entries.Add(new TimelineEntry(start, end, item, null));
        if (!join)
        {
            lastStart = start;
        }

        duration = Math.Max(duration, end);
        return this;
    }

    private Sequence PlaceCallback(double at, Action action, bool join)
    {
        ArgumentNullException.ThrowIfNull(action);
        EnsureOpen();
        entries.Add(new TimelineEntry(at, at, null, action));
        if (!join)
        {
            lastStart = at;
        }

        duration = Math.Max(duration, at);
        return this;
    }

    private int CountEvents()
    {
        var n = 0;
        foreach (var e in entries)
        {
            n += e.End > e.Start ? 2 : 1;
        }

        return n;
    }

    private void EnsureOpen()
    {
        if (HasStarted || IsKilled)
        {
            throw new InvalidOperationException("A sequence cannot change once it has started playing or was killed.");
        }
    }
}
