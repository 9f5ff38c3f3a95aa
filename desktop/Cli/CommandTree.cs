/*
 * Declares the options, arguments and commands the program accepts and joins them into one
 * System.CommandLine tree under Root. The properties are created first, then the constructor
 * attaches them to the root or to subcommands, some options to several of them. The same
 * properties serve afterwards as keys for reading values from a parse result. Actions here do no
 * work and return 0, so the tree covers parsing and help, and running a tool is left to whoever
 * reads the result.
 */
using System.CommandLine;
using RoguePlanet.Engine.Device;

namespace RoguePlanet.Desktop.Cli;

/// <summary>
/// The program's command line: the play options on the root, one subcommand per tool, each with
/// its own help.
/// </summary>
internal sealed class CommandTree
{
    /// <summary>
    /// These names are what the player types, so changing one breaks scripts that call it.
    /// Second-level names such as "get-tokens" are written out in the constructor.
    /// </summary>
    public const string ImportBoostersName = "import-boosters";
    public const string ExportSaveName = "export-save";
    public const string ImportSaveName = "import-save";
    public const string SimulateName = "simulate";
    public const string OutboxName = "outbox";
    public const string SdkIdsName = "sdk-ids";
    public const string BackupsName = "backups";

    /// <summary>The tree; <paramref name="more"/> are root options of a program built on the game's (the frame bench's).</summary>
    public CommandTree(IReadOnlyList<Option>? more = null)
    {
        // Property initialisers run before a constructor's body, so every option and command used
        // below already exists.
        Root = new RootCommand("Rogue Planet: tap the Earth, build, and watch the rogue planet close in. With no command, the game runs.");
        foreach (var option in new Option[]
        {
            AdPreview, StartInPlay, Screenshot, Frames, DataDir, Clicks, Keys, Effects, Shots, NoVsync, LatinFontOnly, Language,
            Catalogue, SdkSettings, NativeBridge, Console, Fps, StartupTrace, ShotWait,
        }.Concat(more ?? []))
        {
            // Root options are not recursive: they are recognised before a subcommand's name, and
            // a subcommand accepts only those attached to it as well. WrittenCatalogue stays off
            // the root because a required option there would stop the plain game from starting.
            Root.Options.Add(option);
        }

        // The game has no version switch to answer; a bare "--version" would start it.
        foreach (var version in Root.Options.OfType<VersionOption>().ToList())
        {
            // The loop walks a copy made by ToList, since removing from a list while enumerating
            // it would throw.
            Root.Options.Remove(version);
        }

        // An action on the root lets a line without a command parse cleanly; the library reports a
        // missing command when one has subcommands but no action. That is what happens to a bare
        // "backups" or "sdk-ids", which get none.
        Root.SetAction(_ => 0);
        // Takes WrittenCatalogue, not Catalogue, though both are spelled --catalogue. One typed
        // before the command's name sets the root's option and does not satisfy this required one.
        Add(Command(ImportBoostersName, "Import a tab-separated booster table into the catalogue named by --catalogue; every bad row is reported and nothing is written while any row is bad.", [WrittenCatalogue], BoosterTable));
        Add(Command(ExportSaveName, "Write the saved game, with its statistics, as a code to FILE (\"-\" prints it).", [DataDir], ExportFile));
        Add(Command(ImportSaveName, "Replace the saved game with the code or record in FILE (\"-\" reads it); a damaged one changes nothing.", [DataDir], ImportFile));
        // Shares the root's optional Catalogue, so simulate can run without naming one.
        Add(Command(SimulateName, "Play the catalogue (--catalogue) with four simulated players, print milestones and stalls, and write a chart of progress against time.", [Catalogue], Chart));
        Add(Command(OutboxName, "Print the analytics records kept on this machine and waiting to be sent (--data-dir for another folder).", [DataDir]));
        // Arguments are positional: BUNDLE comes first, then FILE, in the order passed here.
        SdkIds.Subcommands.Add(Command("get-tokens", "Fetch the identifier document of a bundle and write it to FILE.", [SdkSettings], Bundle, TokenFile));
        SdkIds.Subcommands.Add(Command("validate", "Check an identifier document (the one beside the program unless FILE is given) against the service.", [SdkSettings], ValidateFile));
        SdkIds.Subcommands.Add(Command("build-version", "Ask the service for the next build version of a bundle on a platform.", [SdkSettings], VersionBundle, Platform));
        SdkIds.Subcommands.Add(Command("test-devices", "List the test devices the service knows.", [SdkSettings]));
        Add(SdkIds);
        Backups.Subcommands.Add(Command("list", "List the backups of the saved game, newest first, numbered (--data-dir for another folder).", [DataDir]));
        Backups.Subcommands.Add(Command("restore", "Make backup N of the list the saved game; the game it replaces is kept among the backups.", [DataDir], BackupNumber));
        Add(Backups);
    }

