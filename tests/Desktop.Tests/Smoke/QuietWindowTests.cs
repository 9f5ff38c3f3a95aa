/*
 * Runs the program as a separate process on a virtual display and judges it from outside, by its
 * exit code, printed bench table, screenshot and preferences database. The bench test passes the
 * printed output to Phase once per window state and compares the counts and clocks it gets back.
 * The placement test stores a placement first, runs the program on that data folder, then reads
 * both the picture and the store. Both tests skip when no display came up, and they work under a
 * temporary home that is deleted afterwards.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Tests.Smoke;

public sealed class QuietWindowTests : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly string home = ProgramRun.NullAudioHome();

    public void Dispose()
    {
        display.Dispose();
        Directory.Delete(home, recursive: true);
    }

    [SkippableFact]
    public void Unfocused_the_window_draws_at_most_two_frames_a_second_minimised_none_and_the_game_clock_keeps_the_wall_clock()
    {
        Skip.If(display.Display == null, display.SkipReason);
        const double seconds = 3;
        // The bench length of 3 passed here has to match the seconds constant, because the frame
        // limit below is computed from it.
        var (code, output, errors) = ProgramRun.RunFrameBench(["--idle-bench", "3", "--data-dir", AnsweredConsent.In(Path.Combine(home, "data"))], display.Env(home), TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"the idle bench should run, exit {code}: {errors}");

        var unfocused = Phase(output, "unfocused");
        // Two a second at most; fewer where a frame is dear (a software renderer on a loaded machine).
        Assert.InRange(unfocused.Drawn, 1, (FramePacer.BackgroundFps * seconds) + 2);
        // Zero drawn frames alone would also fit a game that had stopped, so the steps are checked
        // separately from the draws.
        var minimised = Phase(output, "minimised");
        Assert.True(minimised.Drawn == 0, $"a minimised window should draw nothing, drew {minimised.Drawn}: {output}");
        Assert.True(minimised.Frames >= 2, $"the game should still step while minimised, stepped {minimised.Frames}: {output}");
        foreach (var (name, phase) in new[] { ("unfocused", unfocused), ("minimised", minimised) })
        {
            Assert.True(Math.Abs(phase.Game - phase.Wall) < 0.3, $"{name}: the game clock moved {phase.Game:F2} s in {phase.Wall:F2} s of wall time");
        }

        var front = Phase(output, "front");
        // A ratio rather than a fixed rate, so it does not depend on the machine's speed.
        // Unfocused draws are at least 1 by now, so the front phase needs at least 3.
        Assert.True(front.Drawn > 2 * unfocused.Drawn, $"in front the window should draw far more often: {output}");
    }

    [SkippableFact]
    public void The_window_opens_with_the_size_and_place_it_closed_with()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var data = Path.Combine(home, "data");
        Directory.CreateDirectory(data);
        // The block closes the store before the program opens the same database.
        using (var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data)))
        {
            new WindowPlacement(200, 100, 700, 900, false).Save(prefs);
            prefs.Flush();
        }

        var shot = Path.Combine(home, "shot.png");
        var (code, _, errors) = ProgramRun.Run(["--screenshot", shot, "--frames", "10", "--data-dir", data], display.Env(home), TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"the game should run, exit {code}: {errors}");

        var image = PngImage.Load(shot);
        // The picture shows only the size; the position is checked through the stored record, read
        // after the program has ended.
        Assert.Equal((700, 900), (image.Width, image.Height));
        using var reopened = new SqlitePreferences(SqlitePreferences.DefaultPath(data));
        Assert.Equal(new WindowPlacement(200, 100, 700, 900, false), WindowPlacement.Load(reopened));
    }

    // A phase's line: frames run, frames drawn, fps, cpu s, cpu %, game s, wall s.
    private static (int Frames, int Drawn, double Game, double Wall) Phase(string output, string name)
    {
        // With (?m) the ^ matches at each line start, so the phase name must begin its line. The
        // three uncaptured \S+ skip fps, cpu s and cpu %. The name goes into the pattern
        // unescaped, so it must hold no regex characters.
        var m = Regex.Match(output, $@"(?m)^{name}\s+(\d+)\s+(\d+)\s+\S+\s+\S+\s+\S+\s+(\S+)\s+(\S+)");
        Assert.True(m.Success, $"no line for {name} in: {output}");
        return (Int(m.Groups[1].Value), Int(m.Groups[2].Value), Double(m.Groups[3].Value), Double(m.Groups[4].Value));
    }

    private static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static double Double(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
