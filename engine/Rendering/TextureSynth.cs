/*
 * Computes RGBA pictures from noise seeded by the texture's own seed. Generate checks and trims
 * the buffer, then picks a path by kind. The planet-like kinds go through Sphere, which turns each
 * pixel into a point on the unit sphere and asks a shading function for its colour, running rows
 * in parallel. Star fields are painted flat: the sky first, then the stars added on top, in that
 * order because the sky overwrites whatever is there. Colours stay as floats until Put or Add
 * turns them into bytes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RoguePlanet.Engine.Rendering;

/// <summary>Generates the pixels of a <see cref="TextureAsset"/> as RGBA bytes, rows from the top.</summary>
public static class TextureSynth
{
    /// <summary>
    /// Allocates a buffer of exactly the needed size and leaves the work to the overload below; the
    /// array converts to Memory&lt;byte&gt; implicitly.
    /// </summary>
    public static byte[] Generate(TextureAsset t)
    {
        var px = new byte[t.Width * t.Height * 4];
        Generate(t, px);
        return px;
    }

    /// <summary>
    /// Writes the pixels into the first Width x Height x 4 bytes of <paramref name="px"/>, every
    /// one of them (so the memory need not be cleared first): a caller may hand native memory it
    /// frees as soon as the picture is uploaded.
    /// </summary>
    public static void Generate(TextureAsset t, Memory<byte> px)
    {
        ArgumentNullException.ThrowIfNull(t);
        ArgumentOutOfRangeException.ThrowIfLessThan(px.Length, t.Width * t.Height * 4);
        // Trimmed to the exact picture because DraftStars fills the whole span; with a larger
        // buffer it would otherwise write past the last pixel.
        px = px[..(t.Width * t.Height * 4)];
        switch (t.Kind)
        {
            case TextureKind.PlanetSurface:
                Sphere(t, px, Surface);
                break;
            case TextureKind.Clouds:
                Sphere(t, px, Cloud);
                break;
            case TextureKind.RockySurface:
                Sphere(t, px, Rock);
                break;
            case TextureKind.CrackedSurface:
                Sphere(t, px, Cracked);
                break;
            // StarField lands here, as does a kind without a case of its own. Draft is read on
            // this path alone.
            default:
                if (t.Draft)
                {
                    DraftStars(t, px);
                }
                else
                {
                    Stars(t, px);
                }

                break;
        }
    }

    /// <summary>Point on the unit sphere for equirectangular texture coordinates (u across, v down).</summary>
    public static Vector3 SpherePoint(float u, float v)
    {
        // Longitude runs a full turn, so u = 0 and u = 1 give the same point and noise sampled
        // there meets without a seam. For example (0, 0.5) gives (1, 0, 0), and v = 0 gives the
        // pole at +Y.
        var lon = u * MathF.Tau;
        var lat = (0.5f - v) * MathF.PI;
        return new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
    }

    /// <summary>
    /// The shade function is called from several threads at once, so it must not change shared
    /// state. It receives the texture, the sphere point and the latitude, and returns a colour in
    /// 0..1.
    /// </summary>
    private static void Sphere(TextureAsset t, Memory<byte> px, Func<TextureAsset, Vector3, float, Vector4> shade)
    {
        // Rows are independent: spread over the cores, the start-up does not wait a second per planet.
        // The hot paths are compiled fully optimised at once: start-up keeps the tiered compiler
        // from promoting them while the first frame waits for them.
        Parallel.For(0, t.Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            // Samples pixel centres: with a height of 2 the rows sit at v = 0.25 and 0.75.
            // Latitude is then 0 at the equator and 1 at either pole.
            var v = (y + 0.5f) / t.Height;
            var latitude = MathF.Abs(0.5f - v) * 2f;
            // The span is taken inside the lambda because a span cannot be captured; that is why
            // Memory is passed around. Each row writes only its own slice, so no lock is needed.
            var row = px.Span.Slice(y * t.Width * 4, t.Width * 4);
            for (var x = 0; x < t.Width; x++)
            {
                var p = SpherePoint((x + 0.5f) / t.Width, v);
                Put(row, x, shade(t, p, latitude));
            }
        });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Surface(TextureAsset t, Vector3 p, float latitude)
    {
        // Three noises with different seeds push the sample point along each axis, which bends the
        // outlines of the land.
        var warp = new Vector3(Noise.Fbm(p * 2f, t.Seed + 7, 3), Noise.Fbm(p * 2f, t.Seed + 11, 3), Noise.Fbm(p * 2f, t.Seed + 13, 3));
        var h = Noise.Fbm((p * 1.6f) + (warp * 1.2f), t.Seed, 6);
        // Sea level in units of h: 0.35 at coverage 0, 0.65 at 1, and 0.515 at the default 0.55.
        var sea = 0.35f + (t.Coverage * 0.3f);
        // Noise shifts the latitude at which ice begins, so the cap has a ragged edge instead of
        // following a circle.
        var ice = Smooth(0.78f, 0.9f, latitude + ((Noise.Fbm(p * 6f, t.Seed + 3, 3) - 0.5f) * 0.2f));
        Vector3 c;
        if (h < sea)
        {
            var depth = Math.Clamp((sea - h) / 0.2f, 0f, 1f);
            c = Vector3.Lerp(new Vector3(0.10f, 0.42f, 0.62f), new Vector3(0.02f, 0.09f, 0.30f), depth);
        }
        else
        {
            // Reaches 1 well below the highest h: with the sea at 0.515, an h of about 0.70
            // already counts as full height, leaving room for rock and snow.
            var land = Math.Clamp((h - sea) / (1f - sea) * 2.6f, 0f, 1f);
            var moisture = Noise.Fbm(p * 3.1f, t.Seed + 29, 4);
            // Dryness is favoured most at latitude 0.3 (27 degrees), where 0.3 is added to the
            // moisture noise; the bonus is gone near 0.63 and turns negative towards the poles.
            var desert = Smooth(0.6f, 0.75f, moisture + (0.3f * (1f - (MathF.Abs(latitude - 0.3f) * 3f))));
            var green = Vector3.Lerp(new Vector3(0.20f, 0.45f, 0.16f), new Vector3(0.09f, 0.28f, 0.10f), Smooth(0.1f, 0.5f, land));
            var sand = new Vector3(0.74f, 0.62f, 0.40f);
            c = Vector3.Lerp(green, sand, desert * 0.85f);
            // A beach: pure sand colour at the coast, blending into the inland colour by land =
            // 0.06.
            if (land < 0.06f)
            {
                c = Vector3.Lerp(new Vector3(0.78f, 0.72f, 0.52f), c, land / 0.06f);
            }

            c = Vector3.Lerp(c, new Vector3(0.42f, 0.36f, 0.30f), Smooth(0.55f, 0.8f, land));
            c = Vector3.Lerp(c, new Vector3(0.92f, 0.92f, 0.95f), Smooth(0.88f, 1f, land));
        }

        // Applied last so that ice covers sea and land alike; it leaves the height in alpha
        // untouched.
        c = Vector3.Lerp(c, new Vector3(0.93f, 0.96f, 1f), ice);

        // Alpha is the height, 0.5 at the coast: a shader lowers the sea by comparing against it.
        return new Vector4(c, Math.Clamp(0.5f + ((h - sea) * 1.6f), 0f, 1f));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Cloud(TextureAsset t, Vector3 p, float latitude)
    {
        var warp = Noise.Fbm(p * 3f, t.Seed + 5, 3);
        // The higher Y frequency squeezes the pattern towards the equator plane, drawing the
        // clouds out along the parallels.
        var n = Noise.Fbm((p * new Vector3(2.2f, 4.5f, 2.2f)) + new Vector3(warp * 1.5f), t.Seed, 6);
        var band = 1f - (MathF.Abs(latitude - 0.55f) * 0.4f);
        // Greater coverage lowers both thresholds. At 0.55 clouds start at 0.45 and are densest
        // from about 0.75.
        var alpha = Smooth(1f - t.Coverage, 1f - (t.Coverage * 0.45f), n * band);
        return new Vector4(1f, 1f, 1f, alpha * 0.92f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Rock(TextureAsset t, Vector3 p, float latitude)
    {
        var h = Noise.Fbm(p * 2.5f, t.Seed, 6);
        var fine = Noise.Fbm(p * 14f, t.Seed + 1, 3);
        var craters = 0f;
        for (var i = 0; i < 3; i++)
        {
            var cells = Noise.Value(p * (6f + (i * 5f)), t.Seed + 100 + i);
            // The difference of two steps is a ring: it rises from 0.72 to a peak at 0.8 and is
            // back to 0 at 0.9. Three overlapping rings darken the rock to a quarter at most.
            craters += Smooth(0.72f, 0.8f, cells) - Smooth(0.8f, 0.9f, cells);
        }

        var baseColor = Vector3.Lerp(new Vector3(0.36f, 0.20f, 0.14f), new Vector3(0.72f, 0.46f, 0.30f), h);
        var c = baseColor * (0.75f + (fine * 0.45f)) * (1f - (craters * 0.25f));
        return new Vector4(Vector3.Clamp(c, Vector3.Zero, Vector3.One), 1f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Vector4 Cracked(TextureAsset t, Vector3 p, float latitude)
    {
        var h = Noise.Fbm(p * 2.2f, t.Seed, 5);
        var fine = Noise.Fbm(p * 11f, t.Seed + 1, 3);
        // Subtracting 0.5 centres the offset; the shift bends the cell borders, which would
        // otherwise be straight.
        var warp = new Vector3(Noise.Fbm(p * 3f, t.Seed + 2, 2), Noise.Fbm(p * 3f, t.Seed + 3, 2), Noise.Fbm(p * 3f, t.Seed + 4, 2)) - new Vector3(0.5f);
        var q = p + (warp * 0.35f);
        // Smooth is given its limits in reverse, so the result is 1 on a cell edge and falls to 0
        // at a distance of 0.09.
        var wide = Smooth(0.09f, 0.0f, CellEdge(q * 3.2f, t.Seed + 50));
        var thin = Smooth(0.06f, 0.0f, CellEdge(q * 8f, t.Seed + 60)) * 0.6f;
        // Thin cracks fade out where h is low, and the stronger of the two sets wins. The result
        // both scorches the rock and becomes alpha.
        var crack = Math.Clamp(Math.Max(wide, thin * Smooth(0.35f, 0.65f, h)), 0f, 1f);
        var rock = Vector3.Lerp(new Vector3(0.05f, 0.04f, 0.045f), new Vector3(0.22f, 0.16f, 0.14f), h) * (0.7f + (fine * 0.6f));
        var scorched = Vector3.Lerp(rock, new Vector3(0.10f, 0.03f, 0.02f), crack);
        return new Vector4(Vector3.Clamp(scorched, Vector3.Zero, Vector3.One), crack);
    }

    /// <summary>Distance from a point to the nearest edge between noise cells (0 on an edge).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float CellEdge(Vector3 p, int seed)
    {
        // One feature point lies in each unit cell at a hashed offset. Searching the 27 cells
        // around p finds the nearest two.
        var cell = new Vector3(MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        var d1 = float.MaxValue;
        var d2 = float.MaxValue;
        for (var x = -1; x <= 1; x++)
        {
            for (var y = -1; y <= 1; y++)
            {
                for (var z = -1; z <= 1; z++)
                {
                    var c = cell + new Vector3(x, y, z);
                    int cx = (int)c.X, cy = (int)c.Y, cz = (int)c.Z;
                    var feature = c + new Vector3(Noise.Hash(cx, cy, cz, seed), Noise.Hash(cx, cy, cz, seed + 1), Noise.Hash(cx, cy, cz, seed + 2));
                    var d = Vector3.Distance(p, feature);
                    if (d < d1)
                    {
                        d2 = d1;
                        d1 = d;
                    }
                    else if (d < d2)
                    {
                        d2 = d;
                    }
                }
            }
        }

        // Half the difference is 0 where both points are equally near. With points 1 apart and p
        // at 0.3 between them, (0.7 - 0.3) / 2 = 0.2, the distance to the midpoint.
        return (d2 - d1) * 0.5f;
    }

    // The draft's sky is one colour, filled at memory speed. Not compiled fully optimised at its
    // first call (which would take longer than the fill) but precompiled with the rest.
    private static void DraftStars(TextureAsset t, Memory<byte> px)
    {
        Span<byte> sky = stackalloc byte[4];
        Put(sky, 0, Sky);
        // Each pixel is copied as one int. It is read from the same four bytes it will be written
        // as, so the machine's byte order does not matter.
        MemoryMarshal.Cast<byte, int>(px.Span).Fill(MemoryMarshal.Read<int>(sky));
        AddStars(t, px.Span);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Stars(TextureAsset t, Memory<byte> px)
    {
        // The picture spans 4 noise units across at any width; y uses the same scale, so the haze
        // is not stretched.
        var scale = 4f / t.Width;
        Parallel.For(0, t.Height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            var row = px.Span.Slice(y * t.Width * 4, t.Width * 4);
            for (var x = 0; x < t.Width; x++)
            {
                var q = new Vector3(x * scale, y * scale, 0.5f);
                var n = Noise.Fbm(q, t.Seed + 9, 5);
                var m = Noise.Fbm(q * 1.7f, t.Seed + 19, 4);
                var haze = Smooth(0.45f, 0.8f, n) * 0.10f;
                var c = (new Vector3(0.30f, 0.16f, 0.45f) * haze) + (new Vector3(0.08f, 0.18f, 0.38f) * Smooth(0.5f, 0.85f, m) * 0.12f);
                // The haze adds 0 to alpha and Sky brings 1, keeping the picture opaque.
                Put(row, x, new Vector4(c, 0f) + Sky);
            }
        });
        // Runs after all rows are finished, since Put would erase the stars, and on one thread,
        // since halos reach into neighbouring rows.
        AddStars(t, px.Span);
    }

    // The stars over the sky: the same places and colours in the draft and the full field.
    private static void AddStars(TextureAsset t, Span<byte> stars)
    {
        // One star per 260 pixels: 1024 x 512 gives 2016.
        var count = t.Width * t.Height / 260;
        for (var i = 0; i < count; i++)
        {
            // The hash's second argument separates the draws for one star: 1 and 2 place it, 3
            // sets brightness, 4 the tint. Changing one moves or recolours the whole field.
            var sx = (int)(Noise.Hash(i, 1, 0, t.Seed) * t.Width);
            var sy = (int)(Noise.Hash(i, 2, 0, t.Seed) * t.Height);
            // Cubing makes bright stars rare: a hash of 0.5 becomes 0.125, and a halo needs one
            // above about 0.79.
            var b = MathF.Pow(Noise.Hash(i, 3, 0, t.Seed), 3f);
            var tint = Noise.Hash(i, 4, 0, t.Seed);
            var color = tint < 0.2f ? new Vector3(1f, 0.82f, 0.65f) : tint > 0.8f ? new Vector3(0.7f, 0.82f, 1f) : Vector3.One;
            var brightness = 0.25f + (b * 0.75f);
            Add(stars, t, sx, sy, color * brightness);
            if (b > 0.5f)
            {
                var halo = color * brightness * 0.35f;
                Add(stars, t, sx + 1, sy, halo);
                Add(stars, t, sx - 1, sy, halo);
                Add(stars, t, sx, sy + 1, halo);
                Add(stars, t, sx, sy - 1, halo);
            }
        }
    }

    private static void Add(Span<byte> px, TextureAsset t, int x, int y, Vector3 c)
    {
        // Wraps around the edges, negatives included: x = -1 at width 1024 becomes 1023, so a halo
        // continues on the opposite side.
        x = ((x % t.Width) + t.Width) % t.Width;
        y = ((y % t.Height) + t.Height) % t.Height;
        var i = ((y * t.Width) + x) * 4;
        // Summed as int and capped before the cast, so 200 + 100 stays at 255 instead of wrapping
        // to 44. Alpha is left as the sky set it.
        px[i] = (byte)Math.Min(255, px[i] + (int)(c.X * 255f));
        px[i + 1] = (byte)Math.Min(255, px[i + 1] + (int)(c.Y * 255f));
        px[i + 2] = (byte)Math.Min(255, px[i + 2] + (int)(c.Z * 255f));
    }

    private static void Put(Span<byte> px, int index, Vector4 c)
    {
        var i = index * 4;
        px[i] = ToByte(c.X);
        px[i + 1] = ToByte(c.Y);
        px[i + 2] = ToByte(c.Z);
        px[i + 3] = ToByte(c.W);
    }

    // The night sky under the stars and their haze.
    private static readonly Vector4 Sky = new(0.004f, 0.006f, 0.016f, 1f);

    /// <summary>
    /// Rounds to nearest, so 0.5 gives 128, and clamps before the cast so that values beyond 0..1
    /// cannot wrap.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);

    /// <summary>
    /// Smoothstep from 0 at a to 1 at b, flat beyond both. With a above b it falls instead:
    /// Smooth(0.09, 0, 0.045) is 0.5.
    /// </summary>
    private static float Smooth(float a, float b, float x)
    {
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
