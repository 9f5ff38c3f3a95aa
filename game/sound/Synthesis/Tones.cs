namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>Pitched voices added into a buffer. Times are seconds from the buffer's start; voices are cut at the buffer's end.</summary>
public static class Tones
{
    private static readonly double[] BellRatios = [1.0, 2.0, 2.76, 4.07, 5.40];
    private static readonly double[] BellAmps = [1.0, 0.45, 0.35, 0.18, 0.12];

    /// <summary>A sine gliding exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/> over the duration, struck shape.</summary>
    public static void Sine(float[] buf, double start, double duration, double fromHz, double toHz, double amp, double attack, double tau)
    {
        var first = Synth.Samples(start);
        var total = Synth.Samples(duration);
        var count = Math.Min(total, buf.Length - first);
        var ratio = Math.Pow(toHz / fromHz, 1.0 / total);
        var step = fromHz / Synth.SampleRate;
        var phase = 0.0;
        var sine = Wavetable.Sine;
        var env = new ControlRate(t => amp * Envelope.Strike(t, duration, attack, tau));
        for (var i = 0; i < count; i++)
        {
            phase += step;
            step *= ratio;
            buf[first + i] += (float)(env.At(i) * sine.At(phase));
        }
    }

    /// <summary>An inharmonic bell: a few partials, the higher ones dying faster.</summary>
    public static void Bell(float[] buf, double start, double hz, double amp, double tau, double attack = 0.002)
    {
        for (var p = 0; p < BellRatios.Length; p++)
        {
            var f = hz * BellRatios[p];
            if (f > Synth.SampleRate * 0.45)
            {
                continue;
            }

            var t = tau / (1 + (p * 0.8));
            var duration = Math.Min(t * 6, ((double)buf.Length / Synth.SampleRate) - start);
            if (duration > 0.01)
            {
                Sine(buf, start, duration, f, f, amp * BellAmps[p], attack, t);
            }
        }
    }

    /// <summary>
    /// A sustained wavetable voice: gate shape with raised-cosine attack and release, three copies
    /// spread by <paramref name="detuneCents"/> for width, gentle vibrato.
    /// </summary>
    public static void Pad(float[] buf, double start, double duration, double hz, double amp, Wavetable wave,
        double attack, double release, double detuneCents = 6, double vibratoHz = 0, double vibratoDepth = 0)
    {
        var first = Synth.Samples(start);
        var count = Synth.Samples(duration);
        var spread = new[] { 1.0, Math.Pow(2, detuneCents / 1200), Math.Pow(2, -detuneCents / 1200) };
        double p0 = 0.0, p1 = 0.31, p2 = 0.67;
        var env = new ControlRate(t => amp / 3 * Envelope.Gate(t, duration, attack, release));
        var vib = new ControlRate(t => hz * (1 + (vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * t))) / Synth.SampleRate);
        for (var i = 0; i < count && first + i < buf.Length; i++)
        {
            var step = vib.At(i);
            p0 += step * spread[0];
            p1 += step * spread[1];
            p2 += step * spread[2];
            buf[first + i] += (float)(env.At(i) * (wave.At(p0) + wave.At(p1) + wave.At(p2)));
        }
    }

    /// <summary>A band-limited square blip (polyBLEP) with short ramps.</summary>
    public static void Square(float[] buf, double start, double duration, double hz, double amp)
    {
        var first = Synth.Samples(start);
        var count = Math.Min(Synth.Samples(duration), buf.Length - first);
        var dt = hz / Synth.SampleRate;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Synth.SampleRate;
            var v = phase < 0.5 ? 1.0 : -1.0;
            v += PolyBlep(phase, dt);
            v -= PolyBlep((phase + 0.5) % 1.0, dt);
            buf[first + i] += (float)(amp * Envelope.Gate(t, duration, 0.003, 0.008) * v);
            phase = (phase + dt) % 1.0;
        }
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (t * t) + t + t + 1.0;
        }

        return 0.0;
    }
}
