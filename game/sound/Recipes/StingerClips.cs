using RoguePlanet.Game.Sound.Synthesis;

namespace RoguePlanet.Game.Sound.Recipes;

/// <summary>Atmospheric stingers under the story captions: the planet appears, nears, threatens; the end.</summary>
public static class StingerClips
{
    /// <summary>Something out there: a deep drone opening slowly, a cold glint high above.</summary>
    public static float[] Intro1()
    {
        var b = new float[Synth.Samples(6.0)];
        Tones.Sine(b, 0, 3.0, 52, 40, 0.6, 0.3, 1.2);
        Tones.Pad(b, 0, 5.6, Synth.Hz(38), 0.5, Wavetable.SoftSaw, 1.2, 2.2, 7);
        Tones.Pad(b, 0, 5.6, Synth.Hz(45), 0.35, Wavetable.SoftSaw, 1.5, 2.2, 7);
        Filters.Lowpass(b, t => 250 + (700 * Math.Min(1, t / 4)));
        Tones.Pad(b, 0.8, 4.8, Synth.Hz(86), 0.05, Wavetable.Hollow, 1.5, 2.5, 5, 0.2, 0.002);
        Tones.Pad(b, 1.3, 4.3, Synth.Hz(93), 0.035, Wavetable.Hollow, 1.5, 2.5, 5, 0.17, 0.002);
        b = new Reverb(0.92, 0.4).Apply(b, 0.5);
        return Mastering.OneShot(b, Levels.Stinger, 0.05, 1.0);
    }

    /// <summary>It is coming closer: a minor cluster with a rub, and slow heartbeats under it.</summary>
    public static float[] Intro2()
    {
        var b = new float[Synth.Samples(6.0)];
        foreach (var (midi, amp) in new[] { (50, 0.4), (53, 0.35), (57, 0.3), (63, 0.12) })
        {
            Tones.Pad(b, 0, 5.7, Synth.Hz(midi), amp, Wavetable.SoftSaw, 1.0, 2.5, 9, 0.4, 0.002);
        }

        Filters.Lowpass(b, t => 500 + (400 * Math.Sin(Math.PI * t / 6)));
        foreach (var at in new[] { 0.7, 1.05, 2.9, 3.25 })
        {
            Tones.Sine(b, at, 0.4, 62, 48, 0.7, 0.012, 0.12);
        }

        b = new Reverb(0.88, 0.5).Apply(b, 0.4);
        return Mastering.OneShot(b, Levels.Stinger, 0.05, 1.0);
    }

    /// <summary>No way out: a rising sweep of wind and voices, settling on a dark chord.</summary>
    public static float[] Intro3()
    {
        var b = new float[Synth.Samples(7.0)];
        Hits.Band(b, 0, 5.4, 300, 3200, 2.5, 0.6, 2.5, 0.6, 61);
        var gliss = new float[b.Length];
        foreach (var (from, amp) in new[] { (50.0, 0.25), (57.0, 0.2) })
        {
            GlidePad(gliss, 0, 5.5, Synth.Hz(from), Synth.Hz(from + 12), amp);
        }

        foreach (var midi in new[] { 38, 50, 53, 57 })
        {
            Tones.Pad(gliss, 5.1, 1.9, Synth.Hz(midi), 0.35, Wavetable.SoftSaw, 0.08, 1.7, 8);
        }

        Filters.Lowpass(gliss, t => t < 5 ? 400 + (1400 * t / 5) : 1800 - (1200 * Math.Min(1, (t - 5) / 2)));
        for (var i = 0; i < b.Length; i++)
        {
            b[i] += gliss[i];
        }

        Tones.Sine(b, 5.1, 1.9, 70, 45, 0.6, 0.03, 0.6);
        b = new Reverb(0.9, 0.45).Apply(b, 0.45);
        return Mastering.OneShot(b, Levels.Stinger, 0.05, 0.8);
    }

    /// <summary>After the end: a wide, sad major chord and a few slow bells fading into space.</summary>
    public static float[] Outro1()
    {
        var b = new float[Synth.Samples(7.5)];
        foreach (var midi in new[] { 41, 53, 57, 60, 67 })
        {
            Tones.Pad(b, 0, 7.3, Synth.Hz(midi), 0.28, Wavetable.SoftSaw, 1.5, 3.0, 7, 0.3, 0.002);
        }

        Filters.Lowpass(b, t => 700 + (300 * Math.Sin(Math.PI * t / 7.5)));
        foreach (var (at, midi) in new[] { (0.5, 84), (1.6, 81), (2.8, 77), (4.0, 79) })
        {
            Tones.Bell(b, at, Synth.Hz(midi), 0.12, 1.4, 0.03);
        }

        b = new Reverb(0.93, 0.35).Apply(b, 0.55);
        return Mastering.OneShot(b, Levels.Stinger, 0.05, 1.5);
    }

    // A soft saw pad gliding smoothly between two pitches.
    private static void GlidePad(float[] buf, double start, double duration, double fromHz, double toHz, double amp)
    {
        var first = Synth.Samples(start);
        var count = Math.Min(Synth.Samples(duration), buf.Length - first);
        double p1 = 0, p2 = 0.5;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Synth.SampleRate;
            var f = fromHz * Math.Pow(toHz / fromHz, Envelope.Rise(t, duration));
            p1 += f * 1.004 / Synth.SampleRate;
            p2 += f * 0.996 / Synth.SampleRate;
            var v = Wavetable.SoftSaw.At(p1) + Wavetable.SoftSaw.At(p2);
            buf[first + i] += (float)(amp * 0.5 * Envelope.Gate(t, duration, 1.5, 0.5) * v);
        }
    }
}
