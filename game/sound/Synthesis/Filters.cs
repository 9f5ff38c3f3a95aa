namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>
/// Whole-buffer filters. Looped filtering first runs the filter over the buffer's last second, so
/// the filter's memory at the start is what the end left behind and a loop stays seamless.
/// </summary>
public static class Filters
{
    /// <summary>A low-pass whose cutoff in Hz follows <paramref name="cutoffAt"/>(time in seconds), updated every <see cref="ControlRate.Interval"/> samples.</summary>
    public static void Lowpass(float[] buf, Func<double, double> cutoffAt, double q = 0.707, bool looped = false)
    {
        var f = Biquad.Lowpass(cutoffAt(0), q);
        for (var step = -Prime(buf, looped); step < buf.Length; step++)
        {
            var i = step < 0 ? buf.Length + step : step;
            if (i % ControlRate.Interval == 0)
            {
                f.SetLowpass(cutoffAt((double)i / Synth.SampleRate), q);
            }

            var y = f.Process(buf[i]);
            if (step >= 0)
            {
                buf[i] = y;
            }
        }
    }

    public static void Bandpass(float[] buf, double centreHz, double q, bool looped = false)
    {
        var f = Biquad.Bandpass(centreHz, q);
        for (var step = -Prime(buf, looped); step < buf.Length; step++)
        {
            var i = step < 0 ? buf.Length + step : step;
            var y = f.Process(buf[i]);
            if (step >= 0)
            {
                buf[i] = y;
            }
        }
    }

    // A second is thousands of time constants for any filter used here.
    private static int Prime(float[] buf, bool looped) => looped ? Math.Min(buf.Length, Synth.SampleRate) : 0;
}
