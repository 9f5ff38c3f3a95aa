namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// The real start-up in the window for a player in the EU: the first start shows the policy
/// notice and the question over the title card, then the game's start screen; the next start
/// goes straight to it with the stored answer.
/// </summary>
public sealed class FirstStartSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    // Window pixels (half the canvas units): the notice's accept button, and the point where
    // "allow" lies in both versions of the question (side by side and stacked).
    private const string Accept = "270,645";
    private const string Allow = "181,652";

    // On the start screen's play button, beside its caption.
    private static readonly (int X, int Y) PlayButton = (160, 817);

    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();

    public FirstStartSmokeTests(VirtualDisplay display)
    {
        this.display = display;
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    [SkippableFact]
    public void A_first_start_in_the_eu_asks_then_plays_and_the_next_start_plays_at_once()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var data = Path.Combine(home, "data");
        var (firstLog, shots) = Run(data, ["--shot", "20:" + Shot("notice"), "--click", "25:" + Accept, "--shot", "40:" + Shot("question"), "--click", "45:" + Allow, "--shot", "90:" + Shot("game")], 95);

        var notice = PngImage.Load(Shot("notice"));
        AssertNear((17, 28, 52), notice[60, 660], "the notice's panel over the title card");
        AssertNear((2, 3, 10), notice[270, 80], "the title card's background above the notice");
        var question = PngImage.Load(Shot("question"));
        AssertNear((47, 111, 228), question[181, 652], "the question's allow button");
        AssertNear((255, 106, 61), PngImage.Load(Shot("game"))[PlayButton.X, PlayButton.Y], "the start screen's play button after the answer");
        Assert.Contains("Native bridge: started with personalised adverts and analytics allowed", firstLog, StringComparison.Ordinal);
        Assert.DoesNotContain("iseu.php", firstLog, StringComparison.Ordinal);
        Assert.Equal(3, shots);

        var (laterLog, _) = Run(data, ["--shot", "5:" + Shot("later")], 6);
        Assert.Contains("Use GDPR from player prefs", laterLog, StringComparison.Ordinal);
        AssertNear((255, 106, 61), PngImage.Load(Shot("later"))[PlayButton.X, PlayButton.Y], "the start screen at once on the next start");
    }

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) actual, string what) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) < 14 && Math.Abs(expected.G - actual.G) < 14 && Math.Abs(expected.B - actual.B) < 14,
            $"{what}: expected about {expected}, found {actual}");

    private string Shot(string name) => Path.Combine(home, name + ".png");

    private (string Log, int Shots) Run(string data, string[] extra, int frames)
    {
        var args = new List<string> { "--data-dir", data, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        args.AddRange(extra);
        var env = display.Env(home, "de_DE.UTF-8");
        var (code, stdout, stderr) = ProgramRun.Run(args, env, TimeSpan.FromSeconds(120));
        var log = stdout + stderr;
        Assert.True(code == 0, $"the game should run and exit 0, exit code {code}: {log}");
        var shots = extra.Count(a => a.EndsWith(".png", StringComparison.Ordinal) && File.Exists(a.Split(':', 2)[1]));
        return (log, shots);
    }
}
