using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;

namespace RoguePlanet.Desktop.Cli;

/// <summary>
/// Parses the command line (<see cref="CommandTree"/>) into <see cref="DesktopOptions"/>; errors
/// name the switch, and an old tool switch names the command that replaced it.
/// </summary>
internal static class OptionsParser
{
    /// <summary>The help of the whole program: the play options and the commands.</summary>
    public static string Usage => Parse(["--help"], out _)!.HelpText!;

    /// <summary>The options, or null with <paramref name="error"/> set.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error) => Parse(args, new CommandTree(), out error, out _);

    /// <summary>The options of <paramref name="tree"/>, or null with <paramref name="error"/> set; <paramref name="parsed"/> holds the values of options added to it.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, CommandTree tree, out string? error, out ParseResult? parsed)
    {
        parsed = null;
        error = OldSwitches.Refusal(args);
        if (error is not null)
        {
            return null;
        }

        // No response files: an argument starting with "@" is a value like any other.
        var result = tree.Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        if (result.Errors.Count > 0)
        {
            error = string.Join(" ", result.Errors.Select(Describe));
            return null;
        }

        if (result.Action is HelpAction)
        {
            var text = new StringWriter();
            result.Invoke(new InvocationConfiguration { Output = text });
            return new DesktopOptions { Help = true, HelpText = text.ToString().TrimEnd() };
        }

        parsed = result;
        var o = new DesktopOptions
        {
            AdPreview = result.GetValue(tree.AdPreview),
            StartInPlay = result.GetValue(tree.StartInPlay),
            Screenshot = result.GetValue(tree.Screenshot),
            Frames = result.GetValue(tree.Frames),
            DataDir = result.GetValue(tree.DataDir),
            Clicks = result.GetValue(tree.Clicks) ?? [],
            Keys = result.GetValue(tree.Keys) ?? [],
            Effects = result.GetValue(tree.Effects) ?? [],
            Shots = result.GetValue(tree.Shots) ?? [],
            NoVsync = result.GetValue(tree.NoVsync),
            LatinFontOnly = result.GetValue(tree.LatinFontOnly),
            Language = result.GetValue(tree.Language),
            Catalogue = result.GetValue(tree.Catalogue),
            SdkSettings = result.GetValue(tree.SdkSettings),
            NativeBridge = result.GetValue(tree.NativeBridge),
            Console = result.GetValue(tree.Console),
            Fps = result.GetValue(tree.Fps),
            StartupTrace = result.GetValue(tree.StartupTrace),
            ShotWait = result.GetValue(tree.ShotWait) is { } wait ? TimeSpan.FromSeconds(wait) : ShotMoments.DefaultWait,
        };
        o = Tool(tree, result, o);

        if (o.Screenshot != null && o.Frames == null)
        {
            o = o with { Frames = 120 };
        }

        // A run with shots lasts at least until its last one; one waiting for a moment runs
        // until its shots are taken (or the wait runs out) unless its frames are counted.
        if (o.Shots.Count > 0 && o.Shots.All(s => s.Moment is null))
        {
            var last = o.Shots.Max(s => s.Frame) + 1;
            o = o with { Frames = Math.Max(o.Frames ?? 0, last) };
        }

        return o;
    }

    // The tool a command names, with its arguments.
    private static DesktopOptions Tool(CommandTree tree, ParseResult result, DesktopOptions o)
    {
        var command = result.CommandResult.Command;
        var parent = result.CommandResult.Parent is CommandResult p ? p.Command : null;
        if (parent == tree.SdkIds)
        {
            IEnumerable<string?> words = command.Name switch
            {
                "get-tokens" => [command.Name, result.GetValue(tree.Bundle), result.GetValue(tree.TokenFile)],
                "validate" => [command.Name, result.GetValue(tree.ValidateFile)],
                "build-version" => [command.Name, result.GetValue(tree.VersionBundle), result.GetValue(tree.Platform)],
                _ => [command.Name],
            };
            return o with { SdkIds = [.. words.OfType<string>()] };
        }

        if (parent == tree.Backups)
        {
            return o with { Backups = new BackupsRequest(command.Name == "restore" ? result.GetValue(tree.BackupNumber) : null) };
        }

        return command.Name switch
        {
            CommandTree.ImportBoostersName => o with { ImportBoosters = result.GetValue(tree.BoosterTable), Catalogue = result.GetValue(tree.WrittenCatalogue) },
            CommandTree.ExportSaveName => o with { ExportSave = result.GetValue(tree.ExportFile) },
            CommandTree.ImportSaveName => o with { ImportSave = result.GetValue(tree.ImportFile) },
            CommandTree.SimulateName => o with { Simulate = result.GetValue(tree.Chart) },
            CommandTree.OutboxName => o with { ShowAnalyticsOutbox = true },
            _ => o,
        };
    }

    // A command short of an argument says which: "simulate <CHART>".
    private static string Describe(ParseError e)
    {
        // The error may hang on the command or on one of its arguments. An error of an option
        // matches neither case and keeps its plain message.
        var command = e.SymbolResult switch
        {
            CommandResult c => c.Command,
            ArgumentResult { Parent: CommandResult c } => c.Command,
            _ => null,
        };
        // Required arguments are shown as <NAME> and optional ones as [<NAME>], told apart by
        // whether their arity allows zero values.
        return command is { Arguments.Count: > 0 }
            ? $"{e.Message} Usage: {command.Name} {string.Join(" ", command.Arguments.Select(a => a.Arity.MinimumNumberOfValues > 0 ? $"<{a.Name}>" : $"[<{a.Name}>]"))}."
            : e.Message;
    }
}
