using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using RoguePlanet.Engine.Device;

namespace RoguePlanet.Desktop.Cli;

/// <summary>
/// The program's command line: the play options on the root, one subcommand per tool (which the
/// older tool switches on the root still reach), each with its own help.
/// </summary>
internal sealed class CommandTree
{
    public const string ImportBoostersName = "import-boosters";
    public const string ExportSaveName = "export-save";
    public const string ImportSaveName = "import-save";
    public const string SimulateName = "simulate";
    public const string OutboxName = "outbox";
    public const string SdkIdsName = "sdk-ids";

    /// <summary>What <c>--consent-preview</c> can show.</summary>
    public static readonly IReadOnlyList<string> ConsentPreviewSteps = ["notice", "question:0", "question:1", "changed"];

    public CommandTree()
    {
        Root = new RootCommand("Rogue Planet: tap the Earth, build, and watch the rogue planet close in. With no command, the game runs.");
        foreach (var option in new Option[]
        {
            Demo, AdPreview, StartInPlay, Screenshot, Frames, DataDir, Bench, IdleBench, Clicks, Keys, Effects, Shots, NoVsync, LatinFontOnly, Language,
            ConsentPreview, Catalogue, SdkSettings, Console, Fps,
            LegacyImportBoosters, LegacyOutbox, LegacyExportSave, LegacyImportSave, LegacySimulate, LegacySdkIds,
        })
        {
            Root.Options.Add(option);
        }

        // The game has no version switch to answer; a bare "--version" would start it.
        foreach (var version in Root.Options.OfType<VersionOption>().ToList())
        {
            Root.Options.Remove(version);
        }

        Root.SetAction(_ => 0);
        Add(Command(ImportBoostersName, "Import a tab-separated booster table into the catalogue (--catalogue names another); every bad row is reported and nothing is written while any row is bad.", [Catalogue], BoosterTable));
        Add(Command(ExportSaveName, "Write the saved game, with its statistics, as a code to FILE (\"-\" prints it).", [DataDir], ExportFile));
        Add(Command(ImportSaveName, "Replace the saved game with the code or record in FILE (\"-\" reads it); a damaged one changes nothing.", [DataDir], ImportFile));
        Add(Command(SimulateName, "Play the catalogue (--catalogue) with four simulated players, print milestones and stalls, and write a chart of progress against time.", [Catalogue], Chart));
        Add(Command(OutboxName, "Print the analytics records kept on this machine and waiting to be sent (--data-dir for another folder).", [DataDir]));
        SdkIds.Subcommands.Add(Command("get-tokens", "Fetch the identifier document of a bundle and write it (to the shipped document unless FILE is given).", [SdkSettings], Bundle, TokenFile));
        SdkIds.Subcommands.Add(Command("validate", "Check an identifier document (the shipped one unless FILE is given) against the service.", [SdkSettings], ValidateFile));
        SdkIds.Subcommands.Add(Command("build-version", "Ask the service for the next build version of a bundle on a platform.", [SdkSettings], VersionBundle, Platform));
        SdkIds.Subcommands.Add(Command("test-devices", "List the test devices the service knows.", [SdkSettings]));
        Add(SdkIds);
    }

    public RootCommand Root { get; }

    public Option<bool> Demo { get; } = new("--demo") { Description = "Show the renderer demo instead of the game." };

    public Option<bool> AdPreview { get; } = new("--ad-preview") { Description = "The game with house adverts, playing the advert offer through by itself." };

    public Option<bool> StartInPlay { get; } = new("--start-in-play") { Description = "Begin in play, without the start screen, intro and tutorial." };

    public Option<string?> Screenshot { get; } = Value("--screenshot", "Save the window as a PNG after --frames frames, then exit.", "FILE");

    public Option<int?> Frames { get; } = new("--frames")
    {
        Description = "Frames to run (default 120 with --screenshot).",
        HelpName = "N",
        CustomParser = r => Number(r, "--frames", "a whole number of at least 1", 1),
    };

