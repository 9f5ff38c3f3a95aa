using System.Globalization;
using RoguePlanet.Engine.Device;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Desktop.Cli;

/// <summary>Parses the command line into <see cref="DesktopOptions"/>; errors name the switch.</summary>
internal static class OptionsParser
{
    public const string Usage = """
        Usage: RoguePlanet [options]
          --demo                 show the renderer demo instead of the game
          --ad-preview           the game with house adverts, playing the advert offer through by itself
          --screenshot FILE      save the window as a PNG after --frames frames, then exit
          --frames N             frames to run (default 120 with --screenshot)
          --data-dir DIR         folder of the preferences database (one running copy per folder)
          --bench [world] [N]    draw a heavy scene N frames (default 600), then a bare loop; print timings
                                 (world: the game scene with 200 ships, 20 coin texts and an effect)
          --idle-bench SECONDS   run SECONDS in front, unfocused and minimised; print frames, CPU and game time of each
          --click F:X,Y          click the window pixel X,Y at frame F (repeatable)
          --key F:KEY            press KEY (Space, Escape, A, Digit1...) at frame F (repeatable)
          --effect F:CATEGORY    play a booster category's effect (Science, ..., Final) at frame F (repeatable)
          --shot F:FILE          save the window as a PNG after frame F (repeatable; runs to the last)
          --no-vsync             run uncapped
          --latin-font-only      build the font without non-Latin scripts (diagnostics)
          --language CODE        play in this language (a code such as es or pt-BR) instead of the system's
          --consent-preview STEP show the consent dialog over the demo: notice, question:0, question:1 or changed
          --start-in-play        begin in play, without the start screen, intro and tutorial
          --import-boosters TABLE  import a tab-separated booster table into the catalogue, then exit
          --catalogue FILE       play with this catalogue; with --import-boosters, the catalogue written; with --simulate, the one played
          --analytics-outbox     print the analytics records waiting to be sent (with --data-dir), then exit
          --sdk-settings FILE    the SDK settings file (default desktop/assets/sdk/nuvrel-sdk.json)
          --console              open the SDK's log console at start (the ` key toggles it)
          --fps                  show the SDK's frame-time counter
          --sdk-ids COMMAND ...  run an identifier-service command, then exit (--sdk-ids help lists them)
          --export-save FILE     write the saved game as a code to FILE ("-" prints it), then exit
          --import-save FILE     replace the saved game with the code or record in FILE ("-" reads it), then exit
          --simulate CHART.png   play the catalogue (--catalogue) with four simulated players, print milestones and stalls, write a chart
          --help                 this text
        """;

    /// <summary>What <c>--consent-preview</c> can show.</summary>
    public static readonly IReadOnlyList<string> ConsentPreviewSteps = ["notice", "question:0", "question:1", "changed"];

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
                case "--ad-preview":
                    o = o with { AdPreview = true };
                    break;
                case "--bench":
                    o = o with { Bench = true };
                    if (i + 1 < args.Count && args[i + 1] == "world")
                    {
                        o = o with { BenchWorld = true };
                        i++;
                    }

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
                case "--analytics-outbox":
                    o = o with { ShowAnalyticsOutbox = true };
                    break;
                case "--console":
                    o = o with { Console = true };
                    break;
                case "--fps":
                    o = o with { Fps = true };
                    break;
                case "--sdk-ids":
                    // The command takes the rest of the line.
                    o = o with { SdkIds = [.. args.Skip(i + 1)] };
                    i = args.Count;
                    break;
                case "--sdk-settings":
                    if (Value(args, ref i, a, out var sdkSettings, out error))
                    {
                        o = o with { SdkSettings = sdkSettings };
                        break;
                    }

                    return null;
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
                case "--idle-bench":
                    if (!Value(args, ref i, a, out var idle, out error))
                    {
                        return null;
                    }

                    if (!double.TryParse(idle, NumberStyles.Float, CultureInfo.InvariantCulture, out var idleSeconds) || !(idleSeconds is > 0 and <= 3600))
                    {
                        error = $"--idle-bench needs seconds from above 0 to 3600, not '{idle}'.";
                        return null;
                    }

