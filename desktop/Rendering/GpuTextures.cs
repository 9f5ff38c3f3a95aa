using Raylib_cs;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>Generated textures uploaded once per <see cref="TextureAsset"/>, with mipmaps and trilinear filtering.</summary>
internal sealed unsafe class GpuTextures
{
    private readonly Dictionary<TextureAsset, Texture2D> loaded = [];
    private readonly Dictionary<TextureAsset, Task<byte[]>> generating = [];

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
            byte[] pixels;
            if (generating.Remove(asset, out var pending))
            {
                pixels = pending.GetAwaiter().GetResult();
            }
            else
            {
                pixels = asset.Generate();
            }

            tex = Upload(pixels, asset.Width, asset.Height);
            loaded[asset] = tex;
        }

        return tex;
    }

    /// <summary>
    /// Starts generating, on worker threads, the textures of the scene that were not drawn yet
    /// (objects still hidden, say), so that showing them later does not stall a frame.
    /// </summary>
    public void Prefetch(EngineContext context)
    {
        foreach (var o in context.Scenes.AllObjects())
        {
            if (o.GetComponent<Backdrop>() is { Texture: { } backdrop })
            {
                Prefetch(backdrop);
            }

            if (o.GetComponent<MeshRenderer>() is { SharedMaterial: { } material })
            {
                for (var i = 0; i < material.TextureCount; i++)
                {
                    Prefetch(material.TextureValue(i));
                }
            }
        }
    }

    private void Prefetch(TextureAsset asset)
    {
        if (!loaded.ContainsKey(asset) && !generating.ContainsKey(asset))
        {
            generating[asset] = Task.Run(asset.Generate);
        }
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
