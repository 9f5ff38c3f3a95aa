using System.Numerics;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// Breaks text into lines with the font's advances: at newlines, and (with a wrap width) at the
/// last space before the width is passed, or inside a word too long for a line. A space beside a
/// word holding a digit is not a break: a number stays on the line of its word ("level 5",
/// "5 min", "x2 income"). Lines are
/// <see cref="TextMetrics.LineHeightFactor"/> font sizes apart. Reuses its line list.
/// </summary>
internal sealed class TextLayout
{
    private readonly FontSet font;

    public TextLayout(FontSet font)
    {
        this.font = font;
    }

    public List<TextLine> Lines { get; } = [];

    /// <summary>Lays out <paramref name="text"/> into <see cref="Lines"/>; widths in the units of <paramref name="size"/>.</summary>
    public void Layout(ReadOnlySpan<char> text, float size, float wrapWidth)
    {
        Lines.Clear();
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Lines.Add(new TextLine(start, i, width));
                i++;
                start = i;
                width = 0f;
                lastSpace = -1;
                continue;
            }

            var cp = CodePointAt(text, i, out var units);
            var adv = font.Advance(cp) * size;
            if (wrapWidth > 0f && width + adv > wrapWidth && i > start && c != ' ')
            {
                if (lastSpace > start)
                {
                    Lines.Add(new TextLine(start, lastSpace, widthAtSpace));
                    start = lastSpace + 1;
                    width -= widthAtSpace + (font.Advance(' ') * size);
                }
                else
                {
                    Lines.Add(new TextLine(start, i, width));
                    start = i;
                    width = 0f;
                }

                lastSpace = -1;
            }

            if (c == ' ' && !BindsNumber(text, i))
            {
                lastSpace = i;
                widthAtSpace = width;
            }

            width += adv;
            i += units;
        }

        Lines.Add(new TextLine(start, text.Length, width));
    }

    /// <summary>
    /// Lays out as <see cref="Layout"/> does, then narrows the wrap width as far as the line count
    /// allows: a centred paragraph comes out in even lines instead of leaving a word alone on its
    /// last. Never more lines, nor a wider block, than the plain layout.
    /// </summary>
    public void LayoutBalanced(ReadOnlySpan<char> text, float size, float wrapWidth)
    {
        Layout(text, size, wrapWidth);
        var lines = Lines.Count;
        if (wrapWidth <= 0f || lines < 2)
        {
            return;
        }

        var lo = wrapWidth * 0.4f;
        var hi = wrapWidth;
        while (hi - lo > wrapWidth * 0.01f)
        {
            var mid = (lo + hi) * 0.5f;
            Layout(text, size, mid);
            if (Lines.Count == lines)
            {
                hi = mid;
            }
            else
            {
                lo = mid;
            }
        }

        Layout(text, size, hi);
    }

    /// <summary>
    /// The size of the laid-out text: widest line by line count times line height. Spaces at the
    /// end of a line count in its width, except the space the line was wrapped at.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, float wrapWidth)
    {
        Layout(text, size, wrapWidth);
        var widest = 0f;
        for (var i = 0; i < Lines.Count; i++)
        {
            widest = MathF.Max(widest, Lines[i].Width);
        }

        return new Vector2(widest, Lines.Count * size * TextMetrics.LineHeightFactor);
    }

    /// <summary>Whether the space at <paramref name="space"/> has a word with a digit right before or after it.</summary>
    public static bool BindsNumber(ReadOnlySpan<char> text, int space)
    {
        for (var i = space - 1; i >= 0 && text[i] != ' ' && text[i] != '\n'; i--)
        {
            if (char.IsAsciiDigit(text[i]))
            {
                return true;
            }
        }

        for (var i = space + 1; i < text.Length && text[i] != ' ' && text[i] != '\n'; i++)
        {
            if (char.IsAsciiDigit(text[i]))
            {
                return true;
            }
        }

        return false;
    }

    public static int CodePointAt(ReadOnlySpan<char> text, int i, out int units)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            units = 2;
            return char.ConvertToUtf32(text[i], text[i + 1]);
        }

        units = 1;
        return text[i];
    }
}
