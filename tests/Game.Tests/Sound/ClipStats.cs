using RoguePlanet.Game.Sound.Synthesis;

namespace RoguePlanet.Game.Tests.Sound;

/// <summary>
/// Numbers that stand in for listening: peak and RMS level, the edge samples, the largest step
/// between neighbouring samples and the step across a loop's wrap-around.
/// </summary>
internal sealed record ClipStats(double Seconds, double PeakDb, double RmsDb, float First, float Last, float MaxStep, float SeamStep)
{
    public static ClipStats Measure(float[] samples)
    {
        var peak = 0f;
        var sum = 0.0;
        var maxStep = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            sum += samples[i] * (double)samples[i];
            if (i > 0)
            {
                maxStep = Math.Max(maxStep, Math.Abs(samples[i] - samples[i - 1]));
            }
        }

        var n = samples.Length;
        return new ClipStats(
            (double)n / Synth.SampleRate,
            Synth.Db(peak),
            n == 0 ? double.NegativeInfinity : Synth.Db(Math.Sqrt(sum / n)),
            n == 0 ? 0 : samples[0],
            n == 0 ? 0 : samples[^1],
            maxStep,
            n == 0 ? 0 : Math.Abs(samples[0] - samples[^1]));
    }
}
