namespace RoguePlanet.Desktop.Tests.Smoke;

public sealed class NoDisplayTests
{
    [Fact]
    public void Without_a_display_the_program_says_in_one_line_how_to_run_it()
    {
        var home = ProgramRun.NullAudioHome();
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["HOME"] = home };

        var (code, stdout, stderr) = ProgramRun.Run(["--demo", "--data-dir", Path.Combine(home, "data")], env, TimeSpan.FromSeconds(60));

        Assert.True(code != 0, $"Expected a failing exit code without a display, got {code}.");
        Assert.Contains("needs a display", stderr, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", stdout + stderr, StringComparison.Ordinal);
        Assert.True(stderr.Trim().Split('\n').Length == 1, $"Expected one line, got: {stderr}");
    }
}
