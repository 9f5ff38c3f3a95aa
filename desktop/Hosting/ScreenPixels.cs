using Raylib_cs;
using RoguePlanet.Desktop.Rendering;

namespace RoguePlanet.Desktop.Hosting;

/// <summary>
/// Reads what is drawn so far in this frame, a band of rows at a time straight into the one
/// buffer it returns: a read in one piece holds the screen twice more in native memory (read,
/// then turned over), which showed in the peak memory of a run that ends at its shot. Where GL's
/// read cannot be reached (<see cref="RaylibGl"/>), Raylib reads it in one piece.
/// </summary>
internal static unsafe class ScreenPixels
{
    private const int Band = 64;
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    /// <summary>The screen as RGBA bytes, rows from the top, alpha opaque, with its size in pixels.</summary>
    public static (byte[] Rgba, int Width, int Height) Read()
    {
        if (RaylibGl.Available)
        {
            var scale = Raylib.GetWindowScaleDPI();
            var width = (int)(Raylib.GetScreenWidth() * scale.X);
            var height = (int)(Raylib.GetScreenHeight() * scale.Y);
            var rgba = new byte[width * height * 4];
            if (ReadBands(rgba, width, height))
            {
                return (rgba, width, height);
            }
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                throw new IOException("The screen could not be read.");
            }

            return (new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(), image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // GL counts rows from the bottom: each band is turned over as it is copied in. False when GL has no read.
    private static bool ReadBands(byte[] rgba, int width, int height)
    {
        var stride = width * 4;
        var band = new byte[stride * Math.Min(Band, height)];
        fixed (byte* p = band)
        {
            for (var y0 = 0; y0 < height; y0 += Band)
            {
                var rows = Math.Min(Band, height - y0);
                if (!RaylibGl.ReadPixels(0, y0, width, rows, GlRgba, GlUnsignedByte, p))
                {
                    return false;
                }

                for (var r = 0; r < rows; r++)
                {
                    var target = (height - 1 - (y0 + r)) * stride;
                    band.AsSpan(r * stride, stride).CopyTo(rgba.AsSpan(target));
                    for (var a = target + 3; a < target + stride; a += 4)
                    {
                        rgba[a] = 255;
                    }
                }
            }
        }

        return true;
    }
}
