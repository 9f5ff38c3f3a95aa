using Raylib_cs;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>Generated textures uploaded once per <see cref="TextureAsset"/>, with mipmaps and trilinear filtering.</summary>
internal sealed unsafe class GpuTextures
{
    private readonly Dictionary<TextureAsset, Texture2D> loaded = [];

    public GpuTextures()
    {
        var white = Raylib.GenImageColor(4, 4, Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    public Texture2D White { get; }

    public Texture2D Get(TextureAsset asset)
    {
        if (!loaded.TryGetValue(asset, out var tex))
        {
            tex = Upload(asset.Generate(), asset.Width, asset.Height);
            loaded[asset] = tex;
        }

        return tex;
    }

    public static Texture2D Upload(byte[] rgba, int width, int height)
    {
        fixed (byte* p = rgba)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    public void Unload()
    {
        foreach (var t in loaded.Values)
        {
            Raylib.UnloadTexture(t);
        }

        loaded.Clear();
        Raylib.UnloadTexture(White);
    }
}
