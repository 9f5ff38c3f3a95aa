namespace RoguePlanet.Desktop.Rendering;

/// <summary>
/// An RGBA picture followed by its smaller levels, each half the one before (rounded down, at
/// least 1) down to 1 x 1, every pixel the mean of the 2 x 2 above it. Made on the CPU, on any
/// thread: the software renderer's own mipmap generation costs a shader compile at its first use.
/// </summary>
internal readonly record struct MipChain(byte[] Data, int Width, int Height, int Levels)
{
    /// <summary>The picture alone, without smaller levels.</summary>
    public static MipChain Single(byte[] rgba, int width, int height) => new(rgba, width, height, 1);

    /// <summary>Levels of a full chain for a picture of this size.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }

        return levels;
    }

    /// <summary>The picture with all its levels, in one new buffer.</summary>
    public static MipChain Build(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        var size = (long)width * height * 4;
        ArgumentOutOfRangeException.ThrowIfLessThan(rgba.LongLength, size);

        var levels = LevelCount(width, height);
        var data = new byte[Bytes(width, height, levels)];
        Array.Copy(rgba, data, size);
        FillLevels(data, width, height, levels);
        return new MipChain(data, width, height, levels);
    }

    /// <summary>Bytes of a picture of this size with its first <paramref name="levels"/> levels.</summary>
    public static long Bytes(int width, int height, int levels)
    {
        var total = 0L;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += (long)w * h * 4;
        }

        return total;
    }

    /// <summary>Makes levels 1 to <paramref name="levels"/> - 1 from the picture at the start of <paramref name="data"/>, each after the one before.</summary>
    public static void FillLevels(Span<byte> data, int width, int height, int levels)
    {
        var src = 0;
        var dst = width * height * 4;
        int sw = width, sh = height;
        for (var level = 1; level < levels; level++)
        {
            var dw = Math.Max(1, sw / 2);
            var dh = Math.Max(1, sh / 2);
            Halve(data, src, sw, sh, dst, dw, dh);
            src = dst;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
    }

    // Each target pixel averages the 2 x 2 source pixels it covers (a side of 1 repeats its pixel).
    private static void Halve(Span<byte> data, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var y0 = Math.Min(y * 2, sh - 1);
            var y1 = Math.Min((y * 2) + 1, sh - 1);
            for (var x = 0; x < dw; x++)
            {
                var x0 = Math.Min(x * 2, sw - 1);
                var x1 = Math.Min((x * 2) + 1, sw - 1);
                var a = src + (((y0 * sw) + x0) * 4);
                var b = src + (((y0 * sw) + x1) * 4);
                var c = src + (((y1 * sw) + x0) * 4);
                var d = src + (((y1 * sw) + x1) * 4);
                var o = dst + (((y * dw) + x) * 4);
                for (var k = 0; k < 4; k++)
                {
                    data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            }
        }
    }
}
