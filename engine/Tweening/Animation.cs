using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Engine.Tweening;

/// <summary>
/// Something that plays over time: a single <see cref="Tween"/> or a <see cref="Sequence"/>.
/// <para>
/// An animation plays by itself: the engine's tween system steps it once per frame step (after
/// Update, timed calls and routines, before LateUpdate), starting with the frame step after the
/// one in which it was created, in game time (<c>Time.DeltaTime</c>) unless set to unscaled time.
/// Its own delay passes first; then it plays <see cref="Loops"/> cycles of <see cref="Duration"/>
/// seconds. Each cycle restarts from the values the animation started from; the per-cycle
/// callback runs at the end of every cycle, the completion callback once after the last.
/// </para>
/// <para>
/// Placed in a sequence, an animation no longer plays by itself: the sequence drives it, its
/// delay and loops become part of its place in the timeline, and its update setting is ignored.
/// </para>
/// All members are for the main thread.
/// </summary>
public abstract class Animation
{
    private readonly long createdFrame;
    private float delay;
    private double delayElapsed;
    private double elapsed;
    private int loops = 1;
    private int completedLoops;
    private bool started;
    private bool complete;
    private bool killed;
    private bool paused;
    private Action? onComplete;
    private Action? onStepComplete;

    private protected Animation()
    {
        var runner = TweenRunner.OfCurrent();
        createdFrame = runner.FrameCount;
        runner.Add(this);
    }

    /// <summary>Seconds of one cycle (for a sequence: the latest end of its items).</summary>
    public float Duration => (float)CycleSeconds;

    /// <summary>Seconds waited before the first cycle.</summary>
    public float Delay => delay;

    /// <summary>Cycles to play; -1 plays for ever.</summary>
    public int Loops => loops;

    /// <summary>Cycles played to their end so far.</summary>
    public int CompletedLoops => completedLoops;

    /// <summary>Whether it updates in real time, ignoring the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>Neither killed nor complete (nor inside a sequence that was killed).</summary>
    public bool IsActive => !complete && !IsKilled;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !paused && (Parent?.IsPlaying ?? true);

    /// <summary>Played its last cycle to the end (and was not killed before).</summary>
    public bool IsComplete => complete;

    /// <summary>The sequence this was placed in, if any.</summary>
    public Sequence? Parent { get; private set; }

    internal bool IsNested => Parent != null;

    internal bool HasStarted => started;

    internal long CreatedFrame => createdFrame;

    internal bool IsPaused => paused;

    /// <summary>Seconds of one cycle, at the precision timelines are placed in.</summary>
    internal abstract double CycleSeconds { get; }

    /// <summary>Seconds of all cycles (infinity when looping for ever).</summary>
    internal double FullDuration => loops < 0 ? double.PositiveInfinity : CycleSeconds * loops;

    internal bool IsKilled
    {
        get
        {
            for (var a = this; a != null; a = a.Parent)
            {
                if (a.killed)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Stops it at once, where it stands: nothing that remains runs (no further values, no
    /// callbacks, no completion). Killing a sequence kills what it holds. Harmless when already
    /// killed or complete.
    /// </summary>
    public void Kill() => killed = true;

    /// <summary>Holds it where it stands until <see cref="Play"/>. Only for animations that play by themselves.</summary>
    public void Pause() => paused = true;

    /// <summary>Resumes a paused animation; animations play without it.</summary>
    public void Play() => paused = false;

    internal void SetDelayCore(float seconds)
    {
        EnsureUnplaced(nameof(Delay));
        delay = Sanitize(seconds);
    }

    internal void SetLoopsCore(int count)
    {
        EnsureUnplaced(nameof(Loops));
        loops = count < 0 ? -1 : Math.Max(1, count);
    }

    internal void SetUnscaledCore(bool unscaled) => IsUnscaled = unscaled;

    internal void SetOnComplete(Action? action) => onComplete = action;

    internal void SetOnStepComplete(Action? action) => onStepComplete = action;

    /// <summary>Placed in <paramref name="sequence"/>: from now on the sequence drives it.</summary>
    internal void PlaceIn(Sequence sequence) => Parent = sequence;

    /// <summary>A frame step of a top-level animation: its delay first, then its cycles.</summary>
    internal void StepBy(double seconds)
    {
        if (delayElapsed < delay)
        {
            delayElapsed += seconds;
            if (delayElapsed < delay)
            {
                return;
            }

            seconds = delayElapsed - delay;
        }

        elapsed += seconds;
        AdvanceTo(elapsed);
    }

    /// <summary>
    /// Moves forward to <paramref name="time"/> seconds after the start of the first cycle (delay
    /// excluded), running every cycle end and callback on the way, in order. Stops as soon as it
    /// or an enclosing sequence is killed.
    /// </summary>
    internal void AdvanceTo(double time)
    {
        if (complete || IsKilled)
        {
            return;
        }

        if (!started)
        {
            started = true;
            Begin();
            if (IsKilled)
            {
                return;
            }
        }

        var cycle = CycleSeconds;
        while (true)
        {
            var local = Math.Min(time - (completedLoops * cycle), cycle);
            RunCycleTo(Math.Max(0d, local));
            if (IsKilled)
            {
                return;
            }

            if (local < cycle)
            {
                return;
            }

            completedLoops++;
            Call(onStepComplete);
            if (IsKilled)
            {
                return;
            }

            if (loops >= 0 && completedLoops >= loops)
            {
                complete = true;
                Call(onComplete);
                return;
            }

            Rewind();
            if (IsKilled || (cycle <= 0d && loops < 0))
            {
                return; // an empty endless loop plays one cycle per step
            }
        }
    }

    /// <summary>Back to the start of the first cycle, keeping the start values taken when it began.</summary>
    internal void Restart()
    {
        completedLoops = 0;
        complete = false;
        Rewind();
    }

    /// <summary>Runs a callback of the timeline; an exception is logged and the timeline goes on.</summary>
    internal static void Call(Action? action)
    {
        if (action == null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"A tween callback threw: {e}");
        }
    }

    internal static float Sanitize(float seconds) => seconds > 0f && float.IsFinite(seconds) ? seconds : 0f;

    /// <summary>First step: take start values.</summary>
    private protected abstract void Begin();

    /// <summary>Moves the current cycle to <paramref name="local"/> seconds (0..Duration).</summary>
    private protected abstract void RunCycleTo(double local);

    /// <summary>Back to the start of a cycle: values to where they started.</summary>
    private protected abstract void Rewind();

    private void EnsureUnplaced(string what)
    {
        if (Parent != null || started)
        {
            throw new InvalidOperationException($"{what} cannot change once the animation is placed in a sequence or has started.");
        }
    }
}