                    o = o with { IdleBench = idleSeconds };
                    break;
                case "--simulate":
                    if (Value(args, ref i, a, out var chart, out error))
                    {
                        o = o with { Simulate = chart };
                        break;
                    }

                    return null;
                case "--export-save" or "--import-save":
                    if (!Value(args, ref i, a, out var saveFile, out error))
                    {
                        return null;
                    }

                    o = a == "--export-save" ? o with { ExportSave = saveFile } : o with { ImportSave = saveFile };
                    break;
                case "--catalogue":
                    if (Value(args, ref i, a, out var catalogue, out error))
                    {
                        o = o with { Catalogue = catalogue };
                        break;
                    }

                    return null;
                case "--language":
                    if (!Value(args, ref i, a, out var code, out error))
                    {
                        return null;
                    }

                    var language = CultureLanguage.FromName(code);
                    if (language == LanguageId.Unknown)
                    {
                        error = $"--language needs a language code such as es or pt-BR, not '{code}'.";
                        return null;
                    }

                    o = o with { Language = language };
                    break;
                case "--consent-preview":
                    if (!Value(args, ref i, a, out var step, out error))
                    {
                        return null;
                    }

                    if (!ConsentPreviewSteps.Contains(step))
                    {
                        error = $"--consent-preview needs one of {string.Join(", ", ConsentPreviewSteps)}, not '{step}'.";
                        return null;
                    }

                    o = o with { ConsentPreview = step };
                    break;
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
                case "--key":
                    if (!Value(args, ref i, a, out var keyText, out error))
                    {
                        return null;
                    }

                    if (ParseKey(keyText) is not { } key)
                    {
                        error = $"--key needs FRAME:KEY with a key name such as Space or Escape (for example 30:Space), not '{keyText}'.";
                        return null;
                    }

                    o = o with { Keys = [.. o.Keys, key] };
                    break;
                case "--effect":
                    if (!Value(args, ref i, a, out var effectText, out error))
                    {
                        return null;
                    }

                    if (ParseEffect(effectText) is not { } effect)
                    {
                        error = $"--effect needs FRAME:CATEGORY with a category such as Science or Final (for example 30:Tech), not '{effectText}'.";
                        return null;
                    }

                    o = o with { Effects = [.. o.Effects, effect] };
                    break;
                case "--shot":
                    if (!Value(args, ref i, a, out var shotText, out error))
                    {
                        return null;
                    }

                    if (ParseShot(shotText) is not { } shot)
                    {
                        error = $"--shot needs FRAME:FILE (for example 60:/tmp/a.png), not '{shotText}'.";
                        return null;
                    }

                    o = o with { Shots = [.. o.Shots, shot] };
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

        // A run with shots lasts at least until its last one.
        if (o.Shots.Count > 0)
        {
            var last = o.Shots.Max(s => s.Frame) + 1;
            o = o with { Frames = Math.Max(o.Frames ?? 0, last) };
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

    private static ScriptedKey? ParseKey(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon < 1 ||
            !int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ||
            !Enum.TryParse<Engine.Input.Key>(text.AsSpan(colon + 1), ignoreCase: true, out var key) ||
            key == Engine.Input.Key.None || !Enum.IsDefined(key) || char.IsDigit(text[colon + 1]))
        {
            return null;
        }

        return new ScriptedKey(frame, key);
    }

    private static ScriptedEffect? ParseEffect(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon < 1 ||
            !int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ||
            !Enum.TryParse<Category>(text[(colon + 1)..], ignoreCase: true, out var category) ||
            !Enum.IsDefined(category) || char.IsDigit(text[colon + 1]))
        {
            return null;
        }

        return new ScriptedEffect(frame, category);
    }

    private static ScheduledShot? ParseShot(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon < 1 || colon == text.Length - 1 ||
            !int.TryParse(text.AsSpan(0, colon), NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            return null;
        }

        return new ScheduledShot(frame, text[(colon + 1)..]);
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
