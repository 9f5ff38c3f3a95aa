using RoguePlanet.Game.Sound.Synthesis;

namespace RoguePlanet.Game.Sound.Recipes;

/// <summary>
/// The ambient music: six slow chords of soft pads over a quiet bass, sparse bells from the chord
/// tones and a breath of air, all rendered as one period of an endless loop. Every moving part
/// either fades inside the loop, is folded over its end, or repeats a whole number of times in it,
/// so the end joins the start without a seam.
/// </summary>
public static class MusicLoop
{
    public const double ChordSeconds = 13.0;

    private const double Crossfade = 3.5;
    // Long enough for a chord's last bell to ring out; what passes the loop's end wraps to its start.
    private const double Tail = 12.0;

    // Dm9, Bbmaj7, Fadd9, Cadd9, Gm9, Asus4: bass note first, then the pad voicing.
    private static readonly int[][] Chords =
    [
        [38, 50, 53, 57, 60, 64],
        [34, 46, 50, 53, 57, 62],
        [41, 53, 57, 60, 67],
        [36, 52, 55, 60, 62],
        [43, 46, 53, 57, 62],
        [45, 50, 52, 57, 62],
    ];

    public static double LengthSeconds => Chords.Length * ChordSeconds;

    public static float[] Render()
    {
        var length = Synth.Samples(LengthSeconds);

        // Chords (with their bells) and the air render on their own buffers in parallel; the
        // sums below do not depend on which finished first.
        var pads = new float[Chords.Length][];
        var bells = new float[Chords.Length][];
        float[] air = [];
        Parallel.Invoke(
            () => air = Air(length),
            () => Parallel.For(0, Chords.Length, k =>
            {
                pads[k] = RenderPads(Chords[k]);
                bells[k] = RenderBells(Chords[k], (uint)(71 + k));
            }));

        var loop = new float[length];
        var bellLoop = new float[length];
        for (var k = 0; k < Chords.Length; k++)
        {
            // The first chord fades in over the loop's end; wrapping puts the rest onto the start.
            AddWrapped(loop, pads[k], Synth.Samples(k == 0 ? LengthSeconds - Crossfade : (k * ChordSeconds) - Crossfade));
            AddWrapped(bellLoop, bells[k], Synth.Samples(k * ChordSeconds));
        }

        var period = LengthSeconds / 2;
        Filters.Lowpass(loop, t => 1300 + (450 * Math.Sin(2 * Math.PI * t / period)), 0.6, looped: true);
        Filters.Lowpass(bellLoop, _ => 3500, 0.707, looped: true);
        for (var i = 0; i < length; i++)
        {
            loop[i] += bellLoop[i] + air[i];
        }

        loop = new Reverb(0.9, 0.5).ApplyLooped(loop, 0.5);
        return Mastering.Loop(loop, Levels.Music);
    }

    private static void AddWrapped(float[] loop, float[] part, int first)
    {
        for (var i = 0; i < part.Length; i++)
        {
            loop[(first + i) % loop.Length] += part[i];
        }
    }

    private static float[] RenderPads(int[] chord)
    {
        var duration = ChordSeconds + (2 * Crossfade);
        var b = new float[Synth.Samples(duration)];
        Tones.Pad(b, 0, duration, Synth.Hz(chord[0]), 0.32, Wavetable.Hollow, 2 * Crossfade, 2 * Crossfade, 3);
        for (var v = 1; v < chord.Length; v++)
        {
            Tones.Pad(b, 0, duration, Synth.Hz(chord[v]), 0.16, Wavetable.SoftSaw, 2 * Crossfade, 2 * Crossfade, 7, 0.11 + (0.03 * v), 0.0015);
        }

        return b;
    }

    // Two to four soft bells during the chord, picked from its upper tones two octaves up.
    private static float[] RenderBells(int[] chord, uint seed)
    {
        var rng = new Noise(seed);
        var b = new float[Synth.Samples(ChordSeconds + Tail)];
        for (var slot = 0; slot < 4; slot++)
        {
            if (slot > 0 && rng.Next() < -0.2f)
            {
                continue;
            }

            var at = 1.2 + (slot * 2.9) + (0.4 * rng.Next());
            var tone = chord[1 + (int)((rng.Next() + 1) * 0.5f * (chord.Length - 1) * 0.999f)] + 24;
            Tones.Bell(b, at, Synth.Hz(tone), 0.07, 1.8, 0.06);
        }

        return b;
    }

    // Soft band-limited noise breathing in and out three times per loop.
    private static float[] Air(int length)
    {
        var rng = new Noise(72);
        var air = new float[length];
        for (var i = 0; i < length; i++)
        {
            air[i] = rng.Next();
        }

        Filters.Bandpass(air, 900, 0.7, looped: true);
        Filters.Lowpass(air, _ => 2500, 0.707, looped: true);
        var third = LengthSeconds / 3;
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Synth.SampleRate;
            air[i] *= (float)(0.02 * (0.6 + (0.4 * Math.Sin(2 * Math.PI * t / third))));
        }

        return air;
    }
}
