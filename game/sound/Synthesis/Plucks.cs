namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>Plucked strings by the Karplus-Strong method: a noise burst circulating in a damped delay line.</summary>
public static class Plucks
{
    /// <summary>A string plucked at <paramref name="start"/> s; <paramref name="decay"/> is the loss per round trip (0.99..0.9999, longer rings towards 1).</summary>
    public static void String(float[] buf, double start, double hz, double amp, double decay, uint seed)
    {
        var rng = new Noise(seed);
        var period = Synth.SampleRate / hz;
        var length = (int)Math.Ceiling(period) + 2;
        var line = new float[length];

        // A softened burst: plucking with the finger rather than a pick.
        var smooth = default(OnePole);
        var c = OnePole.Coefficient(hz * 6);
        for (var i = 0; i < length; i++)
        {
            line[i] = smooth.Lowpass(rng.Next(), c);
        }

        var first = Synth.Samples(start);
        var write = 0;
        var previous = 0f;
        for (var n = first; n < buf.Length; n++)
        {
            // Read one period back with linear interpolation, so the pitch is not rounded to whole samples.
            var readPos = write - period + length;
            var i0 = (int)Math.Floor(readPos) % length;
            var frac = (float)(readPos - Math.Floor(readPos));
            var delayed = line[i0] + ((line[(i0 + 1) % length] - line[i0]) * frac);
            var y = (float)(decay * 0.5 * (delayed + previous));
            previous = delayed;
            line[write] = y;
            write = (write + 1) % length;
            var t = (double)(n - first) / Synth.SampleRate;
            buf[n] += (float)(amp * Envelope.Rise(t, 0.0015) * y);
        }
    }
}
