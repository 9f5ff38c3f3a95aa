namespace RoguePlanet.Engine.Core;

/// <summary>
/// The engine's one source of random draws (launch points, jitter, turns). Seed it to make a run
/// repeatable; tests pin draws this way. Main thread only.
/// </summary>
public sealed class RandomSource
{
    private Random random;

    /// <summary>Starts unseeded (different draws every run).</summary>
    public RandomSource()
    {
        random = new Random();
    }

    public RandomSource(int seed)
    {
        random = new Random(seed);
    }

    /// <summary>Restarts the draws from <paramref name="seed"/>: the same seed gives the same draws.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/> (both included, up to rounding).</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());

    /// <summary>A float from 0 to 1.</summary>
    public float Value => (float)random.NextDouble();
}
