using RoguePlanet.Game.Sound.Synthesis;

namespace RoguePlanet.Game.Sound.Recipes;

/// <summary>The rare big moments: the win, the double income starting, the satellite passing.</summary>
public static class EventClips
{
    /// <summary>A long, deep explosion: a falling sub, a noise blast closing down, a rumbling tail.</summary>
    public static float[] Blast()
    {
        var b = new float[Synth.Samples(4.0)];
        Tones.Sine(b, 0, 2.5, 95, 30, 1.0, 0.006, 0.9);
        Hits.Noise(b, 0, 3.0, 3500, 150, 1.2, 0.004, 0.7, 21);
        Hits.Noise(b, 0.05, 3.8, 400, 90, 0.8, 0.15, 1.4, 22);
        for (var i = 0; i < b.Length; i++)
        {
            b[i] = MathF.Tanh(b[i] * 1.4f);
        }

        b = new Reverb(0.85, 0.5).Apply(b, 0.35);
        return Mastering.OneShot(b, Levels.Event, 0.002, 0.4);
    }

    /// <summary>A power-up: a quick rising arpeggio over a sweep, landing on a shimmering chord.</summary>
    public static float[] X2Activation()
    {
        var b = new float[Synth.Samples(1.5)];
        Tones.Sine(b, 0, 0.5, 300, 1500, 0.35, 0.05, 10);
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            Tones.Pad(b, i * 0.065, 0.35, Synth.Hz(notes[i]), 0.45, Wavetable.Hollow, 0.005, 0.2, 8);
        }

        foreach (var midi in new[] { 84, 91, 96 })
        {
            Tones.Bell(b, 0.34, Synth.Hz(midi), 0.3, 0.45);
        }

        b = new Reverb(0.6, 0.3).Apply(b, 0.3);
        return Mastering.OneShot(b, Levels.Event - 2, 0.002, 0.1);
    }

    /// <summary>Three radio beeps over faint static, like a signal from orbit.</summary>
    public static float[] Sputnik()
    {
        var b = new float[Synth.Samples(1.3)];
        Hits.Band(b, 0, 1.3, 2600, 3000, 1.5, 0.12, 0.2, 0.3, 31);
        for (var i = 0; i < 3; i++)
        {
            var at = 0.1 + (i * 0.33);
            var f = i == 2 ? 1320.0 : 1400.0;
            Tones.Pad(b, at, 0.15, f, 0.7, Wavetable.Hollow, 0.008, 0.02, 0, 7, 0.004);
        }

        b = new Reverb(0.4, 0.6).Apply(b, 0.15);
        return Mastering.OneShot(b, Levels.Signal, 0.01, 0.1);
    }
}