    public Option<string?> DataDir { get; } = Value("--data-dir", "Folder of the preferences database (saves, settings); one running copy per folder.", "DIR");

    /// <summary>"world" (the game scene instead of the renderer demo) and the frames, each optional, in that order.</summary>
    public Option<BenchChoice?> Bench { get; } = new("--bench")
    {
        Description = "Draw a heavy scene N frames (default 600), then a bare loop; print timings (world: the game scene with 200 ships, 20 coin texts and an effect).",
        HelpName = "[world] [N]",
        Arity = new ArgumentArity(0, 2),
        AllowMultipleArgumentsPerToken = true,
        CustomParser = r =>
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
        },
    };

    public Option<double?> IdleBench { get; } = new("--idle-bench")
    {
        Description = "Run SECONDS in front, unfocused and minimised; print frames, CPU and game time of each.",
        HelpName = "SECONDS",
        CustomParser = r =>
        {
            var text = r.Tokens[0].Value;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is > 0 and <= 3600)
            {
                return s;
            }

            r.AddError($"--idle-bench needs seconds from above 0 to 3600, not '{text}'.");
            return null;
        },
    };

    public Option<ScriptedClick[]> Clicks { get; } = Repeated("--click", "F:X,Y", "Click the window pixel X,Y at frame F (repeatable).", ScriptedInputText.Click, "FRAME:X,Y (for example 30:270,850)");

    public Option<ScriptedKey[]> Keys { get; } = Repeated("--key", "F:KEY", "Press KEY (Space, Escape, A, Digit1...) at frame F, or hold it with F-G:KEY (repeatable).", ScriptedInputText.Key, "FRAME:KEY with a key name such as Space or Escape (for example 30:Space)");

    public Option<ScriptedEffect[]> Effects { get; } = Repeated("--effect", "F:CATEGORY", "Play a booster category's effect (Science, ..., Final) at frame F (repeatable).", ScriptedInputText.Effect, "FRAME:CATEGORY with a category such as Science or Final (for example 30:Tech)");

    public Option<ScheduledShot[]> Shots { get; } = Repeated("--shot", "F:FILE", "Save the window as a PNG after frame F (repeatable; the run lasts to the last).", ScriptedInputText.Shot, "FRAME:FILE (for example 60:/tmp/a.png)");

    public Option<bool> NoVsync { get; } = new("--no-vsync") { Description = "Run uncapped." };

    public Option<bool> LatinFontOnly { get; } = new("--latin-font-only") { Description = "Build the font without non-Latin scripts (diagnostics)." };

    public Option<LanguageId?> Language { get; } = new("--language")
    {
        Description = "Play in this language (a code such as es or pt-BR) instead of the system's.",
        HelpName = "CODE",
        CustomParser = r =>
        {
            var code = r.Tokens[0].Value;
            var language = CultureLanguage.FromName(code);
            if (language != LanguageId.Unknown)
            {
                return language;
            }

            r.AddError($"--language needs a language code such as es or pt-BR, not '{code}'.");
            return null;
        },
    };

    public Option<string?> ConsentPreview { get; } = new("--consent-preview")
    {
        Description = "Show the consent dialog over the demo: " + string.Join(", ", ConsentPreviewSteps) + "; its answers are not stored.",
        HelpName = "STEP",
        CustomParser = r =>
        {
            var step = r.Tokens[0].Value;
            if (ConsentPreviewSteps.Contains(step))
            {
                return step;
            }

            r.AddError($"--consent-preview needs one of {string.Join(", ", ConsentPreviewSteps)}, not '{step}'.");
            return null;
        },
    };

    public Option<string?> Catalogue { get; } = Value("--catalogue", "Play with this catalogue; for import-boosters the catalogue written, for simulate the one played.", "FILE");

    public Option<string?> SdkSettings { get; } = Value("--sdk-settings", "The SDK settings file (default desktop/assets/sdk/nuvrel-sdk.json).", "FILE");

    public Option<bool> Console { get; } = new("--console") { Description = "Open the SDK's log console at start (the ` key toggles it)." };

    public Option<bool> Fps { get; } = new("--fps") { Description = "Show the SDK's frame-time counter." };

    public Option<string?> LegacyImportBoosters { get; } = Value("--import-boosters", "The same as the import-boosters command.", "TABLE");

    public Option<bool> LegacyOutbox { get; } = new("--analytics-outbox") { Description = "The same as the outbox command." };

    public Option<string?> LegacyExportSave { get; } = Value("--export-save", "The same as the export-save command.", "FILE");

    public Option<string?> LegacyImportSave { get; } = Value("--import-save", "The same as the import-save command.", "FILE");

    public Option<string?> LegacySimulate { get; } = Value("--simulate", "The same as the simulate command.", "CHART.png");

    // Never seen by the parser: the program takes everything after it as the identifier command.
    public Option<bool> LegacySdkIds { get; } = new("--sdk-ids") { Description = "The same as the sdk-ids command, followed by its own command and arguments (--sdk-ids help lists them)." };

    public Argument<string> BoosterTable { get; } = new("TABLE") { Description = "The tab-separated booster table." };

    public Argument<string> ExportFile { get; } = new("FILE") { Description = "Where the code goes; \"-\" prints it." };

    public Argument<string> ImportFile { get; } = new("FILE") { Description = "A file holding a save code or record; \"-\" reads it from the console." };

    public Argument<string> Chart { get; } = new("CHART") { Description = "The PNG chart to write." };

    public Command SdkIds { get; } = new(SdkIdsName, "Identifier-service tooling for the SDK's identifier documents.");

    public Argument<string> Bundle { get; } = new("BUNDLE") { Description = "The application's bundle identifier." };

    public Argument<string?> TokenFile { get; } = new("FILE") { Description = "Where the document goes.", Arity = ArgumentArity.ZeroOrOne };

    public Argument<string?> ValidateFile { get; } = new("FILE") { Description = "The document to check.", Arity = ArgumentArity.ZeroOrOne };

    public Argument<string> VersionBundle { get; } = new("BUNDLE") { Description = "The application's bundle identifier." };

    public Argument<string> Platform { get; } = new("PLATFORM") { Description = "The platform (for example android)." };

    // One option may sit on several commands: each command lists only the options it reads.
    private static Command Command(string name, string description, Option[] options, params Argument[] arguments)
    {
        var command = new Command(name, description);
        foreach (var option in options)
        {
            command.Options.Add(option);
        }

        foreach (var argument in arguments)
        {
            command.Arguments.Add(argument);
        }

        command.SetAction(_ => 0);
        return command;
    }

    // A switch is never taken as a value: "--screenshot --demo" lacks its file.
    private static Option<string?> Value(string name, string description, string helpName) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = r =>
            {
                var text = r.Tokens[0].Value;
                if (!text.StartsWith("--", StringComparison.Ordinal))
                {
                    return text;
                }

                r.AddError($"{name} needs a value, not the switch '{text}'.");
                return null;
            },
        };

    private static int? Number(ArgumentResult r, string name, string wanted, int least)
    {
        var text = r.Tokens[0].Value;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= least)
        {
            return n;
        }

        r.AddError($"{name} needs {wanted}, not '{text}'.");
        return null;
    }

    private static Option<T[]> Repeated<T>(string name, string helpName, string description, Func<string, T?> read, string wanted)
        where T : struct =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            Arity = ArgumentArity.OneOrMore,
            AllowMultipleArgumentsPerToken = false,
            CustomParser = r =>
            {
                var values = new List<T>();
                foreach (var token in r.Tokens)
                {
                    if (read(token.Value) is not { } value)
                    {
                        r.AddError($"{name} needs {wanted}, not '{token.Value}'.");
                        return [];
                    }

                    values.Add(value);
                }

                return [.. values];
            },
        };

    private void Add(Command command) => Root.Subcommands.Add(command);
}
