using Raylib_cs;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// Generated textures, uploaded once per <see cref="TextureAsset"/>, with mipmaps (made with
/// the pixels, on the same thread: <see cref="MipChain"/>) and trilinear filtering. Their pixels
/// are made in native memory, given back as soon as they are uploaded (<see cref="NativePixels"/>). Until a newly loaded scene's first frame is on screen a large texture is stood in for by a quick
/// generation of the same description (a smaller picture, or a star field's draft, at a fraction
/// of the work, without mipmaps); after it the full texture is made in the background and swapped in
/// when ready (<see cref="SwapReady"/>). Textures are kept by description, not by asset object:
/// a reloaded scene's new assets find the pictures the old one made (no second generation, no
/// texture left behind on the GPU per restart).
/// </summary>
internal sealed unsafe class GpuTextures
{
    /// <summary>Narrower stand-ins would show their pixels even on the start screen.</summary>
    private const int MinStandInWidth = 128;

    private readonly Dictionary<TextureKey, Texture2D> loaded = [];
    private readonly Dictionary<TextureKey, Task<NativePixels>> generating = [];
    private readonly Dictionary<TextureKey, Task<NativePixels>> standInsGenerating = [];
    private readonly Dictionary<TextureKey, (TextureAsset Asset, bool Mipmaps)> standIns = [];
    private bool firstFrameShown;

