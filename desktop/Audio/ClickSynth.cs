/*
 * Builds the click as samples in memory, 3969 of them (0.09 s) at the default rate.
 */
using RoguePlanet.Engine.Audio;

namespace RoguePlanet.Desktop.Audio;

/// <summary>A short synthesised button click: a falling sine blip with a fast decay.</summary>
internal static class ClickSynth
{
    public static AudioClip Make(string name = "Click", int sampleRate = 44100)
    {
        var n = (int)(sampleRate * 0.09f);
        var samples = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)sampleRate;
            var freq = 1400.0 - (t * 9000.0);
            // Adding up phase step by step keeps the wave continuous while the pitch falls from
            // 1400 Hz to about 590 Hz.
            phase += 2.0 * Math.PI * Math.Max(300.0, freq) / sampleRate;
            // The attack reaches full level after 0.5 ms, which avoids a hard edge at the start.
            var env = MathF.Exp(-t * 55f) * MathF.Min(1f, t * 2000f);
            samples[i] = (float)Math.Sin(phase) * env * 0.6f;
        }

        return new AudioClip(name, samples, sampleRate);
    }
}
