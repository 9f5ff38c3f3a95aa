using System.Globalization;
using System.Text.RegularExpressions;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// A new game in a 1920 x 1080 window, with the building list open as play begins: the Earth in
/// the window's middle is seen whole, the list stands at the right, and the top bar spans the width.
/// </summary>
public sealed class LandscapeSmokeTests : IClassFixture<WideVirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();

    public LandscapeSmokeTests(WideVirtualDisplay wide)
    {
        display = wide.Screen;
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    [SkippableFact]
    public void At_1920x1080_the_building_list_stands_beside_the_Earth()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var data = WindowAt(1920, 1080);

        var shot = Path.Combine(home, "wide.png");
        var (code, stdout, stderr) = ProgramRun.Run(["--start-in-play", "--data-dir", data, "--shot", "150:" + shot], display.Env(home, "en_US.UTF-8"), TimeSpan.FromSeconds(150));
        Assert.True(code == 0 && File.Exists(shot), $"the game should run and save the shot, exit code {code}: {stdout}{stderr}");
        var image = PngImage.Load(shot);
        Assert.Equal((1920, 1080), (image.Width, image.Height));

        // The Earth's disc has a radius of about 190 px around (656, 607), the middle of the 1312 px
        // left of the column: its lower half, where a centred list would lie, shows its land and
        // cloud (a third of it bright here; under the list it was 5%, the rows' greyed texts).
        var bright = 0;
        var total = 0;
        for (var y = 610; y < 780; y += 4)
        {
            for (var x = 516; x < 796; x += 4)
            {
                var (r, g, b) = image[x, y];
                total++;
                if (Math.Max(r, Math.Max(g, b)) > 110)
                {
                    bright++;
                }
            }
        }

        Assert.True(bright > total * 0.15, $"the Earth's lower half should be seen: {bright} of {total} samples bright");

        // The list's plate at the right, beside the Earth: dark navy where its rows are not.
        var (pr, pg, pb) = image[1900, 660];
        Assert.True(pb >= 30 && pb < 120 && pb > pr, $"the building list should stand at the right edge; the pixel there is {pr},{pg},{pb}");

        // The top bar spans the width: its strip far left and right of a centred column, not the stars.
        foreach (var x in new[] { 300, 1600 })
        {
            var (tr, tg, tb) = image[x, 100];
            Assert.True(tb >= 20 && tb > tr, $"the top bar should span the width; at ({x}, 100) the pixel is {tr},{tg},{tb}");
        }
    }

    // The lowest landscape window: the list beside the Earth, then the settings over it, every
    // text whole and none under 12 px.
    [SkippableFact]
    public void At_1280x720_the_list_and_the_settings_keep_every_text_whole_and_readable()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var data = WindowAt(1280, 720);
        var list = Path.Combine(home, "list.png");
        var settings = Path.Combine(home, "settings.png");
        var (code, stdout, stderr) = ProgramRun.Run(
            ["--start-in-play", "--data-dir", data, "--shot", "150:" + list, "--key", "160:S", "--shot", "220:" + settings],
            display.Env(home, "en_US.UTF-8"),
            TimeSpan.FromSeconds(150));
        Assert.True(code == 0 && File.Exists(list) && File.Exists(settings), $"the game should run and save both shots, exit code {code}: {stdout}{stderr}");
        var log = stdout + stderr;
        Assert.Equal(2, Regex.Count(log, @"Text fit check: 0 label\(s\) overflow"));
        var smallest = Regex.Matches(log, @"Smallest text on screen: ([0-9.]+) px").Select(m => float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        Assert.True(smallest.Count == 2 && smallest.All(px => px >= 11.95f), $"every text should be 12 px or more: {string.Join(", ", smallest)}\n{log}");

        var image = PngImage.Load(list);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // The column is 463 px wide: the Earth stands at x 409, the middle of the room left of it.
        var bright = 0;
        var total = 0;
        for (var y = 410; y < 520; y += 3)
        {
            for (var x = 330; x < 490; x += 3)
            {
                var (r, g, b) = image[x, y];
                total++;
                bright += Math.Max(r, Math.Max(g, b)) > 110 ? 1 : 0;
            }
        }

        Assert.True(bright > total * 0.15, $"the Earth should be seen left of the column: {bright} of {total} samples bright");

        // The settings' window is cut to the window's height, 3 px from each edge: its plate at the
        // top, and below its lower edge the shade, with nothing of its page running out over it.
        var shot = PngImage.Load(settings);
        var (pr, pg, pb) = shot[640, 8];
        Assert.True(pb >= 40 && pb > pr + 10 && pb < 140, $"the settings' plate should stand at the window's top; the pixel is {pr},{pg},{pb}");
        var red = 0;
        for (var y = 718; y < 720; y++)
        {
            for (var x = 520; x < 760; x += 2)
            {
                var (br, bg, _) = shot[x, y];
                red += br > 120 && br > bg * 2 ? 1 : 0;
            }
        }

        Assert.True(red == 0, $"the red restart button should stay inside the settings' window, {red} red pixels below it");
    }

    // Where an earlier run left the window: at the screen's corner, of this size.
    private string WindowAt(int width, int height)
    {
        var data = AnsweredConsent.In(Path.Combine(home, "data"));
        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data));
        prefs.SetInt("window.x", 0);
        prefs.SetInt("window.y", 0);
        prefs.SetInt("window.width", width);
        prefs.SetInt("window.height", height);
        prefs.SetInt("window.fullscreen", 0);
        prefs.Flush();
        return data;
    }
}