    public GpuTextures()
    {
        var white = Raylib.GenImageColor(4, 4, Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    public Texture2D White { get; }

    /// <summary>
    /// The texture of <paramref name="asset"/>, generated and uploaded on first use; without
    /// <paramref name="mipmaps"/> for pictures drawn at about their own size (the backdrop).
    /// </summary>
    public Texture2D Get(TextureAsset asset, bool mipmaps = true)
    {
        var key = TextureKey.Of(asset);
        if (loaded.TryGetValue(key, out var tex))
        {
            return tex;
        }

        if (!firstFrameShown && StandIn(asset) is { } small)
        {
            var preview = standInsGenerating.Remove(key, out var early) ? early.GetAwaiter().GetResult() : NativePixels.Make(small, mipmaps: false);
            Trace(asset, "stand-in made");
            tex = Upload(preview);
            standIns[key] = (asset, mipmaps);
        }
        else
        {
            var pixels = generating.Remove(key, out var pending) ? pending.GetAwaiter().GetResult() : NativePixels.Make(asset, mipmaps);
            Trace(asset, "made");
            tex = Upload(pixels.Levelled(mipmaps));
        }

        Trace(asset, "uploaded");

        loaded[key] = tex;
        return tex;
    }

    // The start-up trace's marks of a texture's first use; nothing is formatted without the trace.
    private static void Trace(TextureAsset asset, string what)
    {
        if (Hosting.StartupTrace.Enabled)
        {
            Hosting.StartupTrace.Mark($"  texture {asset.Name} {what}");
        }
    }

    /// <summary>A scene was loaded: its first frame may draw stand-ins again.</summary>
    public void SceneLoaded() => firstFrameShown = false;

    /// <summary>The newest scene's first frame is on screen: the full textures of its stand-ins start generating.</summary>
    public void FirstFrameShown()
    {
        firstFrameShown = true;
        foreach (var (asset, mipmaps) in standIns.Values)
        {
            StartFull(asset, mipmaps);
        }
    }

    /// <summary>Swaps in at most one finished full texture for its stand-in; once a frame, main thread.</summary>
    public void SwapReady()
    {
        foreach (var (key, (asset, mipmaps)) in standIns)
        {
            if (!generating.TryGetValue(key, out var task) || !task.IsCompleted)
            {
                continue;
            }

            generating.Remove(key);
            standIns.Remove(key);
            var full = Upload(task.GetAwaiter().GetResult().Levelled(mipmaps));
            Raylib.UnloadTexture(loaded[key]);
            loaded[key] = full;
            return;
        }
    }

    /// <summary>
    /// Starts generating on worker threads what the scene will draw: with <paramref name="visibleOnly"/>
    /// what <paramref name="context"/> shows now (the next frame's textures, while its scene
    /// starts), otherwise every texture not drawn yet (hidden objects), so that showing them
    /// later does not stall a frame.
    /// </summary>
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
                Prefetch(backdrop, mipmaps: false);
            }

            if (o.GetComponent<MeshRenderer>() is { SharedMaterial: { } material })
            {
                for (var i = 0; i < material.TextureCount; i++)
                {
                    Prefetch(material.TextureValue(i), mipmaps: true);
                }
            }
        }
    }

    /// <summary>Uploads a picture, with mipmaps made here (<paramref name="mipmaps"/>) or none.</summary>
    public static Texture2D Upload(byte[] rgba, int width, int height, bool mipmaps = true) =>
        Upload(mipmaps ? MipChain.Build(rgba, width, height) : MipChain.Single(rgba, width, height));

    /// <summary>Uploads a picture with the levels it brings: trilinear filtering with more than one, bilinear without.</summary>
    public static Texture2D Upload(MipChain pixels)
    {
        fixed (byte* p = pixels.Data)
        {
            return Upload(p, pixels.Width, pixels.Height, pixels.Levels);
        }
    }

    /// <summary>Uploads generated pixels and gives their memory back.</summary>
    public static Texture2D Upload(NativePixels pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        using (pixels)
        {
            return Upload(pixels.Data, pixels.Width, pixels.Height, pixels.Levels);
        }
    }

    private static Texture2D Upload(byte* data, int width, int height, int levels)
    {
        var image = new Image
        {
            Data = data,
            Width = width,
            Height = height,
            Mipmaps = levels,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(tex, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
        return tex;
    }

    public void Unload()
    {
        foreach (var t in loaded.Values)
        {
            Raylib.UnloadTexture(t);
        }

        loaded.Clear();
        Raylib.UnloadTexture(White);

        // Pixels made and never asked for; those still being made end with the process.
        foreach (var task in generating.Values.Concat(standInsGenerating.Values))
        {
            if (task.IsCompletedSuccessfully)
            {
                ((IDisposable)task.Result).Dispose();
            }
        }

        generating.Clear();
        standInsGenerating.Clear();
    }

    // A star field's draft (the same stars, no haze); a sphere's picture at a quarter of the
    // size: the synthesis samples the sphere, so it is the same picture with less detail.
    private static TextureAsset? StandIn(TextureAsset asset)
    {
        if (asset.Kind == TextureKind.StarField)
        {
            return new TextureAsset(asset.Name, asset.Kind, asset.Width, asset.Height, asset.Seed) { Coverage = asset.Coverage, Draft = true };
        }

        const int factor = 4;
        if (asset.Width / factor < MinStandInWidth)
        {
            return null;
        }

        return new TextureAsset(asset.Name, asset.Kind, asset.Width / factor, Math.Max(1, asset.Height / factor), asset.Seed) { Coverage = asset.Coverage };
    }

    private void Prefetch(TextureAsset asset, bool mipmaps)
    {
        var key = TextureKey.Of(asset);
        if (loaded.ContainsKey(key))
        {
            return;
        }

        if (!firstFrameShown && StandIn(asset) is { } small)
        {
            if (!standInsGenerating.ContainsKey(key))
            {
                standInsGenerating[key] = Task.Run(() => NativePixels.Make(small, mipmaps: false));
            }

            return;
        }

        StartFull(asset, mipmaps);
    }

    private void StartFull(TextureAsset asset, bool mipmaps)
    {
        var key = TextureKey.Of(asset);
        if (!generating.ContainsKey(key))
        {
            generating[key] = Task.Run(() => NativePixels.Make(asset, mipmaps));
        }
    }
}
