/*
 * Loads a regular and a bold typeface from Avalonia's embedded Inter assets on construction and
 * answers both kinds of font request from those two. The resolver owns them and hands out the same
 * instances each time, so it must outlive any drawing that uses them.
 */
using Avalonia.Platform;
using ScottPlot;
using SkiaSharp;

namespace RoguePlanet.Desktop.Lab;

/// <summary>Gives the chart our Inter font for every family it asks for, so labels draw on a machine without fonts.</summary>
internal sealed class InterFontResolver : IFontResolver, IDisposable
{
    public const string Family = "Inter";

    private readonly SKTypeface regular = Load("Inter-Regular.ttf");
    private readonly SKTypeface bold = Load("Inter-Bold.ttf");

    /// <summary>
    /// Only the weight counts: SemiBold and heavier get bold, and family, slant and width are
    /// ignored.
    /// </summary>
    public SKTypeface CreateTypeface(string fontName, FontWeight weight, FontSlant slant, FontSpacing width) =>
        weight >= FontWeight.SemiBold ? bold : regular;

    public SKTypeface CreateTypeface(string fontName, bool bold, bool italic) => bold ? this.bold : regular;

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }

    private static SKTypeface Load(string file)
    {
        using var stream = new StandardAssetLoader().Open(new Uri("avares://Avalonia.Fonts.Inter/Assets/" + file));
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        // FromData gives null for bytes it cannot read as a font, which is turned into an
        // exception here.
        return SKTypeface.FromData(SKData.CreateCopy(copy.ToArray()))
            ?? throw new InvalidDataException($"The font {file} could not be read.");
    }
}
