using Avalonia.Platform;
using Raylib_cs;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// The UI font: Inter from the Avalonia.Fonts.Inter package, rasterised once at a large size with
/// mipmaps and trilinear filtering, so one atlas serves every size. Glyph advances are kept in a
/// table so that measuring text calls no native code and allocates nothing.
/// </summary>
internal sealed unsafe class FontSet
{
    public const int BaseSize = 72;
    private const string File = "/Assets/Inter-SemiBold.ttf";

    private readonly Dictionary<int, float> advances;
    private readonly float fallbackAdvance;

    private FontSet(Font font, bool builtIn)
        : this(font, builtIn, FontAtlas.Advances(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize))
    {
    }

    private FontSet(Font font, bool builtIn, Dictionary<int, float> advances)
    {
        Font = font;
        BuiltIn = builtIn;
        this.advances = advances;
        fallbackAdvance = advances.TryGetValue('?', out var q) ? q : 0.5f;
    }

    public Font Font { get; private set; }

    /// <summary>True when the package font could not be read and Raylib's own (Latin only) is used, or when it only measures: nothing of its own to unload.</summary>
    public bool BuiltIn { get; }

    /// <summary>
    /// The half of loading that needs no window, for any thread: the font file read and its
    /// glyphs rasterised into an atlas image. Null when the file could not be read.
    /// </summary>
    public static FontAtlas? Rasterise(int[] codePoints)
    {
        ArgumentNullException.ThrowIfNull(codePoints);
        try
        {
            return FontAtlas.Rasterise(PackagedFont.Read(File) ?? ReadWithPackageLoader(), BaseSize, codePoints);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UriFormatException or FileNotFoundException)
        {
            Log.Error($"The UI font could not be read ({e.Message}); using the built-in font (Latin only).");
            return null;
        }
    }

    /// <summary>The font file through the package's own reader (its whole UI framework loaded for it).</summary>
    internal static byte[] ReadWithPackageLoader()
    {
        using var stream = new StandardAssetLoader().Open(new Uri("avares://" + PackagedFont.AssemblyName + File));
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return memory.ToArray();
    }

    /// <summary>
    /// A font that measures like the window's but cannot draw: the advances of an atlas that is
    /// never uploaded, so no window is needed (text-fit checks of the shipped texts).
    /// </summary>
    public static FontSet Measuring(FontAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        return new FontSet(default, builtIn: true, atlas.Advances());
    }

    /// <summary>Uploads a rasterised atlas (main thread, window open); the built-in font when there is none.</summary>
    public static FontSet Load(FontAtlas? atlas)
    {
        if (atlas?.Upload() is { } font)
        {
            // The atlas comes with its mipmaps, made where it was rasterised.
            Raylib.SetTextureFilter(font.Texture, font.Texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            return new FontSet(font, builtIn: false);
        }

        if (atlas != null)
        {
            Log.Error("The UI font loaded with no glyphs; using the built-in font (Latin only).");
        }

        return new FontSet(Raylib.GetFontDefault(), builtIn: true);
    }

    /// <summary>Gives the atlas its mipmaps and trilinear filtering, so small sizes stay smooth; once.</summary>
    public void GenerateMipmaps()
    {
        if (BuiltIn || Font.Texture.Mipmaps > 1)
        {
            return;
        }

        var tex = Font.Texture;
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Font = Font with { Texture = tex };
    }

    /// <summary>Advance of a code point in em units (multiply by the font size).</summary>
    // A no-break space (kept between a number and its word) is as wide as a space; the font gives it none.
    public float Advance(int codePoint) => advances.TryGetValue(codePoint == NoBreakSpace ? ' ' : codePoint, out var a) ? a : fallbackAdvance;

    private const int NoBreakSpace = 0x00A0;

    public void Unload()
    {
        if (!BuiltIn)
        {
            Raylib.UnloadFont(Font);
        }
    }
}
