namespace RoguePlanet.Engine.Timing;

/// <summary>
/// The frame clock, owned and advanced by the host once per frame. All times are seconds.
/// Game time is scaled by <see cref="TimeScale"/>; unscaled time follows the host's clock.
/// </summary>
public sealed class GameClock
{
    private float timeScale = 1f;

    /// <summary>Game seconds of the current frame (unscaled frame time times the scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the host started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the host started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun so far; 0 before the first frame step.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Factor between real and game time; negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Begins a frame of the given real duration (negative durations count as 0).</summary>
    public void Advance(float unscaledSeconds)
    {
        if (unscaledSeconds < 0f || float.IsNaN(unscaledSeconds))
        {
            unscaledSeconds = 0f;
        }

        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * timeScale;
        UnscaledTime += unscaledSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
