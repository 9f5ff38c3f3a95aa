/*
 * Runs the frame bench twice under a virtual display, once for the notice in Spanish and once for
 * the first question in English, and checks one pixel on each button. The expected places come
 * from ConsentDialog.json, so moving a button there moves the probe with it. Both runs share one
 * data folder, whose analytics outbox is examined after the second run.
 */
using System.Globalization;
using System.Text.Json;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>The consent notice and question drawn in the window, over the demo, in two languages.</summary>
public sealed class ConsentPreviewSmokeTests : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly string home = ProgramRun.NullAudioHome();

    [SkippableFact]
    public void The_notice_in_Spanish_and_the_question_in_English_show_their_buttons()
    {
        Skip.If(display.Display == null, display.SkipReason);
        using var layout = JsonDocument.Parse(File.ReadAllText(Path.Combine(ProgramRun.AssetsDirectory, "GDPR", "ConsentDialog.json")));
        var panels = layout.RootElement.GetProperty("panels");

        var notice = Shoot("notice", "es");
        AssertButtonDrawn(notice, panels[0], "accept");
        AssertButtonDrawn(notice, panels[0], "policy");

        var question = Shoot("question:0", "en");
        AssertButtonDrawn(question, panels[1], "allow");
        AssertButtonDrawn(question, panels[1], "deny");

        // A preview is nobody's answer: no device id is made for it.
        var outbox = RoguePlanet.Desktop.Analytics.AnalyticsSetup.OutboxPath(Path.Combine(home, "data"));
        // A missing outbox passes. If a run did create the file, it must hold neither a device id
        // nor a queued event.
        if (File.Exists(outbox))
        {
            using var kept = new RoguePlanet.Platform.Analytics.AnalyticsOutbox(outbox);
            Assert.Null(kept.GetSetting(RoguePlanet.Platform.Analytics.ProductAnalyticsClient.DeviceIdSetting));
            Assert.Empty(kept.All());
        }
    }

    public void Dispose()
    {
        display.Dispose();
        // A folder that can't be deleted, for instance because a file is still held open, must not
        // turn a passed test into a failed one.
        try
        {
            Directory.Delete(home, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Near the left end of the button (clear of its caption) the pixel has the button's fill, not the shaded game.</summary>
    private static void AssertButtonDrawn(PngImage image, JsonElement panel, string action)
    {
        var card = Rect(panel.GetProperty("rect"));
        // Elements without an action are passed over; Single throws when no element or more than
        // one carries the wanted action, so a renamed action fails here.
        var element = panel.GetProperty("elements").EnumerateArray().Single(e => e.TryGetProperty("action", out var a) && a.GetString() == action);
        var r = Rect(element.GetProperty("rect"));
        // The layout is 1080 units wide, so a 540 pixel wide shot gives 0.5. The same factor
        // serves for y, which holds as long as the canvas fills the window without bars.
        var scale = image.Width / 1080f;
        // The button's rectangle is relative to its card, hence the sum of both origins before
        // scaling.
        var x = (int)((card[0] + r[0] + 24) * scale);
        var y = (int)((card[1] + r[1] + (r[3] / 2)) * scale);
        var (red, green, blue) = image[x, y];
        // The policy button has a dark fill, the others a strong blue one. Requiring blue above
        // red as well rejects white or grey, such as a caption's pixel.
        var expected = action == "policy" ? (Min: 30, Max: 70) : (Min: 200, Max: 255);
        Assert.True(blue >= expected.Min && blue <= expected.Max && blue > red, $"expected the {action} button's fill at {x},{y}, found {red},{green},{blue}");
    }

    private static float[] Rect(JsonElement e) => [.. e.EnumerateArray().Select(v => v.GetSingle())];

    private PngImage Shoot(string step, string language)
    {
        // The step "question:0" becomes "question-0-en.png", which keeps the colon out of the file
        // name.
        var file = Path.Combine(home, "shots", step.Replace(':', '-') + "-" + language + ".png");
        string[] args =
        [
            "--consent-preview", step, "--language", language, "--screenshot", file, "--frames", "20",
            "--data-dir", Path.Combine(home, "data"),
        ];
        var env = display.Env(home);
        var (code, stdout, stderr) = ProgramRun.RunFrameBench(args, env, TimeSpan.FromSeconds(120));
        Assert.True(code == 0 && File.Exists(file), string.Create(CultureInfo.InvariantCulture, $"exit {code}: {stdout}{stderr}"));
        return PngImage.Load(file);
    }
}