    public RootCommand Root { get; }

    /// <summary>
    /// A bool option is a switch: absent it reads as false, and its bare name as true.
    /// </summary>
    public Option<bool> AdPreview { get; } = new("--ad-preview") { Description = "The game with house adverts, playing the advert offer through by itself." };

    public Option<bool> StartInPlay { get; } = new("--start-in-play") { Description = "Begin in play, without the start screen, intro and tutorial." };

    public Option<string?> Screenshot { get; } = OptionValues.Value("--screenshot", "Save the window as a PNG after --frames frames, then exit.", "FILE");

    /// <summary>
    /// Nullable, so that an omitted option can be told from a given number. The wording and the
    /// final 1 state the same lower bound and must change together.
    /// </summary>
    public Option<int?> Frames { get; } = new("--frames")
    {
        Description = "Frames to run (default 120 with --screenshot).",
        HelpName = "N",
        CustomParser = r => OptionValues.WholeNumber(r, "--frames", "a whole number of at least 1", 1),
    };

    public Option<string?> DataDir { get; } = OptionValues.Value("--data-dir", "Folder of the preferences database (saves, settings); one running copy per folder.", "DIR");

    /// <summary>
    /// "30:270,850" clicks the pixel at x 270, y 850 on frame 30. Each repeat adds an entry to the
    /// array.
    /// </summary>
    public Option<ScriptedClick[]> Clicks { get; } = OptionValues.Repeated("--click", "F:X,Y", "Click the window pixel X,Y at frame F (repeatable).", ScriptedInputText.Click, "FRAME:X,Y (for example 30:270,850)");

    /// <summary>
    /// "30:Space" presses at frame 30, while "30-60:Space" holds the key from frame 30 to 60.
    /// </summary>
    public Option<ScriptedKey[]> Keys { get; } = OptionValues.Repeated("--key", "F:KEY", "Press KEY (Space, Escape, A, Digit1...) at frame F, or hold it with F-G:KEY (repeatable).", ScriptedInputText.Key, "FRAME:KEY with a key name such as Space or Escape (for example 30:Space)");

    public Option<ScriptedEffect[]> Effects { get; } = OptionValues.Repeated("--effect", "F:CATEGORY", "Play a booster category's effect (Science, ..., Final) at frame F (repeatable).", ScriptedInputText.Effect, "FRAME:CATEGORY with a category such as Science or Final (for example 30:Tech)");

    /// <summary>
    /// The part before the colon is either a frame number or one of the moments play, start and
    /// notice, so "play:a.png" waits for an event whose frame is not known beforehand.
    /// </summary>
    public Option<ScheduledShot[]> Shots { get; } = OptionValues.Repeated("--shot", "F:FILE", "Save the window as a PNG after frame F, or at a moment: play:FILE (the first frame of play), start:FILE (of the start screen), notice:FILE (of the consent notice). Repeatable; the run lasts to the last, and one that never reaches a moment it waits for fails within 60 s saying which.", ScriptedInputText.Shot, "FRAME:FILE, play:FILE, start:FILE or notice:FILE (for example 60:/tmp/a.png)");

    /// <summary>For tests: how long the moments of the shots are waited for. Not in the help.</summary>
    public Option<int?> ShotWait { get; } = new("--shot-wait")
    {
        Description = "Seconds a run waits for the moments of its shots (default 60).",
        HelpName = "SECONDS",
        Hidden = true,
        CustomParser = r => OptionValues.WholeNumber(r, "--shot-wait", "a whole number of seconds of at least 1", 1),
    };

    public Option<bool> NoVsync { get; } = new("--no-vsync") { Description = "Run uncapped." };

    public Option<bool> LatinFontOnly { get; } = new("--latin-font-only") { Description = "Build the font without non-Latin scripts (diagnostics)." };

    /// <summary>
    /// Null when not given, which leaves the choice to the system's language.
    /// </summary>
    public Option<LanguageId?> Language { get; } = new("--language")
    {
        Description = "Play in this language (a code such as es or pt-BR) instead of the system's.",
        HelpName = "CODE",
        CustomParser = OptionValues.Language,
    };

