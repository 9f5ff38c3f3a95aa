using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Audio;

/// <summary>
/// A sound: a name, a length in seconds and, when it was synthesised or decoded, its mono samples
/// in -1..1 at <see cref="SampleRate"/>. Backends that play real sound need the samples.
/// </summary>
public sealed class AudioClip : Asset
{
    public AudioClip(string name, float lengthSeconds)
        : base(name)
    {
        Length = lengthSeconds;
        Samples = [];
    }

    public AudioClip(string name, float[] samples, int sampleRate)
        : base(name)
    {
        Samples = samples;
        SampleRate = sampleRate;
        Length = sampleRate > 0 ? samples.Length / (float)sampleRate : 0f;
    }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }
}
