namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>A one-pole low-pass filter (6 dB per octave); the high-pass is the input minus it.</summary>
public struct OnePole
{
    private float z;

    /// <summary>The smoothing coefficient for a cutoff in Hz.</summary>
    public static float Coefficient(double cutoffHz) =>
        (float)(1.0 - Math.Exp(-2.0 * Math.PI * Math.Min(cutoffHz, Synth.SampleRate * 0.45) / Synth.SampleRate));

    public float Lowpass(float x, float coefficient)
    {
        z += coefficient * (x - z);
        return z;
    }

    public float Highpass(float x, float coefficient) => x - Lowpass(x, coefficient);
}
