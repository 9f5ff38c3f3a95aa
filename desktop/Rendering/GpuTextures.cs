using Raylib_cs;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>Generated textures uploaded once per <see cref="TextureAsset"/>, with mipmaps and trilinear filtering.</summary>
internal sealed unsafe class GpuTextures
{
    private readonly Dictionary<TextureAsset, Texture2D> loaded = [];
    private readonly Dictionary<TextureAsset, Task<byte[]>> generating = [];
    private readonly HashSet<TextureAsset> withoutMipmaps = [];
    private bool mipmapsNow;

    public GpuTextures()
    {
        var white = Raylib.GenImageColor(4, 4, Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    public Texture2D White { get; }

    /// <summary>The texture of <paramref name="asset"/>, generated and uploaded on first use; without <paramref name="mipmaps"/> for pictures drawn at about their own size (the backdrop), whose mipmaps would cost for nothing.</summary>
    public Texture2D Get(TextureAsset asset, bool mipmaps = true)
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

            // The first frame's textures go up without mipmaps (the software renderer spends
            // a frame's worth on each); they follow it in GenerateMipmaps.
            tex = Upload(pixels, asset.Width, asset.Height, mipmaps && mipmapsNow);
            loaded[asset] = tex;
            if (mipmaps && !mipmapsNow)
            {
                withoutMipmaps.Add(asset);
            }
        }

        return tex;
    }

    /// <summary>
    /// Starts generating, on worker threads, the textures of the scene that were not drawn yet:
    /// those of the first frame as soon as the scene is built, the hidden objects' once it is on
    /// screen, so that neither the first frame nor showing them later waits a whole generation.
    /// </summary>
    /// <summary>Gives the textures uploaded before now their mipmaps, and every later one its own at once.</summary>
    public void GenerateMipmaps()
    {
        mipmapsNow = true;
        foreach (var asset in withoutMipmaps)
        {
            var tex = loaded[asset];
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            loaded[asset] = tex;
        }

        withoutMipmaps.Clear();
    }

    /// <remarks>With <paramref name="visibleOnly"/>, only what <paramref name="context"/> shows now: what the next frame draws.</remarks>
    public void Prefetch(EngineContext context, bool visibleOnly = false)
    {
        foreach (var o in context.Scenes.AllObjects())
        {
            if (visibleOnly && !o.ActiveInHierarchy)
            {
                continue;
            }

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

    public static Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps = true)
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
            if (mipmaps)
            {
                Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            }
            else
            {
                Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            }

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
