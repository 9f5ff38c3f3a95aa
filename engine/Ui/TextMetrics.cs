using System.Numerics;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Measures label text for layout. The desktop program installs a measurer backed by its font;
/// without one (headless) glyphs are taken as 0.5 font sizes wide and lines as 1.2 high.
/// </summary>
public static class TextMetrics
{
    public const float LineHeightFactor = 1.2f;

    public const float GlyphWidthFactor = 0.5f;

    /// <summary>Plain text (tags already removed), font size, wrap width (0: no wrapping) → size in canvas units.</summary>
    public static TextMeasurer? Measurer { get; set; }

    public static Vector2 Measure(string plainText, float fontSize, float wrapWidth) => Measure(plainText.AsSpan(), fontSize, wrapWidth);

    public static Vector2 Measure(ReadOnlySpan<char> plainText, float fontSize, float wrapWidth)
    {
        if (Measurer is { } m)
        {
            return m(plainText, fontSize, wrapWidth);
        }

        var widest = 0f;
        var lines = 0;
        var rest = plainText;
        while (true)
        {
            var end = rest.IndexOf('\n');
            var length = end < 0 ? rest.Length : end;
            var w = length * fontSize * GlyphWidthFactor;
            var count = 1;
            if (wrapWidth > 0f && w > wrapWidth)
            {
                count = (int)MathF.Ceiling(w / wrapWidth);
                w = wrapWidth;
            }

            widest = MathF.Max(widest, w);
            lines += count;
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }

        return new Vector2(widest, lines * fontSize * LineHeightFactor);
    }
}
