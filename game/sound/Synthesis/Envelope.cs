namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>Amplitude shapes in seconds; every ramp is a raised cosine so nothing starts or stops with a step.</summary>
public static class Envelope
{
    /// <summary>0 at 0, 1 at <paramref name="length"/> and after, smooth in between.</summary>
    public static double Rise(double t, double length)
    {
        if (t <= 0)
        {
            return 0;
        }

        return t >= length ? 1 : 0.5 - (0.5 * Math.Cos(Math.PI * t / length));
    }

    /// <summary>Rises over <paramref name="attack"/>, holds, falls over <paramref name="release"/> to 0 at <paramref name="duration"/>.</summary>
    public static double Gate(double t, double duration, double attack, double release) =>
        Rise(t, attack) * Rise(duration - t, release);

    /// <summary>A struck shape: a short rise, then exponential decay with time constant <paramref name="tau"/>, closed smoothly at the end.</summary>
    public static double Strike(double t, double duration, double attack, double tau) =>
        Gate(t, duration, attack, Math.Min(0.02, duration * 0.25)) * Math.Exp(-Math.Max(0, t - attack) / tau);
}
