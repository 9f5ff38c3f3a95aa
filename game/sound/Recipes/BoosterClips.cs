using RoguePlanet.Game.Sound.Synthesis;

namespace RoguePlanet.Game.Sound.Recipes;

/// <summary>One purchase sound per booster category, each in its own colour.</summary>
public static class BoosterClips
{
    /// <summary>Science: a clean sine arpeggio with a trembling high shimmer.</summary>
    public static float[] Science()
    {
        var b = new float[Synth.Samples(1.4)];
        int[] notes = [72, 76, 79, 83, 86];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Synth.Hz(notes[i]);
            var at = i * 0.09;
            Tones.Sine(b, at, 1.0, f, f, 0.6, 0.004, 0.35);
            Tones.Sine(b, at, 0.5, 2 * f, 2 * f, 0.08, 0.004, 0.15);
            Tones.Pad(b, at + 0.05, 0.7, 4 * f, 0.05, Wavetable.Hollow, 0.1, 0.4, 0, 9, 0.003);
        }

        b = new Reverb(0.75, 0.3).Apply(b, 0.35);
        return Mastering.OneShot(b, Levels.Purchase, 0.002, 0.1);
    }

    /// <summary>Religion: a choir-like "ah" chord with bells above it.</summary>
    public static float[] Religion()
    {
        var choir = new float[Synth.Samples(2.0)];
        foreach (var midi in new[] { 57, 61, 64, 69 })
        {
            Tones.Pad(choir, 0, 1.9, Synth.Hz(midi), 0.5, Wavetable.SoftSaw, 0.25, 0.7, 9, 5.2, 0.004);
        }

        // Vowel formants of an open "ah" turn the saws into voices.
        var b = new float[choir.Length];
        var f1 = Biquad.Bandpass(800, 5);
        var f2 = Biquad.Bandpass(1150, 6);
        var f3 = Biquad.Bandpass(2900, 8);
        for (var i = 0; i < b.Length; i++)
        {
            var x = choir[i];
            b[i] = (f1.Process(x) * 1.0f) + (f2.Process(x) * 0.5f) + (f3.Process(x) * 0.25f) + (x * 0.08f);
        }

        Tones.Bell(b, 0.05, Synth.Hz(81), 0.25, 0.9);
        Tones.Bell(b, 0.45, Synth.Hz(88), 0.18, 0.8);
        b = new Reverb(0.9, 0.4).Apply(b, 0.45);
        return Mastering.OneShot(b, Levels.Purchase, 0.005, 0.2);
    }

    /// <summary>Tech: a fast run of square-wave blips, computer-like.</summary>
    public static float[] Tech()
    {
        var b = new float[Synth.Samples(0.9)];
        int[] notes = [72, 79, 76, 84, 81, 88, 86, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            Tones.Square(b, i * 0.07, 0.05, Synth.Hz(notes[i]), 0.5);
        }

        Tones.Square(b, 0.58, 0.16, Synth.Hz(96), 0.35);
        Filters.Lowpass(b, _ => 5000);

        return Mastering.OneShot(b, Levels.Purchase - 7, 0.001, 0.05);
    }

    /// <summary>Culture: a strummed chord on plucked strings, and a high note after it.</summary>
    public static float[] Culture()
    {
        var b = new float[Synth.Samples(1.6)];
        int[] chord = [55, 59, 62, 67, 71, 74];
        for (var i = 0; i < chord.Length; i++)
        {
            Plucks.String(b, i * 0.025, Synth.Hz(chord[i]), 0.5, 0.996, (uint)(41 + i));
        }

        Plucks.String(b, 0.36, Synth.Hz(79), 0.45, 0.995, 48);
        b = new Reverb(0.6, 0.5).Apply(b, 0.2);
        return Mastering.OneShot(b, Levels.Purchase, 0.001, 0.2);
    }

    /// <summary>Destruction: a low, driven boom of noise and a falling sub.</summary>
    public static float[] Destruction()
    {
        var b = new float[Synth.Samples(1.8)];
        Tones.Sine(b, 0, 1.2, 75, 35, 1.0, 0.004, 0.45);
        Hits.Noise(b, 0, 1.6, 1400, 110, 0.9, 0.003, 0.4, 51);
        for (var i = 0; i < b.Length; i++)
        {
            b[i] = MathF.Tanh(b[i] * 2f);
        }

        b = new Reverb(0.8, 0.6).Apply(b, 0.3);
        return Mastering.OneShot(b, Levels.Purchase + 1, 0.002, 0.25);
    }

    /// <summary>Politics: a short brass fanfare, two pick-up notes and a held chord.</summary>
    public static float[] Politics()
    {
        var b = new float[Synth.Samples(1.7)];
        Brass(b, 0.0, 0.13, 67, 0.6);
        Brass(b, 0.16, 0.13, 67, 0.6);
        Brass(b, 0.32, 1.2, 72, 0.6);
        Brass(b, 0.32, 1.2, 64, 0.35);
        Brass(b, 0.32, 1.2, 60, 0.35);
        b = new Reverb(0.7, 0.4).Apply(b, 0.3);
        return Mastering.OneShot(b, Levels.Purchase, 0.002, 0.15);
    }

    // A saw through a low-pass that opens with the swell, as lips on a mouthpiece do.
    private static void Brass(float[] buf, double start, double duration, int midi, double amp)
    {
        var tone = new float[Synth.Samples(duration)];
        Tones.Pad(tone, 0, duration, Synth.Hz(midi), 1.0, Wavetable.Saw, 0.03, 0.08, 4, 5.5, 0.002);
        Filters.Lowpass(tone, t => 500 + (2800 * Envelope.Gate(t, duration, 0.06, 0.1) * (0.8 + (0.2 * Math.Exp(-t / 0.2)))), 0.8);
        var first = Synth.Samples(start);
        for (var i = 0; i < tone.Length && first + i < buf.Length; i++)
        {
            buf[first + i] += (float)(amp * tone[i]);
        }
    }
}
