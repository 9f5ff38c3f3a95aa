namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>
/// One cycle of a band-limited wave built from harmonics, read with linear interpolation.
/// Cheap enough for the many sustained voices of the pads; keep fundamentals low enough that the
/// highest harmonic stays under the Nyquist frequency.
/// </summary>
public sealed class Wavetable
{
    private const int Size = 4096;
    private readonly float[] table = new float[Size + 1];

    private Wavetable(int harmonics, Func<int, double> amplitude)
    {
        for (var i = 0; i < Size; i++)
        {
            var x = 2.0 * Math.PI * i / Size;
            var v = 0.0;
            for (var n = 1; n <= harmonics; n++)
            {
                v += amplitude(n) * Math.Sin(n * x);
            }

            table[i] = (float)v;
        }

        var peak = table.Max(MathF.Abs);
        for (var i = 0; i < Size; i++)
        {
            table[i] /= peak;
        }

        table[Size] = table[0];
    }

    /// <summary>A pure sine; linear interpolation keeps its error near -130 dB.</summary>
    public static Wavetable Sine { get; } = new(1, _ => 1.0);

    /// <summary>A mellow sawtooth: 16 harmonics falling faster than a true saw.</summary>
    public static Wavetable SoftSaw { get; } = new(16, n => Math.Pow(n, -1.4));

    /// <summary>A bright sawtooth for brass: 24 harmonics at 1/n.</summary>
    public static Wavetable Saw { get; } = new(24, n => 1.0 / n);

    /// <summary>Odd harmonics only, softly falling: a hollow, flute-like tone.</summary>
    public static Wavetable Hollow { get; } = new(9, n => n % 2 == 1 ? Math.Pow(n, -2.0) : 0.0);

    /// <summary>The wave at a phase in cycles (any value; only the fraction counts).</summary>
    public float At(double phase)
    {
        var p = (phase - Math.Floor(phase)) * Size;
        var i = (int)p;
        var f = (float)(p - i);
        return table[i] + ((table[i + 1] - table[i]) * f);
    }
}
