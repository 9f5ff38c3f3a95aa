using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>What makes a generated texture's pixels: two assets with the same key are the same picture.</summary>
internal readonly record struct TextureKey(TextureKind Kind, int Width, int Height, int Seed, float Coverage, bool Draft)
{
    public static TextureKey Of(TextureAsset asset) =>
        new(asset.Kind, asset.Width, asset.Height, asset.Seed, asset.Coverage, asset.Draft);
}
