namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// Runs the advert preview (the real start-up, with an answer stored earlier) under the virtual
/// display: the director buys the first booster, taps
/// the satellite, chooses the video and closes it after the reward. Counted runs take fixed steps
/// and the mediation layer is seeded, so the frames below always show the same moments.
/// </summary>
public sealed class AdPreviewSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    // The video plays (its close control says no reward yet); the video has been closed with the reward.
    private const int AdvertFrame = 700;
    private const int RewardedFrame = 1640;

    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();

    public AdPreviewSmokeTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [SkippableFact]
    public void The_advert_covers_the_game_with_its_close_control_and_the_reward_doubles_the_income()
    {
        Skip.If(display.Display == null, display.SkipReason);

        var (advertLog, advert) = Shoot(AdvertFrame);
        Assert.Contains("Preview: tapped the satellite", advertLog, StringComparison.Ordinal);
        Assert.Contains("Preview: chose to watch", advertLog, StringComparison.Ordinal);

        // The house advert's own background in a bottom corner (the game's panels are covered),
        // and light text on the darker close control at the top right.
        Assert.True(Near(advert[6, 950], (0x0B, 0x14, 0x33)), $"the advert's background should fill the window, found {advert[6, 950]}");
        Assert.True(CountBright(advert, 370, 20, 515, 90) > 40, "the close control should carry its label");

        var (rewardLog, rewarded) = Shoot(RewardedFrame);
        Assert.Contains("MediationNetwork rewarded shown...", rewardLog, StringComparison.Ordinal);
        Assert.Contains("Preview: closed the advert", rewardLog, StringComparison.Ordinal);

        // The coins' background on the top bar takes its doubled-income colour (above the x2 badge at its lower right).
        Assert.True(Near(rewarded[200, 30], (0xB8, 0x74, 0x1A)), $"the top bar should show the doubled income, found {rewarded[200, 30]}");
    }

    private static bool Near((byte R, byte G, byte B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) < 14 && Math.Abs(a.G - b.G) < 14 && Math.Abs(a.B - b.B) < 14;

    private static int CountBright(PngImage shot, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (r, g, b) = shot[x, y];
                n += r > 200 && g > 200 && b > 200 ? 1 : 0;
            }
        }

        return n;
    }

    private (string Log, PngImage Shot) Shoot(int frames)
    {
        var file = Path.Combine(home, "shots", $"ad-preview-{frames}.png");
        var args = new List<string> { "--ad-preview", "--screenshot", file, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", AnsweredConsent.In(Path.Combine(home, "data-" + frames)) };
        var env = display.Env(home, "en_US.UTF-8");
        var (code, stdout, stderr) = ProgramRun.Run(args, env, TimeSpan.FromSeconds(180));
        var log = stdout + stderr;
        Assert.True(code == 0, $"the preview should run and exit 0, exit code {code}: {log}");
        Assert.True(File.Exists(file), $"no screenshot was written: {log}");
        return (log, PngImage.Load(file));
    }
}
