using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Game.World;

/// <summary>
/// The clock of a pooled object's animation, started again on every reuse so that showing a
/// ripple, a text or an effect makes no garbage. Advanced from the owner's LateUpdate, it keeps
/// the timing of the engine's tweens: the frame step that starts it does not count, each later
/// one adds its delta time.
/// </summary>
internal struct Playhead
{
    private long startFrame;

    /// <summary>Seconds played so far.</summary>
    public float Elapsed { get; private set; }

    public bool Running { get; private set; }

    public void Start()
    {
        startFrame = Time.FrameCount;
        Elapsed = 0f;
        Running = true;
    }

    public void Stop() => Running = false;

    /// <summary>Adds this step's time; false while stopped or in the step that started it.</summary>
    public bool Advance(bool unscaled = false)
    {
        if (!Running || Time.FrameCount == startFrame)
        {
            return false;
        }

        Elapsed += unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        return true;
    }

    /// <summary>Progress through a stretch of <paramref name="seconds"/> beginning at <paramref name="from"/>, 0 to 1.</summary>
    public readonly float Progress(float from, float seconds) =>
        seconds > 0f ? Math.Clamp((Elapsed - from) / seconds, 0f, 1f) : (Elapsed >= from ? 1f : 0f);
}
