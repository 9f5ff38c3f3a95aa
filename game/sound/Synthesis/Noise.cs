namespace RoguePlanet.Game.Sound.Synthesis;

/// <summary>Deterministic white noise (xorshift); the same seed always gives the same samples.</summary>
public sealed class Noise
{
    private uint state;

    public Noise(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next value, uniform in -1..1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (float)(state * (2.0 / uint.MaxValue) - 1.0);
    }
}
