using System.Numerics;
using Raylib_cs;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// Pictures for sprites by name, drawn by code: "glow" (soft radial light), "circle" (a disc),
/// "ring" (a thin circle), "spark" (a four-pointed flare), "ripple" (a soft ring), "coin" (a gold
/// coin with a rim and a sheen: coloured, so a white tint keeps it gold), "hand" (the tutorial's
/// pointing hand, <see cref="HandSprite"/>) and the UI's icons (<see cref="IconShapes"/>). Any
/// other name gets the disc and one warning. The pictures of a scene's sprites and images are
/// drawn on worker threads from its load (<see cref="Prefetch(SceneObject)"/>); the first use uploads them.
/// </summary>
internal sealed class SpriteTextures
{
    private const int Size = 128;
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    // Pictures being drawn on worker threads, taken by the first Get of their name.
    private readonly Dictionary<string, Task<MipChain?>> pending = new(StringComparer.Ordinal);

    public Texture2D Get(string name)
    {
        if (textures.TryGetValue(name, out var t))
        {
            return t;
        }

        MipChain? px;
        if (pending.Remove(name, out var early))
        {
            px = early.GetAwaiter().GetResult();
        }
        else
        {
            px = Levelled(name);
        }

        if (px == null)
        {
            if (warned.Add(name))
            {
                Log.Warning($"Sprite '{name}' is unknown; drawing a disc.");
            }

            return Get("circle");
        }

        t = GpuTextures.Upload(px.Value);
        textures[name] = t;
        return t;
    }

    /// <summary>Starts drawing, on worker threads, the pictures of <paramref name="o"/>'s sprites and images that are not made yet.</summary>
    public void Prefetch(SceneObject o)
    {
        if (o.GetComponent<SpriteRenderer>() is { Sprite: { } sprite })
        {
            Prefetch(sprite.Name);
        }

        if (o.GetComponent<Engine.Ui.Image>() is { Sprite: { } picture })
        {
            Prefetch(picture.Name);
        }
    }

    private void Prefetch(string name)
    {
        if (!textures.ContainsKey(name) && !pending.ContainsKey(name))
        {
            pending[name] = Task.Run(() => Levelled(name));
        }
    }

    /// <summary>The picture with its mipmaps (any thread); null for an unknown name.</summary>
    private static MipChain? Levelled(string name) => Pixels(name) is { } px ? MipChain.Build(px, Size, Size) : null;

    /// <summary>The picture's pixels (any thread); null for an unknown name.</summary>
    private static byte[]? Pixels(string name)
    {
        Func<float, float, float>? shape = name switch
        {
            "glow" => static (r, _) => MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 2.2f),
            "circle" => static (r, _) => Math.Clamp((1f - r) * Size * 0.5f, 0f, 1f),
            "ring" => static (r, _) => Math.Clamp((0.06f - MathF.Abs(r - 0.9f)) * Size * 0.5f, 0f, 1f),
            "ripple" => static (r, _) => MathF.Pow(Math.Clamp(1f - (MathF.Abs(r - 0.8f) / 0.2f), 0f, 1f), 1.5f),
            "coin" => static (r, _) => Math.Clamp((0.96f - r) * Size * 0.5f, 0f, 1f),
            "hand" => HandSprite.Alpha,
            "spark" => static (r, a) => Math.Clamp((MathF.Pow(MathF.Abs(MathF.Cos(a * 2f)), 40f) * (1f - r)) + MathF.Pow(Math.Clamp(1f - (r * 2.5f), 0f, 1f), 2f), 0f, 1f),
            _ => null,
        };
        if (shape == null)
        {
            return IconShapes.Find(name) is { } icon ? IconTexture.Pixels(icon) : null;
        }

        return Make(shape, name switch { "coin" => CoinShade, "hand" => HandSprite.Shade, _ => null });
    }

    // A bright rim, a darker groove and a face lit from the top left, with a stamped bar.
    private static Vector3 CoinShade(float r, float a)
    {
        var gold = new Vector3(1f, 0.78f, 0.22f);
        var shade = r is > 0.72f and < 0.8f ? 0.62f : 1f;
        var light = 0.82f + (0.3f * MathF.Cos(a + 2.4f) * MathF.Min(r * 1.4f, 1f));
        var bar = r < 0.45f && MathF.Abs(MathF.Cos(a) * r) < 0.09f ? 0.72f : 1f;
        return Vector3.Clamp(gold * shade * light * bar, Vector3.Zero, Vector3.One);
    }

    public void Unload()
    {
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        textures.Clear();
    }

    private static byte[] Make(Func<float, float, float> shape, Func<float, float, Vector3>? shade = null)
    {
        var px = new byte[Size * Size * 4];
        var c = new Vector2((Size - 1) * 0.5f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = new Vector2(x, y) - c;
                var r = d.Length() / (Size * 0.5f);
                var angle = MathF.Atan2(d.Y, d.X);
                var a = shape(r, angle);
                var rgb = shade?.Invoke(r, angle) ?? Vector3.One;
                var i = ((y * Size) + x) * 4;
                px[i] = (byte)(rgb.X * 255f);
                px[i + 1] = (byte)(rgb.Y * 255f);
                px[i + 2] = (byte)(rgb.Z * 255f);
                px[i + 3] = (byte)Math.Clamp((int)(a * 255f), 0, 255);
            }
        }

        return px;
    }
}
