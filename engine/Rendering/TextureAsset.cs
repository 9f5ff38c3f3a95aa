using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Rendering;

/// <summary>
/// A texture described by the code that generates it: a kind, a size in pixels and a seed.
/// The same description always gives the same pixels (<see cref="TextureSynth"/>).
/// </summary>
public sealed class TextureAsset : Asset
{
    public TextureAsset(string name, TextureKind kind, int width, int height, int seed)
        : base(name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Kind = kind;
        Width = width;
        Height = height;
        Seed = seed;
    }

    public TextureKind Kind { get; }

    public int Width { get; }

    public int Height { get; }

    public int Seed { get; }

    /// <summary>Share 0..1 of the surface under water (planet surfaces), or of the sky under cloud (clouds).</summary>
    public float Coverage { get; init; } = 0.55f;

    /// <summary>
    /// A quick version for a first frame: a star field without its faint haze (the stars stay
    /// where they are). Other kinds ignore it; a smaller size is their quick version.
    /// </summary>
    public bool Draft { get; init; }

    /// <summary>The RGBA bytes, row by row from the top.</summary>
    public byte[] Generate() => TextureSynth.Generate(this);

    /// <summary>The RGBA bytes written into the start of <paramref name="rgba"/> (see <see cref="TextureSynth.Generate(TextureAsset, Memory{byte})"/>).</summary>
    public void Generate(Memory<byte> rgba) => TextureSynth.Generate(this, rgba);
}
