/*
 * Splits a switch's text at its first colon: what stands before it says when, what follows says
 * what to do. The four methods share no state and can be called in any order. Malformed text gives
 * null instead of an exception, so the caller has to report it. Frame numbers are plain digits,
 * with no sign or spaces, and parsing ignores the machine's culture, so a decimal point is always
 * a dot.
 */
using System.Globalization;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Desktop.Cli;

/// <summary>Reads the values of the scripted-input switches: "F:X,Y" clicks, "F:KEY" or "F-G:KEY" keys, "F:CATEGORY" effects, "F:FILE" or "MOMENT:FILE" shots.</summary>
internal static class ScriptedInputText
{
    public static ScriptedClick? Click(string clickText)
    {
        var colon = clickText.IndexOf(':', StringComparison.Ordinal);
        var comma = clickText.IndexOf(',', StringComparison.Ordinal);
        // The comma test also covers a missing comma (-1) and an empty X: in "5:,7" the colon is
        // at 1 and the comma at 2, below 3.
        if (colon < 1 || comma < colon + 2 ||
            !int.TryParse(clickText.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ||
            !float.TryParse(clickText.AsSpan(colon + 1, comma - colon - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var x) ||
            !float.TryParse(clickText.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var y) ||
            !float.IsFinite(x) || !float.IsFinite(y))
        {
            return null;
        }

        return new ScriptedClick(frame, new System.Numerics.Vector2(x, y));
    }

    // FRAME:KEY presses for one frame; FIRST-LAST:KEY holds the key down through LAST.
    public static ScriptedKey? Key(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon < 1)
        {
            return null;
        }

        var frames = text.AsSpan(0, colon);
        var dash = frames.IndexOf('-');
        // "10-20" gives 10 and 20; without a dash both ends are the same frame.
        var first = dash < 0 ? frames : frames[..dash];
        var last = dash < 0 ? frames : frames[(dash + 1)..];
        // Enum parsing also takes numbers, so a leading digit is refused; the length test before
        // it keeps that index in range.
        if (!int.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ||
            !int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var lastFrame) || lastFrame < frame ||
            !Enum.TryParse<Engine.Input.Key>(text.AsSpan(colon + 1), ignoreCase: true, out var key) ||
            key == Engine.Input.Key.None || !Enum.IsDefined(key) || colon == text.Length - 1 || char.IsDigit(text[colon + 1]))
        {
            return null;
        }

        return new ScriptedKey(frame, key, lastFrame);
    }

    public static ScriptedEffect? Effect(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon < 1 || colon == text.Length - 1 ||
            !int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ||
            !Enum.TryParse<Category>(text[(colon + 1)..], ignoreCase: true, out var category) ||
            !Enum.IsDefined(category) || char.IsDigit(text[colon + 1]))
        {
            return null;
        }

        return new ScriptedEffect(frame, category);
    }

    // The run lasts one frame past the last shot, so that count must fit too.
    public static ScheduledShot? Shot(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        // Moment words match in exact lower case; any other word must parse as a frame. Later
        // colons stay in the file name.
        if (colon >= 1 && colon < text.Length - 1 && ShotMoments.Named(text.AsSpan(0, colon)) is { } moment)
        {
            return new ScheduledShot(-1, text[(colon + 1)..], moment);
        }

        if (colon < 1 || colon == text.Length - 1 ||
            !int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame == int.MaxValue)
        {
            return null;
        }

        return new ScheduledShot(frame, text[(colon + 1)..]);
    }
}
