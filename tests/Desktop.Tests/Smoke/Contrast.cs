namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// Text against its plate in a screenshot, as the web's accessibility guidelines measure it:
/// relative luminance of the plate (the box's median pixel) and of the text (its most distinct
/// pixels, the cores of the strokes), and their contrast ratio.
/// </summary>
internal static class Contrast
{
    public static double Luminance((byte R, byte G, byte B) c) =>
        (0.2126 * Linear(c.R)) + (0.7152 * Linear(c.G)) + (0.0722 * Linear(c.B));

    public static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    /// <summary>Plate and text luminance in the box of window pixels, and their ratio.</summary>
    public static (double Plate, double Text, double Ratio) OfText(PngImage shot, int x, int y, int w, int h)
    {
        var lum = new List<double>(w * h);
        for (var j = y; j < y + h; j++)
        {
            for (var i = x; i < x + w; i++)
            {
                lum.Add(Luminance(shot[i, j]));
            }
        }

        lum.Sort();
        var plate = lum[lum.Count / 2];

        // The most distinct fiftieth: glyph edges are blends of text and plate, their cores are the text.
        var text = lum.OrderByDescending(l => Math.Abs(l - plate)).Take(Math.Max(3, lum.Count / 50)).Average();
        return (plate, text, Ratio(plate, text));
    }

    private static double Linear(byte v)
    {
        var c = v / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }
}
