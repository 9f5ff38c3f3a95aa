using System.Globalization;

namespace RoguePlanet.Desktop.Cli;

/// <summary>Parses the command line into <see cref="DesktopOptions"/>; errors name the switch.</summary>
internal static class OptionsParser
{
    public const string Usage = """
        Usage: RoguePlanet [options]
          --demo                 show the renderer demo instead of the game
          --screenshot FILE      save the window as a PNG after --frames frames, then exit
          --frames N             frames to run (default 120 with --screenshot)
          --data-dir DIR         folder of the preferences database
          --bench [N]            draw a heavy scene N frames (default 600), then a bare loop; print timings
          --click F:X,Y          click the window pixel X,Y at frame F (repeatable)
          --no-vsync             run uncapped
          --latin-font-only      build the font without non-Latin scripts (diagnostics)
          --start-in-play        begin in play, without the start screen, intro and tutorial
          --import-boosters TABLE  import a tab-separated booster table into the catalogue, then exit
          --catalogue FILE       play with this catalogue; with --import-boosters, the catalogue written
          --help                 this text
        """;

    /// <summary>The options, or null with <paramref name="error"/> set.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--demo":
                    o = o with { Demo = true };
                    break;
                case "--bench":
                    o = o with { Bench = true };
                    if (i + 1 < args.Count && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var bf) && bf > 0)
                    {
                        o = o with { BenchFrames = bf };
                        i++;
                    }

                    break;
                case "--no-vsync":
                    o = o with { NoVsync = true };
                    break;
                case "--start-in-play":
                    o = o with { StartInPlay = true };
                    break;
                case "--latin-font-only":
                    o = o with { LatinFontOnly = true };
                    break;
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--screenshot":
                    if (Value(args, ref i, a, out var file, out error))
                    {
                        o = o with { Screenshot = file };
                        break;
                    }

                    return null;
                case "--import-boosters":
                    if (Value(args, ref i, a, out var table, out error))
                    {
                        o = o with { ImportBoosters = table };
                        break;
                    }

                    return null;
                case "--catalogue":
                    if (Value(args, ref i, a, out var catalogue, out error))
                    {
                        o = o with { Catalogue = catalogue };
                        break;
                    }

                    return null;
                case "--data-dir":
                    if (Value(args, ref i, a, out var dir, out error))
                    {
                        o = o with { DataDir = dir };
                        break;
                    }

                    return null;
                case "--frames":
                    if (!Value(args, ref i, a, out var n, out error))
                    {
                        return null;
                    }

                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{n}'.";
                        return null;
                    }

                    o = o with { Frames = frames };
                    break;
                case "--click":
                    if (!Value(args, ref i, a, out var clickText, out error))
                    {
                        return null;
                    }

                    if (ParseClick(clickText) is not { } click)
                    {
                        error = $"--click needs FRAME:X,Y (for example 30:270,850), not '{clickText}'.";
                        return null;
                    }

                    o = o with { Clicks = [.. o.Clicks, click] };
                    break;
                default:
                    error = $"Unknown option '{a}'.";
                    return null;
            }
        }

        if (o.Screenshot != null && o.Frames == null)
        {
            o = o with { Frames = 120 };
        }

        return o;
    }

    private static ScriptedClick? ParseClick(string clickText)
    {
        var colon = clickText.IndexOf(':', StringComparison.Ordinal);
        var comma = clickText.IndexOf(',', StringComparison.Ordinal);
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

    private static bool Value(IReadOnlyList<string> args, ref int i, string name, out string value, out string? error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = string.Empty;
            error = $"{name} needs a value.";
            return false;
        }

        value = args[++i];
        error = null;
        return true;
    }
}
