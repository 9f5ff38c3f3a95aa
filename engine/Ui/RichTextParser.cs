/*
 * Turns tagged label text into runs in a single left-to-right scan. Parse gathers literal
 * characters in a buffer and keeps the open colours on a stack whose top colours the text being
 * gathered. Each accepted tag flushes the buffer as a run before the stack changes, and a rejected
 * tag goes into the buffer as ordinary characters. Strip joins the text of the same runs, so both
 * agree on what counts as a tag.
 */
using System.Text;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Parses the colour tag of label text: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also #RRGGBBAA, a few
/// colour names, and quoted values). Tags nest; an unclosed tag colours to the end. Anything that
/// is not a well-formed colour tag, including a stray closing tag, stays as literal text.
/// </summary>
public static class RichTextParser
{
    private const string CloseTag = "</color>";
    private const string OpenPrefix = "<color=";

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Parses into <paramref name="runs"/> (cleared first); text without tags costs nothing.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (!text.Contains('<', StringComparison.Ordinal))
        {
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text, null));
            }

            return;
        }

        // For "a<color=red>b</color>c" the runs are "a" with null, "b" in red and "c" with null.
        var stack = new List<Color>();
        var current = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // With no colour open, a closing tag fails here and in TryOpen, so its '<' is
                // appended as text.
                if (Matches(text, i, CloseTag) && stack.Count > 0)
                {
                    // Flush before the pop: the gathered text belongs to the colour being closed.
                    Flush(runs, current, stack);
                    stack.RemoveAt(stack.Count - 1);
                    i += CloseTag.Length;
                    continue;
                }

                if (TryOpen(text, i, out var color, out var length))
                {
                    Flush(runs, current, stack);
                    stack.Add(color);
                    i += length;
                    continue;
                }
            }

            current.Append(text[i]);
            i++;
        }

        Flush(runs, current, stack);
    }

    /// <summary>The text with well-formed colour tags removed.</summary>
    public static string Strip(string text)
    {
        if (!text.Contains('<', StringComparison.Ordinal))
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text))
        {
            sb.Append(run.Text);
        }

        return sb.ToString();
    }

    /// <summary>
    /// Emits nothing for an empty buffer, so adjacent tags produce no empty runs.
    /// </summary>
    private static void Flush(List<TextRun> runs, StringBuilder current, List<Color> stack)
    {
        if (current.Length == 0)
        {
            return;
        }

        runs.Add(new TextRun(current.ToString(), stack.Count > 0 ? stack[^1] : null));
        current.Clear();
    }

    private static bool Matches(string text, int at, string tag) =>
        text.AsSpan(at).StartsWith(tag, StringComparison.OrdinalIgnoreCase);

    private static bool TryOpen(string text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (!Matches(text, at, OpenPrefix))
        {
            return false;
        }

        var start = at + OpenPrefix.Length;
        // In "<color=<color=red>" the first try reads the value "<color=red" and fails; the scan
        // then moves on one character at a time and accepts the inner tag.
        var end = text.IndexOf('>', start);
        if (end < 0)
        {
            return false;
        }

        // Spaces go before quotes, so spaces inside the quotes stay and keep a name from matching.
        var value = text.AsSpan(start, end - start).Trim().Trim('"').Trim('\'');
        if (!TryColor(value, out color))
        {
            return false;
        }

        // Counts from '<' through '>': "<color=red>" at 0 has its end at 10, giving 11.
        length = end + 1 - at;
        return true;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        // A value starting with '#' is judged as hex alone and never tried as a name.
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value, out color);
        }

        Color? named = value.ToString().ToUpperInvariant() switch
        {
            "RED" => new Color(1f, 0f, 0f),
            "GREEN" => new Color(0f, 0.5f, 0f),
            "BLUE" => new Color(0f, 0f, 1f),
            "WHITE" => Color.White,
            "BLACK" => Color.Black,
            "YELLOW" => new Color(1f, 1f, 0f),
            "CYAN" => new Color(0f, 1f, 1f),
            "MAGENTA" => new Color(1f, 0f, 1f),
            "ORANGE" => new Color(1f, 0.647f, 0f),
            "GREY" or "GRAY" => new Color(0.5f, 0.5f, 0.5f),
            _ => null,
        };
        color = named ?? default;
        return named.HasValue;
    }
}
