/*
 * Starts the program once with its console open, then compares single pixels of the screenshot
 * with the colours expected for the console's parts. The sample points are fixed window pixels, so
 * they hold only for the 540 x 960 window and this console position. Without a display the test is
 * skipped.
 */
namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>The SDK's log console drawn in the real window, opened from the command line.</summary>
public sealed class ConsoleSmokeTests : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly string home = ProgramRun.NullAudioHome();

    public void Dispose()
    {
        display.Dispose();
        try
        {
            Directory.Delete(home, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [SkippableFact]
    public void The_console_window_is_drawn_over_the_game_with_its_toolbar()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var file = Path.Combine(home, "console.png");
        var env = display.Env(home);
        var (code, stdout, stderr) = ProgramRun.Run(["--console", "--screenshot", file, "--frames", "30", "--data-dir", AnsweredConsent.In(Path.Combine(home, "data"))], env, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"Expected the run on {display.Display} to succeed, it ended with {code}: {stdout}{stderr}");
        var image = PngImage.Load(file);

        // Window 500 x 920 at (20, 20) in the 540 x 960 window: title bar, toolbar, list.
        AssertNear((38, 43, 59), image[60, 28], "the title bar");
        AssertNear((51, 107, 199), image[102, 60], "the Error toggle, on");
        AssertNear((56, 61, 77), image[32, 60], "the Clear button");
        AssertNear((10, 13, 18), image[270, 700], "the list");
        // At x = 10 the point lies left of the console, which starts at x = 20, so the list's
        // colour here would mean the console covers more than its own rectangle.
        Assert.NotEqual((10, 13, 18), image[10, 700]);
    }

    /// <summary>
    /// Each channel may be off by up to 6, so an expected red of 38 accepts 32 to 44.
    /// </summary>
    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) actual, string what) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6,
            $"Expected {what} to be about {expected}, found {actual}.");
}
