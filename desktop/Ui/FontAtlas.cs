using Raylib_cs;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// A font's glyphs rasterised into one atlas image in native memory, made without a window (so
/// on a worker while the window opens) and turned into a Raylib font by <see cref="Upload"/>.
/// The same steps as Raylib's own loading from memory, split at the upload.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>Pixels between glyphs in the atlas, as Raylib's own loading leaves.</summary>
    private const int Padding = 4;

    /// <summary>
    /// The atlas is cut to a multiple of this many rows: its first levels (every size text is drawn
    /// at) are then exact halvings of the same pixels as in the uncut square.
    /// </summary>
    internal const int RowStep = 128;

    private readonly int baseSize;
    private readonly int count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontAtlas(int baseSize, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.baseSize = baseSize;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>Rasterises <paramref name="codePoints"/> of a TrueType file at <paramref name="size"/> pixels; null when it holds none of them.</summary>
    public static FontAtlas? Rasterise(byte[] ttf, int size, int[] codePoints) => Rasterise(ttf, size, codePoints, cutEmptyRows: true);

    /// <summary>As <see cref="Rasterise(byte[], int, int[])"/>; without <paramref name="cutEmptyRows"/> the atlas stays the packer's square.</summary>
    internal static FontAtlas? Rasterise(byte[] ttf, int size, int[] codePoints, bool cutEmptyRows)
    {
        ArgumentNullException.ThrowIfNull(ttf);
        ArgumentNullException.ThrowIfNull(codePoints);
        if (codePoints.Length == 0)
        {
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = ttf)
        fixed (int* cps = codePoints)
        {
            glyphs = Raylib.LoadFontData(data, ttf.Length, size, cps, codePoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, size, Padding, 0);
        if (cutEmptyRows)
        {
            CutEmptyRows(&image, recs, codePoints.Length);
        }

        // The mipmaps are made here, off the main thread, and uploaded with the atlas.
        Raylib.ImageMipmaps(&image);
        if (CoverageTexture.Available)
        {
            CoverageTexture.KeepAlpha(&image);
        }

        return new FontAtlas(size, codePoints.Length, glyphs, recs, image);
    }

    /// <summary>The atlas's picture with its levels (before <see cref="Upload"/>).</summary>
    internal Image Picture => atlas;

    /// <summary>A pixel's coverage at a level of the picture (before <see cref="Upload"/>).</summary>
    internal byte Coverage(int level, int x, int y)
    {
        var bytes = atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        long offset = 0;
        for (var l = 0; l < level; l++)
        {
            offset += (long)Math.Max(1, atlas.Width >> l) * Math.Max(1, atlas.Height >> l) * bytes;
        }

        offset += (((long)y * Math.Max(1, atlas.Width >> level)) + x) * bytes;
        return ((byte*)atlas.Data)[offset + bytes - 1];
    }

    /// <summary>
    /// The packer fills its square from the top, leaving the rows under the last glyph empty: they
    /// would still be mipmapped, uploaded and kept by a software renderer. Cut below the last
    /// glyph's padding, at a multiple of <see cref="RowStep"/>.
    /// </summary>
    private static void CutEmptyRows(Image* image, Rectangle* recs, int count)
    {
        var used = 0f;
        for (var i = 0; i < count; i++)
        {
            used = Math.Max(used, recs[i].Y + recs[i].Height);
        }

        var rows = ((int)MathF.Ceiling(used) + Padding + RowStep - 1) / RowStep * RowStep;
        if (rows < image->Height)
        {
            Raylib.ImageCrop(image, new Rectangle(0, 0, image->Width, rows));
        }
    }

    /// <summary>Glyph advances in em units by code point: the advance, or the glyph's width where it gives none.</summary>
    public static Dictionary<int, float> Advances(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize)
    {
        var advances = new Dictionary<int, float>(count);
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var adv = g.AdvanceX != 0 ? g.AdvanceX : recs[i].Width;
            advances[g.Value] = adv / baseSize;
        }

        return advances;
    }

    /// <summary>This atlas's glyph advances (before <see cref="Upload"/>; empty after it).</summary>
    public Dictionary<int, float> Advances() => glyphs == null ? [] : Advances(glyphs, recs, count, baseSize);

    /// <summary>The font with its atlas uploaded as a texture (main thread, window open); null if the upload failed. Once.</summary>
    public Font? Upload()
    {
        if (glyphs == null)
        {
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(atlas);
        if (texture.Id != 0 && atlas.Format == PixelFormat.UncompressedGrayscale)
        {
            CoverageTexture.ShowAsAlpha(texture);
        }

        Raylib.UnloadImage(atlas);
        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        atlas = default;
        if (texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }

        return font;
    }
}
