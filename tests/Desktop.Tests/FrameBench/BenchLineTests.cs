/*
 * Pins down how BenchLine.Parse reads a command line: which run it picks, which defaults it fills
 * in and which lines it turns down. Accepted runs are rendered as a short text to compare with the
 * expected one. Refused lines must give a null result and an error that names the culprit.
 */
using RoguePlanet.FrameBench.Commands;

namespace RoguePlanet.Desktop.Tests.FrameBench;

public sealed class BenchLineTests
{
    [Theory]
    [InlineData("--bench", "bench demo 600")]
    [InlineData("--bench 250", "bench demo 250")]
    [InlineData("--bench world", "bench world 600")]
    [InlineData("--bench world 300 --screenshot b.png", "bench world 300")]
    [InlineData("--idle-bench 2.5 --data-dir d", "idle 2.5")]
    [InlineData("--demo --click 10:5,5", "demo")]
    [InlineData("--consent-preview question:1 --language pt-BR", "demo question:1")]
    [InlineData("--demo --consent-preview notice", "demo notice")]
    [InlineData("--bench --demo", "bench demo 600")]
    public void Each_run_is_read_with_its_values(string args, string expected)
    {
        // Splitting at single spaces stands in for the shell, so a value in these rows cannot
        // contain a space itself.
        var parsed = BenchLine.Parse(args.Split(' '), out var error);

        Assert.True(error is null, $"'{args}' should parse, got: {error}");
        // Puts the parsed command into words. A bench without a frame count carries null, and the
        // default is filled in here: "--bench world" reads as "bench world 600". The seconds are
        // formatted with the invariant culture, so 2.5 keeps its point on any machine.
        var described = parsed!.Value.Command switch
        {
            BenchCommand b => $"bench {(b.Choice.World ? "world" : "demo")} {b.Choice.Frames ?? BenchChoice.DefaultFrames}",
            IdleBenchCommand i => $"idle {i.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            DemoCommand d => d.ConsentStep is { } step ? $"demo {step}" : "demo",
            var other => $"unexpected {other}",
        };
        Assert.Equal(expected, described);
    }

    [Fact]
    public void The_game_s_play_options_come_along_and_its_tools_do_not()
    {
        var parsed = BenchLine.Parse(["--consent-preview", "changed", "--language", "pt-BR", "--screenshot", "c.png"], out _)!.Value;
        Assert.Equal(RoguePlanet.Engine.Device.LanguageId.Portuguese, parsed.Options.Language);
        // No frame count was given on this line, so the 120 is supplied by the parser.
        Assert.Equal(120, parsed.Options.Frames);

        Assert.Null(BenchLine.Parse(["simulate", "chart.png"], out var error));
        Assert.Contains("simulate", error, StringComparison.Ordinal);
        // Play options alone are a valid line without a run: the result is there, but its Command
        // is null. That differs from a refusal, where the result itself is null.
        Assert.Null(BenchLine.Parse(["--frames", "5"], out _)!.Value.Command);
    }

    /// <summary>
    /// The rows hold values outside what is accepted. An explicit "--bench 0" is refused and not
    /// taken as a missing count, and idle seconds are bounded at both ends: 0 and 4000 fail where
    /// 2.5 passes in the theory above.
    /// </summary>
    [Theory]
    [InlineData("--consent-preview question:2", "--consent-preview")]
    [InlineData("--bench world x", "--bench")]
    [InlineData("--bench 0", "--bench")]
    [InlineData("--idle-bench 0", "--idle-bench")]
    [InlineData("--idle-bench 4000", "--idle-bench")]
    [InlineData("--simulate c.png", "simulate command")]
    public void Bad_runs_are_refused_naming_the_switch(string args, string named)
    {
        Assert.Null(BenchLine.Parse(args.Split(' '), out var error));
        Assert.Contains(named, error, StringComparison.Ordinal);
    }
}