    public Option<string?> Catalogue { get; } = OptionValues.Value("--catalogue", "Play with this catalogue (for simulate, the one played); default the catalogue beside the program.", "FILE");

    /// <summary>The catalogue import-boosters writes: always named, never guessed.</summary>
    public Option<string?> WrittenCatalogue { get; } = Required(OptionValues.Value("--catalogue", "The catalogue the rows are written into (for the game's own, desktop/assets/catalogue.json).", "FILE"));

    public Option<string?> SdkSettings { get; } = OptionValues.Value("--sdk-settings", "The SDK settings file (default assets/sdk/nuvrel-sdk.json beside the program).", "FILE");

    public Option<string?> NativeBridge { get; } = OptionValues.Value("--native-bridge", "Answers for the desktop's native stand-in, for testers (for example {\"isAllowedPersonalization\": 1}); none without it.", "FILE");

    /// <summary>
    /// Inside this class the simple name Console means this option, not System.Console.
    /// </summary>
    public Option<bool> Console { get; } = new("--console") { Description = "Open the SDK's log console at start (the ` key toggles it)." };

    public Option<bool> Fps { get; } = new("--fps") { Description = "Show the SDK's frame-time counter." };

    public Option<bool> StartupTrace { get; } = new("--startup-trace") { Description = "Print the start-up's phases on stderr when the run ends: their times and the working set after each." };

    public Argument<string> BoosterTable { get; } = new("TABLE") { Description = "The tab-separated booster table." };

    public Argument<string> ExportFile { get; } = new("FILE") { Description = "Where the code goes; \"-\" prints it." };

    public Argument<string> ImportFile { get; } = new("FILE") { Description = "A file holding a save code or record; \"-\" reads it from the console." };

    public Argument<string> Chart { get; } = new("CHART") { Description = "The PNG chart to write." };

    public Command SdkIds { get; } = new(SdkIdsName, "Identifier-service tooling for the SDK's identifier documents.");

    public Command Backups { get; } = new(BackupsName, "The backups of the saved game: list them, or restore one.");

    /// <summary>
    /// The parser only ensures a whole number. Whether such a backup exists depends on the data
    /// folder, so BackupsTool checks the range once it has the list.
    /// </summary>
    public Argument<int> BackupNumber { get; } = new("N") { Description = "The backup's number in \"backups list\"." };

    public Argument<string> Bundle { get; } = new("BUNDLE") { Description = "The application's bundle identifier." };

    public Argument<string> TokenFile { get; } = new("FILE") { Description = "Where the document goes." };

    /// <summary>
    /// May be left out, hence the nullable type; the other arguments here must be given.
    /// </summary>
    public Argument<string?> ValidateFile { get; } = new("FILE") { Description = "The document to check.", Arity = ArgumentArity.ZeroOrOne };

    /// <summary>
    /// A separate object from Bundle despite the same displayed name: the value given to
    /// build-version has to be read through this property, since Bundle belongs to get-tokens.
    /// </summary>
    public Argument<string> VersionBundle { get; } = new("BUNDLE") { Description = "The application's bundle identifier." };

    public Argument<string> Platform { get; } = new("PLATFORM") { Description = "The platform (for example android)." };

    // One option may sit on several commands: each command lists only the options it reads.
    private static Command Command(string name, string description, Option[] options, params Argument[] arguments)
    {
        // Here Command is the library's type, although this method has the same name.
        var command = new Command(name, description);
        foreach (var option in options)
        {
            command.Options.Add(option);
        }

        foreach (var argument in arguments)
        {
            // The order of adding is the order in which the typed words are assigned.
            command.Arguments.Add(argument);
        }

        // Makes the command complete in itself when parsed; this 0 says nothing about how the
        // tool's work went.
        command.SetAction(_ => 0);
        return command;
    }

    /// <summary>
    /// Attaches directly under the root; commands one level deeper are added to SdkIds or Backups
    /// instead.
    /// </summary>
    private void Add(Command command) => Root.Subcommands.Add(command);

    /// <summary>
    /// Changes the option it is given and returns that same object, so it can wrap a property
    /// initialiser. Leaving the option out then becomes a parse error.
    /// </summary>
    private static Option<string?> Required(Option<string?> option)
    {
        option.Required = true;
        return option;
    }
}
