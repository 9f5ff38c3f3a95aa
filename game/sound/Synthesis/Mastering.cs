namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>Last steps of every clip: no offset, smooth edges, and a peak at the clip's level.</summary>
public static class Mastering
{
    /// <summary>Finishes a one-shot clip: DC removed, faded in over <paramref name="fadeIn"/> s from exactly 0 and out to exactly 0, peak at <paramref name="peakDb"/> dBFS.</summary>
    public static float[] OneShot(float[] samples, double peakDb, double fadeIn = 0.003, double fadeOut = 0.03)
    {
        RemoveDc(samples);
        FadeEdges(samples, fadeIn, fadeOut);
        NormalizePeak(samples, peakDb);
        return samples;
    }

    /// <summary>Finishes a loop: mean removed (a filter would break the wrap), no fades, peak at <paramref name="peakDb"/> dBFS.</summary>
    public static float[] Loop(float[] samples, double peakDb)
    {
        var mean = samples.Average(s => (double)s);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= (float)mean;
        }

        NormalizePeak(samples, peakDb);
        return samples;
    }

    public static void FadeEdges(float[] samples, double fadeInSeconds, double fadeOutSeconds)
    {
        var n = samples.Length;
        var inLen = Math.Min(Synth.Samples(fadeInSeconds), n / 2);
        var outLen = Math.Min(Synth.Samples(fadeOutSeconds), n / 2);
        for (var i = 0; i < inLen; i++)
        {
            samples[i] *= (float)Envelope.Rise(i, inLen);
        }

        for (var i = 0; i < outLen; i++)
        {
            samples[n - 1 - i] *= (float)Envelope.Rise(i, outLen);
        }
    }

    public static void NormalizePeak(float[] samples, double peakDb)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        if (peak <= 0f)
        {
            return;
        }

        var k = (float)(Synth.Gain(peakDb) / peak);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= k;
        }
    }

    private static void RemoveDc(float[] samples)
    {
        var hp = default(OnePole);
        var c = OnePole.Coefficient(12.0);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = hp.Highpass(samples[i], c);
        }
    }
}
