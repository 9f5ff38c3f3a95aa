namespace RoguePlanet.Desktop.Ui;

/// <summary>The code points the font atlas holds: the scripts the game and its consent texts use, plus any listed text's.</summary>
internal static class CodePoints
{
    private static readonly (int First, int Last)[] Ranges =
    [
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 Supplement
        (0x0100, 0x017F), // Latin Extended-A
        (0x0180, 0x024F), // Latin Extended-B
        (0x0400, 0x04FF), // Cyrillic
        (0x2010, 0x205E), // General Punctuation
        (0x20AC, 0x20AC), // Euro sign
        (0x2116, 0x2116), // Numero sign
        (0x2190, 0x2193), // Arrows
    ];

    /// <summary>The sorted, distinct code points of the ranges and of <paramref name="texts"/>; with <paramref name="latinOnly"/> only Basic Latin and Latin-1.</summary>
    public static int[] Build(IEnumerable<string> texts, bool latinOnly)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in Ranges)
        {
            if (latinOnly && first > 0x00FF)
            {
                continue;
            }

            for (var c = first; c <= last; c++)
            {
                set.Add(c);
            }
        }

        if (!latinOnly)
        {
            foreach (var text in texts)
            {
                // A lone surrogate comes out as the replacement character (U+FFFD) and adds that glyph.
                foreach (var rune in text.EnumerateRunes())
                {
                    if (rune.Value >= 0x20)
                    {
                        set.Add(rune.Value);
                    }
                }
            }
        }

        return [.. set];
    }
}
