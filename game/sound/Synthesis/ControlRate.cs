namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>
/// A slowly changing value (envelope, vibrato) computed every <see cref="Interval"/> samples and
/// interpolated linearly in between: smooth, at a fraction of the cost of computing every sample.
/// Read it with rising sample indices.
/// </summary>
public struct ControlRate
{
    public const int Interval = 32;

    private readonly Func<double, double> value;
    private int segment;
    private double from;
    private double to;

    public ControlRate(Func<double, double> value)
    {
        this.value = value;
        segment = -1;
    }

    /// <summary>The value at sample <paramref name="index"/> from the start of the voice.</summary>
    public double At(int index)
    {
        var s = index / Interval;
        if (s != segment)
        {
            segment = s;
            from = value((double)s * Interval / Synth.SampleRate);
            to = value((double)(s + 1) * Interval / Synth.SampleRate);
        }

        return from + ((to - from) * (index - (s * Interval)) / Interval);
    }
}
