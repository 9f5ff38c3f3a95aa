namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>Unpitched voices: filtered noise bursts with a falling cutoff.</summary>
public static class Hits
{
    /// <summary>
    /// Noise through a resonance-free low-pass sweeping from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, struck shape with time constant <paramref name="tau"/>.
    /// </summary>
    public static void Noise(float[] buf, double start, double duration, double fromHz, double toHz, double amp,
        double attack, double tau, uint seed)
    {
        var rng = new Noise(seed);
        var filter = Biquad.Lowpass(fromHz, 0.707);
        var first = Synth.Samples(start);
        var count = Math.Min(Synth.Samples(duration), buf.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Synth.SampleRate;
            if (i % ControlRate.Interval == 0)
            {
                filter.SetLowpass(fromHz * Math.Pow(toHz / fromHz, Math.Min(1, t / duration)), 0.707);
            }

            buf[first + i] += (float)(amp * Envelope.Strike(t, duration, attack, tau) * filter.Process(rng.Next()));
        }
    }

    /// <summary>Noise through a band-pass whose centre moves from <paramref name="fromHz"/> to <paramref name="toHz"/>, gate shape.</summary>
    public static void Band(float[] buf, double start, double duration, double fromHz, double toHz, double q, double amp,
        double attack, double release, uint seed)
    {
        var rng = new Noise(seed);
        var filter = Biquad.Bandpass(fromHz, q);
        var first = Synth.Samples(start);
        var count = Math.Min(Synth.Samples(duration), buf.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Synth.SampleRate;
            if (i % 64 == 0)
            {
                filter.SetBandpass(fromHz * Math.Pow(toHz / fromHz, t / duration), q);
            }

            buf[first + i] += (float)(amp * Envelope.Gate(t, duration, attack, release) * filter.Process(rng.Next()));
        }
    }
}
