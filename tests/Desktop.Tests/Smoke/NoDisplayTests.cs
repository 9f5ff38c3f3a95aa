/*
 * Runs the built program with no X display set, or with one that has no socket, and checks that it
 * exits with code 69 and one line of advice on stderr instead of a stack trace.
 */
namespace RoguePlanet.Desktop.Tests.Smoke;

public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_reachable_display_the_program_says_in_one_line_how_to_run_it(bool unreachableDisplay)
    {
        var home = ProgramRun.NullAudioHome();
        var display = unreachableDisplay ? UnusedDisplay() : null;
        // A null value removes the variable from the child's environment, so neither case can fall
        // back to Wayland.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["HOME"] = home };

        var (code, stdout, stderr) = ProgramRun.Run(["--data-dir", Path.Combine(home, "data")], env, TimeSpan.FromSeconds(60));

        Assert.True(code == 69, $"Expected exit code 69 (no display) with DISPLAY={display ?? "unset"}, got {code}: {stdout} {stderr}");
        Assert.Contains("needs a display", stderr, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", stderr, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", stdout + stderr, StringComparison.Ordinal);
        Assert.True(stderr.Trim().Split('\n').Length == 1, $"Expected one line, got: {stderr}");
    }

    /// <summary>
    /// Counts up from 4700 to the first number without an X socket file.
    /// </summary>
    private static string UnusedDisplay()
    {
        var n = 4700;
        while (File.Exists($"/tmp/.X11-unix/X{n}"))
        {
            n++;
        }

        return $":{n}";
    }
}
