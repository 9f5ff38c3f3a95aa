/*
 * Checks the program's tool commands as OptionsParser reads them: their arguments and options,
 * their help, and the refusal of old switches and wrong use. Most tests call Parse directly, which
 * gives either options or null with an error text. Tool turns the parsed options into one line of
 * text, so a single comparison also catches a field that was set by mistake. One test runs the
 * real program to check the exit code and what is printed.
 */
using RoguePlanet.Desktop.Cli;
using RoguePlanet.Desktop.Tests.Smoke;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class CommandTreeTests
{
    /// <summary>
    /// The commands are split at single spaces, so an argument in these cases cannot itself hold a
    /// space. A lone "-" must be taken as the value of export-save, not as a switch.
    /// </summary>
    [Theory]
    [InlineData("import-boosters t.tsv --catalogue c.json", "ImportBoosters=t.tsv Catalogue=c.json")]
    [InlineData("export-save - --data-dir d", "ExportSave=- DataDir=d")]
    [InlineData("--data-dir d import-save code.txt", "ImportSave=code.txt DataDir=d")]
    [InlineData("simulate chart.png --catalogue c.json", "Simulate=chart.png Catalogue=c.json")]
    [InlineData("simulate chart.png", "Simulate=chart.png")]
    [InlineData("outbox --data-dir d", "Outbox DataDir=d")]
    [InlineData("sdk-ids get-tokens com.x out.json --sdk-settings s.json", "SdkIds=get-tokens,com.x,out.json SdkSettings=s.json")]
    [InlineData("sdk-ids validate", "SdkIds=validate")]
    [InlineData("sdk-ids build-version com.x android", "SdkIds=build-version,com.x,android")]
    [InlineData("sdk-ids test-devices", "SdkIds=test-devices")]
    public void Each_tool_command_reads_its_arguments_and_options(string command, string expected)
    {
        var o = OptionsParser.Parse(command.Split(' '), out var error);

        // Checked before the options are used, so a failed parse shows the parser's own error
        // instead of a null reference.
        Assert.True(error is null, $"'{command}' should parse, got: {error}");
        Assert.Equal(expected, Tool(o!));
    }

    /// <summary>
    /// The old switches must be recognised in the "--simulate=chart.png" form and after another
    /// option too, not just as the first word.
    /// </summary>
    [Theory]
    [InlineData("--import-boosters t.tsv", "import-boosters")]
    [InlineData("--export-save -", "export-save")]
    [InlineData("--data-dir d --import-save code.txt", "import-save")]
    [InlineData("--simulate=chart.png", "simulate")]
    [InlineData("--analytics-outbox", "outbox")]
    [InlineData("--sdk-settings s.json --sdk-ids validate", "sdk-ids")]
    public void An_old_tool_switch_is_refused_in_one_line_naming_its_command(string args, string command)
    {
        Assert.Null(OptionsParser.Parse(args.Split(' '), out var error));

        Assert.Contains($"use the {command} command", error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void The_program_refuses_an_old_switch_with_exit_64_and_no_help()
    {
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (code, output, errors) = ProgramRun.Run(["--simulate", "chart.png"], noDisplay, TimeSpan.FromSeconds(60));

        Assert.Equal(Program.ExitUsage, code);
        Assert.Empty(output);
        // The whole error output is compared, so help text printed after the line would fail the
        // test.
        Assert.Equal("--simulate is no longer taken: use the simulate command (simulate CHART; simulate --help says more).", errors.TrimEnd());
    }

    // The tool fields a command set, in a line: what the program dispatches on.
    private static string Tool(DesktopOptions o)
    {
        // Parts are added in a fixed order, whatever the order on the command line: "--data-dir d
        // import-save code.txt" gives "ImportSave=code.txt DataDir=d".
        var parts = new List<string>();
        Add("ImportBoosters", o.ImportBoosters);
        Add("ExportSave", o.ExportSave);
        Add("ImportSave", o.ImportSave);
        Add("Simulate", o.Simulate);
        // This option is a flag without a value, so its name stands alone.
        if (o.ShowAnalyticsOutbox)
        {
            parts.Add("Outbox");
        }

        // The words after sdk-ids are joined with commas, as in "get-tokens,com.x,out.json";
        // without the command the null makes Add leave the part out.
        Add("SdkIds", o.SdkIds is { } words ? string.Join(",", words) : null);
        Add("Catalogue", o.Catalogue);
        Add("DataDir", o.DataDir);
        Add("SdkSettings", o.SdkSettings);
        return string.Join(" ", parts);

        // Null means the option was not given. An empty value would still appear, as "Name=", so
        // the two stay apart in a comparison.
        void Add(string name, string? value)
        {
            if (value is not null)
            {
                parts.Add($"{name}={value}");
            }
        }
    }

    [Theory]
    [InlineData("--help", "simulate", "--screenshot")]
    [InlineData("-h", "export-save", "--click")]
    [InlineData("export-save --help", "<FILE>", "--data-dir")]
    [InlineData("import-save --help", "<FILE>", "--data-dir")]
    [InlineData("import-boosters --help", "<TABLE>", "--catalogue")]
    [InlineData("simulate --help", "<CHART>", "--catalogue")]
    [InlineData("outbox --help", "outbox", "--data-dir")]
    [InlineData("sdk-ids --help", "get-tokens", "build-version")]
    [InlineData("sdk-ids get-tokens --help", "<BUNDLE>", "--sdk-settings")]
    public void Every_command_has_its_own_help(string args, string shows, string alsoShows)
    {
        var o = OptionsParser.Parse(args.Split(' '), out var error);

        Assert.Null(error);
        // Asking for help counts as a successful parse, even where a required argument is missing:
        // "simulate --help" names no chart and must give no error.
        Assert.True(o!.Help, "Expected help to be asked for.");
        Assert.Contains(shows, o.HelpText, StringComparison.Ordinal);
        Assert.Contains(alsoShows, o.HelpText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tool_s_help_leaves_the_play_options_out()
    {
        // The parser returns the help as text instead of printing it, so it can be searched here
        // without running the program.
        var help = OptionsParser.Parse(["simulate", "--help"], out _)!.HelpText!;

        Assert.DoesNotContain("--screenshot", help, StringComparison.Ordinal);
        Assert.DoesNotContain("--click", help, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases cover a missing argument, a missing required option, a play option given to a
    /// tool, a surplus word and a zero count. The error must name the missing or unwanted item, so
    /// "sdk-ids build-version com.x" has to mention PLATFORM, not just the command.
    /// </summary>
    [Theory]
    [InlineData("simulate", "CHART")]
    [InlineData("export-save", "FILE")]
    [InlineData("sdk-ids", "command")]
    [InlineData("sdk-ids build-version com.x", "PLATFORM")]
    [InlineData("import-boosters t.tsv", "--catalogue")]
    [InlineData("sdk-ids get-tokens com.x", "FILE")]
    [InlineData("simulate c.png --native-bridge n.json", "--native-bridge")]
    [InlineData("simulate c.png --demo", "--demo")]
    [InlineData("outbox extra", "extra")]
    [InlineData("--frames=0", "--frames")]
    public void A_command_used_wrongly_is_refused_naming_what_is_wrong(string args, string named)
    {
        Assert.Null(OptionsParser.Parse(args.Split(' '), out var error));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }
}
