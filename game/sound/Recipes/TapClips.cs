using RoguePlanet.Game.Sound.Synthesis;

namespace RoguePlanet.Game.Sound.Recipes;

/// <summary>The small, frequent sounds: taps on the Earth, menu clicks, a building bought.</summary>
public static class TapClips
{
    /// <summary>A soft, round "bloop" with a little wooden knock.</summary>
    public static float[] EarthTap()
    {
        var b = new float[Synth.Samples(0.2)];
        Tones.Sine(b, 0, 0.2, 620, 340, 1.0, 0.002, 0.045);
        Tones.Sine(b, 0, 0.08, 1240, 900, 0.22, 0.001, 0.018);
        Hits.Noise(b, 0, 0.02, 4000, 1500, 0.18, 0.0005, 0.004, 11);
        return Mastering.OneShot(b, Levels.Tap, 0.001, 0.02);
    }

    /// <summary>The tap, pitched up, with a two-note sparkle that says "double".</summary>
    public static float[] EarthTapX2()
    {
        var b = new float[Synth.Samples(0.36)];
        Tones.Sine(b, 0, 0.2, 760, 430, 1.0, 0.002, 0.045);
        Hits.Noise(b, 0, 0.02, 5000, 2000, 0.15, 0.0005, 0.004, 12);
        Tones.Bell(b, 0.02, Synth.Hz(96), 0.28, 0.08);
        Tones.Bell(b, 0.075, Synth.Hz(103), 0.22, 0.08);
        return Mastering.OneShot(b, Levels.Tap, 0.001, 0.03);
    }

    /// <summary>A short, dry click.</summary>
    public static float[] MenuButton()
    {
        var b = new float[Synth.Samples(0.09)];
        Tones.Sine(b, 0, 0.09, 1500, 1100, 1.0, 0.001, 0.018);
        Tones.Sine(b, 0, 0.04, 3000, 2400, 0.2, 0.0005, 0.007);
        Hits.Noise(b, 0, 0.008, 6000, 3000, 0.2, 0.0003, 0.002, 13);
        return Mastering.OneShot(b, Levels.Click, 0.001, 0.015);
    }

    /// <summary>A bright two-note coin chime, rising a fourth.</summary>
    public static float[] Upgrade()
    {
        var b = new float[Synth.Samples(0.7)];
        foreach (var (at, midi) in new[] { (0.0, 83), (0.08, 88) })
        {
            var f = Synth.Hz(midi);
            Tones.Sine(b, at, 0.6, f, f, 1.0, 0.002, 0.16);
            Tones.Sine(b, at, 0.3, 2 * f, 2 * f, 0.3, 0.002, 0.07);
            Tones.Sine(b, at, 0.15, 3 * f, 3 * f, 0.1, 0.001, 0.03);
        }

        b = new Reverb(0.5, 0.4).Apply(b, 0.2);
        return Mastering.OneShot(b, Levels.Purchase, 0.001, 0.05);
    }
}
