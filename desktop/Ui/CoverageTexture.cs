using Raylib_cs;
using RoguePlanet.Desktop.Rendering;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// A white picture whose only varying channel is its coverage (the font atlas) kept as one byte a
/// pixel and shown as white with that byte for alpha: half the memory of Raylib's grey-and-alpha
/// pictures, in the process and in a software renderer's copy. It needs a GL call Raylib does not
/// wrap (<see cref="RaylibGl"/>); where that cannot be reached the picture stays grey-and-alpha.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleRgba = 0x8E46;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    /// <summary>Whether coverage can be shown this way here (any thread).</summary>
    public static bool Available => RaylibGl.Available;

    /// <summary>Turns a grey-and-alpha picture, with all its mipmaps, into its alpha bytes alone; any thread.</summary>
    public static void KeepAlpha(Image* image)
    {
        if (image->Format != PixelFormat.UncompressedGrayAlpha)
        {
            return;
        }

        var pixels = Pixels(image->Width, image->Height, image->Mipmaps);
        var source = (byte*)image->Data;
        var alpha = (byte*)Raylib.MemAlloc((uint)pixels);
        CopyAlpha(new ReadOnlySpan<byte>(source, (int)(pixels * 2)), new Span<byte>(alpha, (int)pixels));
        Raylib.MemFree(source);
        image->Data = alpha;
        image->Format = PixelFormat.UncompressedGrayscale;
    }

    /// <summary>Pixels of a picture and its mipmaps (each level half the one before, rounded down, at least 1).</summary>
    public static long Pixels(int width, int height, int mipmaps)
    {
        long pixels = 0;
        for (var i = 0; i < Math.Max(1, mipmaps); i++)
        {
            pixels += (long)width * height;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }

        return pixels;
    }

    /// <summary>The second byte of every pair.</summary>
    public static void CopyAlpha(ReadOnlySpan<byte> grayAlpha, Span<byte> alpha)
    {
        for (var p = 0; p < alpha.Length; p++)
        {
            alpha[p] = grayAlpha[(p * 2) + 1];
        }
    }

    /// <summary>Shows an uploaded one-byte texture as white with that byte for alpha (main thread, window open).</summary>
    public static void ShowAsAlpha(Texture2D texture)
    {
        var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        _ = RaylibGl.TexParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
    }
}
