using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Cli.Commands;

namespace RoguePlanet.FrameBench.Commands;

/// <summary>
/// This program's command line: the game's play options (data folder, screenshots, scripted
/// input...) and the run to make, one of <c>--bench</c>, <c>--idle-bench</c>, <c>--demo</c> and
/// <c>--consent-preview</c>. The game's tool commands are not offered here.
/// </summary>
internal sealed class BenchLine
{
    public const string NoRun = "Name a run: --bench [world] [N], --idle-bench SECONDS, --demo or --consent-preview STEP (--help lists them).";

    /// <summary>What <c>--consent-preview</c> can show.</summary>
    public static readonly IReadOnlyList<string> ConsentPreviewSteps = ["notice", "question:0", "question:1", "changed"];

    public Option<BenchChoice?> Bench { get; } = new("--bench")
    {
        Description = "Draw a heavy scene N frames (default 600), then a bare loop; print timings (world: the game scene with 200 ships, 20 coin texts and an effect).",
        HelpName = "[world] [N]",
        Arity = new ArgumentArity(0, 2),
        AllowMultipleArgumentsPerToken = true,
        CustomParser = ReadBench,
    };

    public Option<double?> IdleBench { get; } = new("--idle-bench")
    {
        Description = "Run SECONDS in front, unfocused and minimised; print frames, CPU and game time of each.",
        HelpName = "SECONDS",
        CustomParser = ReadSeconds,
    };

    public Option<bool> Demo { get; } = new("--demo") { Description = "Show the renderer demo." };

    public Option<string?> ConsentPreview { get; } = new("--consent-preview")
    {
        Description = "Show the consent dialog over the demo: " + string.Join(", ", ConsentPreviewSteps) + "; its answers are not stored.",
        HelpName = "STEP",
        CustomParser = r => OptionValues.OneOf(r, "--consent-preview", ConsentPreviewSteps),
    };

    /// <summary>The options and the command they ask for (null when they name no run), or null with <paramref name="error"/> set.</summary>
    public static (DesktopOptions Options, IProgramCommand? Command)? Parse(IReadOnlyList<string> args, out string? error)
    {
        var line = new BenchLine();
        var tree = new CommandTree([line.Bench, line.IdleBench, line.Demo, line.ConsentPreview]);
        tree.Root.Description = "Rogue Planet's frame benchmarks and renderer demo, on the game's own window and host.";
        tree.Root.Subcommands.Clear();
        if (OptionsParser.Parse(args, tree, out error, out var parsed) is not { } options)
        {
            return null;
        }

        return (options, parsed is null ? null : line.Command(parsed));
    }

    // In the order the game's program once chose them.
    private IProgramCommand? Command(ParseResult parsed)
    {
        if (parsed.GetResult(Bench) is not null)
        {
            return new BenchCommand(parsed.GetValue(Bench) ?? new BenchChoice(false, null));
        }

        if (parsed.GetValue(IdleBench) is { } seconds)
        {
            return new IdleBenchCommand(seconds);
        }

        var step = parsed.GetValue(ConsentPreview);
        return parsed.GetValue(Demo) || step is not null ? new DemoCommand(step) : null;
    }

    /// <summary>"--bench [world] [N]": the game scene or the renderer demo, and the frames, each optional.</summary>
    private static BenchChoice? ReadBench(ArgumentResult r)
    {
        var tokens = r.Tokens.Select(t => t.Value).ToList();
        var world = tokens.Count > 0 && tokens[0] == "world";
        var rest = tokens.Skip(world ? 1 : 0).ToList();
        if (rest.Count == 0)
        {
            return new BenchChoice(world, null);
        }

        if (rest.Count == 1 && int.TryParse(rest[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
        {
            return new BenchChoice(world, frames);
        }

        r.AddError($"--bench takes \"world\" and a whole number of frames of at least 1, each optional, not '{string.Join(" ", tokens)}'.");
        return null;
    }

    private static double? ReadSeconds(ArgumentResult r)
    {
        var text = r.Tokens[0].Value;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is > 0 and <= 3600)
        {
            return s;
        }

        r.AddError($"--idle-bench needs seconds from above 0 to 3600, not '{text}'.");
        return null;
    }
}
