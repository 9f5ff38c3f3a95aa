namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>A second-order filter (direct form I), set up as low-pass or band-pass.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad Lowpass(double cutoffHz, double q)
    {
        var f = default(Biquad);
        f.SetLowpass(cutoffHz, q);
        return f;
    }

    /// <summary>A band-pass with 0 dB gain at the centre.</summary>
    public static Biquad Bandpass(double centreHz, double q)
    {
        var f = default(Biquad);
        f.SetBandpass(centreHz, q);
        return f;
    }

    /// <summary>Moves a low-pass cutoff while keeping the filter's state (for sweeps).</summary>
    public void SetLowpass(double cutoffHz, double q)
    {
        var w = 2.0 * Math.PI * Math.Clamp(cutoffHz, 10.0, Synth.SampleRate * 0.45) / Synth.SampleRate;
        var alpha = Math.Sin(w) / (2.0 * q);
        var cos = Math.Cos(w);
        var a0 = 1.0 + alpha;
        b0 = (float)((1.0 - cos) / 2.0 / a0);
        b1 = (float)((1.0 - cos) / a0);
        b2 = b0;
        a1 = (float)(-2.0 * cos / a0);
        a2 = (float)((1.0 - alpha) / a0);
    }

    /// <summary>Moves a band-pass centre while keeping the filter's state (for sweeps); 0 dB gain at the centre.</summary>
    public void SetBandpass(double centreHz, double q)
    {
        var w = 2.0 * Math.PI * centreHz / Synth.SampleRate;
        var alpha = Math.Sin(w) / (2.0 * q);
        var a0 = 1.0 + alpha;
        b0 = (float)(alpha / a0);
        b1 = 0f;
        b2 = (float)(-alpha / a0);
        a1 = (float)(-2.0 * Math.Cos(w) / a0);
        a2 = (float)((1.0 - alpha) / a0);
    }

    public float Process(float x)
    {
        var y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
