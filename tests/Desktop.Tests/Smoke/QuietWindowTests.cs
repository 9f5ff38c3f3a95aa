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
    public void Unfocused_and_minimised_the_window_draws_a_few_frames_a_second_and_the_game_clock_keeps_the_wall_clock()
    {
        Skip.If(display.Display == null, display.SkipReason);
        const double seconds = 2;
        var (code, output, errors) = ProgramRun.RunFrameBench(["--idle-bench", "2", "--data-dir", AnsweredConsent.In(Path.Combine(home, "data"))], display.Env(home), TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"the idle bench should run, exit {code}: {errors}");

        foreach (var phase in new[] { "unfocused", "minimised" })
        {
            var (frames, game, wall) = Phase(output, phase);
            Assert.True(frames <= (FramePacer.BackgroundFps * seconds) + 2, $"{phase}: expected at most {FramePacer.BackgroundFps} frames a second, counted {frames} in {wall:F2} s");
            Assert.True(frames >= 4, $"{phase}: the window should still draw a few frames, counted {frames}");
            Assert.True(Math.Abs(game - wall) < 0.3, $"{phase}: the game clock moved {game:F2} s in {wall:F2} s of wall time");
        }

        var front = Phase(output, "front");
        Assert.True(front.Frames > 2 * Phase(output, "unfocused").Frames, $"in front the window should draw far more often: {output}");
    }

    [SkippableFact]
    public void The_window_opens_with_the_size_and_place_it_closed_with()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var data = Path.Combine(home, "data");
        Directory.CreateDirectory(data);
        using (var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data)))
        {
            new WindowPlacement(200, 100, 700, 800, false).Save(prefs);
            prefs.Flush();
        }

        var shot = Path.Combine(home, "shot.png");
        var (code, _, errors) = ProgramRun.Run(["--screenshot", shot, "--frames", "10", "--data-dir", data], display.Env(home), TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"the game should run, exit {code}: {errors}");

        var image = PngImage.Load(shot);
        Assert.Equal((700, 800), (image.Width, image.Height));
        using var reopened = new SqlitePreferences(SqlitePreferences.DefaultPath(data));
        Assert.Equal(new WindowPlacement(200, 100, 700, 800, false), WindowPlacement.Load(reopened));
    }

    private static (int Frames, double Game, double Wall) Phase(string output, string name)
    {
        var m = Regex.Match(output, $@"(?m)^{name}\s+(\d+)\s+\S+\s+\S+\s+\S+\s+(\S+)\s+(\S+)");
        Assert.True(m.Success, $"no line for {name} in: {output}");
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture));
    }
}
