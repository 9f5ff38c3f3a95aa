namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>
/// A mono room reverb: eight damped feedback combs in parallel, then four allpasses in series.
/// <see cref="ApplyLooped"/> treats the signal as one period of an endless loop, so the tail of the
/// end rings on into the start and the loop point stays seamless.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];

    private readonly float feedback;
    private readonly float damp;

    /// <param name="room">0..1: longer tails towards 1 (comb feedback 0.7..0.98).</param>
    /// <param name="damp">0..1: darker tails towards 1.</param>
    public Reverb(double room, double damp)
    {
        feedback = (float)(0.7 + (0.28 * room));
        this.damp = (float)damp;
    }

    /// <summary>The dry signal with <paramref name="wet"/> of the reverb added; the length is kept.</summary>
    public float[] Apply(float[] dry, double wet) => Run(dry, wet, 0);

    /// <summary>
    /// Like <see cref="Apply"/> but circular: the reverb is first filled with the last
    /// <see cref="LoopPrimeSeconds"/> of the signal, as if the loop had already played once.
    /// </summary>
    public float[] ApplyLooped(float[] dry, double wet) => Run(dry, wet, Math.Min(dry.Length, Synth.Samples(LoopPrimeSeconds)));

    /// <summary>Longer than the longest tail takes to fall below the 16-bit floor.</summary>
    public const double LoopPrimeSeconds = 10.0;

    private float[] Run(float[] dry, double wet, int prime)
    {
        var combs = CombLengths.Select(l => new float[l]).ToArray();
        var combStore = new float[combs.Length];
        var combPos = new int[combs.Length];
        var allpasses = AllpassLengths.Select(l => new float[l]).ToArray();
        var allPos = new int[allpasses.Length];
        var output = new float[dry.Length];
        var w = (float)(wet * 0.12); // the comb bank sums to roughly eight times its input

        // Negative steps replay the end of the signal to fill the reverb before the first sample.
        for (var step = -prime; step < dry.Length; step++)
        {
            var n = step < 0 ? dry.Length + step : step;
            var input = dry[n];
            var sum = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var buf = combs[c];
                var y = buf[combPos[c]];
                combStore[c] = (y * (1 - damp)) + (combStore[c] * damp);
                buf[combPos[c]] = input + (combStore[c] * feedback);
                combPos[c] = combPos[c] + 1 == buf.Length ? 0 : combPos[c] + 1;
                sum += y;
            }

            for (var a = 0; a < allpasses.Length; a++)
            {
                var buf = allpasses[a];
                var delayed = buf[allPos[a]];
                buf[allPos[a]] = sum + (delayed * 0.5f);
                sum = delayed - sum;
                allPos[a] = allPos[a] + 1 == buf.Length ? 0 : allPos[a] + 1;
            }

            if (step >= 0)
            {
                output[n] = input + (sum * w);
            }
        }

        return output;
    }
}
