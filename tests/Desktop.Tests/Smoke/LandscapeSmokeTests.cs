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
        var data = AnsweredConsent.In(Path.Combine(home, "data"));
        using (var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data)))
        {
            // Where an earlier run left the window: a full-HD window at the screen's corner.
            prefs.SetInt("window.x", 0);
            prefs.SetInt("window.y", 0);
            prefs.SetInt("window.width", 1920);
            prefs.SetInt("window.height", 1080);
            prefs.SetInt("window.fullscreen", 0);
            prefs.Flush();
        }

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
}
