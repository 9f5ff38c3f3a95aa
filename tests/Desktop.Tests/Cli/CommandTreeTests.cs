/*
 * Checks the command-style syntax of OptionsParser, such as "simulate chart.png", along with its
 * help texts and refusals. A command must give the same options as the older switch for the same
 * tool, so the tests parse both spellings and compare the resulting records. Help is returned as a
 * successful parse with its text in the options, while misuse returns null and an error. Command
 * lines are split at single spaces, so the examples can't hold an argument with a space in it.
 */
using RoguePlanet.Desktop.Cli;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class CommandTreeTests
{
    [Theory]
    [InlineData("import-boosters t.tsv --catalogue c.json", "--import-boosters t.tsv --catalogue c.json")]
    [InlineData("export-save - --data-dir d", "--data-dir d --export-save -")]
    [InlineData("--data-dir d import-save code.txt", "--import-save code.txt --data-dir d")]
    [InlineData("simulate chart.png --catalogue c.json", "--simulate chart.png --catalogue c.json")]
    [InlineData("outbox --data-dir d", "--analytics-outbox --data-dir d")]
    [InlineData("sdk-ids get-tokens com.x out.json --sdk-settings s.json", "--sdk-settings s.json --sdk-ids get-tokens com.x out.json")]
    [InlineData("sdk-ids validate", "--sdk-ids validate")]
    [InlineData("sdk-ids build-version com.x android", "--sdk-ids build-version com.x android")]
    [InlineData("sdk-ids test-devices", "--sdk-ids test-devices")]
    public void Each_tool_command_asks_for_what_its_older_switch_does(string command, string switches)
    {
        // The same error variable serves both parses, so it has to be checked before the second
        // call overwrites it.
        var byCommand = OptionsParser.Parse(command.Split(' '), out var error);
        Assert.True(error is null, $"'{command}' should parse, got: {error}");
        var bySwitch = OptionsParser.Parse(switches.Split(' '), out error);
        Assert.True(error is null, $"'{switches}' should parse, got: {error}");

        Assert.Equal(Plain(bySwitch!), Plain(byCommand!));
        // Plain blanks SdkIds on both sides, so without this line a lost or misread sdk-ids
        // argument would go unnoticed.
        Assert.Equal(bySwitch!.SdkIds, byCommand!.SdkIds);
    }

    // Lists compare by reference in a record: they are compared apart.
    private static DesktopOptions Plain(DesktopOptions o)
    {
        // The lists are replaced below, which would hide a difference in them. Requiring them to
        // be empty first makes that replacement harmless.
        Assert.Empty(o.Clicks);
        Assert.Empty(o.Keys);
        Assert.Empty(o.Shots);
        Assert.Empty(o.Effects);
        // The with expression copies the record, so the caller's options still hold their SdkIds
        // for the separate comparison.
        return o with { SdkIds = null, Clicks = [], Keys = [], Shots = [], Effects = [] };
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

        // Help wins over missing arguments: "export-save --help" gives no file, yet it parses
        // without an error.
        Assert.Null(error);
        Assert.True(o!.Help, "Expected help to be asked for.");
        Assert.Contains(shows, o.HelpText, StringComparison.Ordinal);
        Assert.Contains(alsoShows, o.HelpText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tool_s_help_leaves_the_play_options_out()
    {
        var help = OptionsParser.Parse(["simulate", "--help"], out _)!.HelpText!;

        // The general help does show these two switches, so finding them here would mean the play
        // options had leaked into a tool's help.
        Assert.DoesNotContain("--screenshot", help, StringComparison.Ordinal);
        Assert.DoesNotContain("--click", help, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases cover a missing argument, a missing sub-command, a play switch mixed into a tool
    /// command, a surplus argument and a value out of range. The match is ordinal, so "CHART" must
    /// appear in capitals.
    /// </summary>
    [Theory]
    [InlineData("simulate", "CHART")]
    [InlineData("export-save", "FILE")]
    [InlineData("sdk-ids", "command")]
    [InlineData("sdk-ids build-version com.x", "PLATFORM")]
    [InlineData("simulate c.png --demo", "--demo")]
    [InlineData("outbox extra", "extra")]
    [InlineData("--frames=0", "--frames")]
    public void A_command_used_wrongly_is_refused_naming_what_is_wrong(string args, string named)
    {
        Assert.Null(OptionsParser.Parse(args.Split(' '), out var error));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }
}
