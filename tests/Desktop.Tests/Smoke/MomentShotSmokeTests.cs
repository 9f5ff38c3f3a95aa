using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// Shots that wait for a moment of the start-up instead of a frame: play comes after the consent
/// question and with the offline popup up, the run ends at its last shot, and a run that never
/// gets there fails saying what it waited for. A new player whose lookup fails sees no dialog
/// and gets the start screen.
/// </summary>
public sealed class MomentShotSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    // Window pixels: the notice's accept button and the question's allow button (as the first start's test clicks them).
    private const string Accept = "270,645";
    private const string Allow = "181,652";

    private static readonly (int R, int G, int B) NoticePanel = (17, 28, 52);
    private static readonly (int R, int G, int B) PopupButton = (62, 139, 255);
    private static readonly (int R, int G, int B) PlayButton = (255, 106, 61);

    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();

    public MomentShotSmokeTests(VirtualDisplay display)
    {
        this.display = display;
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    [SkippableFact]
    public void Play_is_shot_after_the_question_is_answered_with_the_offline_popup_over_the_earth()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var data = WithSave(Path.Combine(home, "asked"));
        var (code, log) = Run(data, "de_DE.UTF-8", ["--shot", "notice:" + Shot("notice"), "--click", "25:" + Accept, "--click", "45:" + Allow, "--shot", "play:" + Shot("play")]);

        Assert.True(code == 0, $"the run should end at its last shot, exit {code}: {log}");
        AssertNear(NoticePanel, PngImage.Load(Shot("notice"))[60, 660], "the notice in its shot");
        Assert.Contains("Native bridge: started with personalised adverts and analytics allowed", log, StringComparison.Ordinal);
        AssertNear(PopupButton, PngImage.Load(Shot("play"))[180, 615], "the offline popup's button in the first frame of play");
    }

    [SkippableFact]
    public void A_returning_player_is_shot_in_play_at_once_and_never_sees_the_start_screen()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var data = AnsweredConsent.In(WithSave(Path.Combine(home, "returning")));
        var (code, log) = Run(data, "en_US.UTF-8", ["--shot", "play:" + Shot("returning"), "--shot", "start:" + Shot("no-start")], wait: 8);

        // The start screen never shows with a save: that shot is missed, play's is taken.
        Assert.Equal(1, code);
        Assert.Contains("Waited 8 s for the first frame of the start screen; the run never reached it.", log, StringComparison.Ordinal);
        Assert.False(File.Exists(Shot("no-start")), "a save skips the start screen");
        var play = PngImage.Load(Shot("returning"));
        AssertNear(PopupButton, play[180, 615], "the offline popup in the first frame of play");
        AssertStarrySky(play, 180, "the first frame of play, whose textures are uploaded from memory freed at once");

        // The popup's title is white on the panel: the one-byte font atlas shows its coverage as
        // alpha (shown as grey, each glyph would stand in a black box).
        int white = 0, black = 0;
        for (var y = 300; y < 335; y++)
        {
            for (var x = 140; x < 400; x++)
            {
                var (r, g, b) = play[x, y];
                white += Math.Min(r, Math.Min(g, b)) > 200 ? 1 : 0;
                black += Math.Max(r, Math.Max(g, b)) < 12 ? 1 : 0;
            }
        }

        Assert.True(white > 100 && black == 0, $"expected the popup's white title on its panel, found {white} white and {black} black pixels");
    }

    [SkippableFact]
    public void A_failed_lookup_shows_no_dialog_and_a_run_that_never_reaches_play_fails_saying_so()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var settings = ClosedLookupSettings();
        var data = Path.Combine(home, "new");
        var (code, log) = Run(data, "C.UTF-8", ["--sdk-settings", settings, "--shot", "notice:" + Shot("never-notice"), "--shot", "start:" + Shot("start"), "--shot", "play:" + Shot("never-play")], wait: 6);

        Assert.Equal(1, code);
        Assert.Contains("Consent: the EU lookup failed", log, StringComparison.Ordinal);
        Assert.Contains("Waited 6 s for the first frame of the consent notice and the first frame of play; the run never reached it.", log, StringComparison.Ordinal);
        Assert.False(File.Exists(Shot("never-notice")), "a failed lookup shows no notice");
        Assert.False(File.Exists(Shot("never-play")), "nobody pressed play");
        AssertNear(PlayButton, PngImage.Load(Shot("start"))[160, 817], "the start screen's play button");
        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data));
        Assert.False(prefs.HasKey(Nuvrel.Sdk.Privacy.NuvrelConsentDialog.PREFS_KEY) && prefs.GetString(Nuvrel.Sdk.Privacy.NuvrelConsentDialog.PREFS_KEY).Contains("\"AskState\":2", StringComparison.Ordinal), "a failed lookup stores no answer: the next start asks again");
    }

    // The band above the planet: a dark sky with stars in it (not the colours of memory given back too soon, nor empty).
    private static void AssertStarrySky(PngImage image, int rows, string what)
    {
        int dark = 0, bright = 0;
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                var max = Math.Max(r, Math.Max(g, b));
                dark += max < 40 ? 1 : 0;
                bright += max > 120 ? 1 : 0;
            }
        }

        var all = rows * image.Width;
        Assert.True(dark > all * 0.9 && bright >= 20, $"{what}: expected a dark sky with stars, found {dark} of {all} pixels dark and {bright} bright");
    }

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) actual, string what) =>
        Assert.True(
            Math.Abs(expected.R - actual.R) < 14 && Math.Abs(expected.G - actual.G) < 14 && Math.Abs(expected.B - actual.B) < 14,
            $"{what}: expected about {expected}, found {actual}");

    // A game with buildings, saved two hours ago: the offline popup opens over play.
    private static string WithSave(string data)
    {
        Directory.CreateDirectory(data);
        var catalogue = CatalogueLoader.ReadFile(Path.Combine(ProgramRun.AssetsDirectory, "catalogue.json")).Data!;
        var ticker = new MoneyTicker(catalogue);
        ticker.Init(catalogue);
        ticker.upgrades[0].level = 5;
        ticker.moneyTotal = 5000;
        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data));
        ticker.SaveTime = WallGameClock.Instance.Now - 7200;
        SaveRecord.Write(prefs, GameController.SaveKey, ticker);
        prefs.Flush();
        return data;
    }

    // The shipped settings with the EU lookup sent to a loopback port nobody listens on.
    private string ClosedLookupSettings()
    {
        var text = File.ReadAllText(Path.Combine(ProgramRun.AssetsDirectory, "sdk", "nuvrel-sdk.json"))
            .Replace("https://api.nuvrel.example", "http://127.0.0.1:9", StringComparison.Ordinal);
        var path = Path.Combine(home, "closed-lookup.json");
        File.WriteAllText(path, text);
        return path;
    }

    private string Shot(string name) => Path.Combine(home, name + ".png");

    private (int Code, string Log) Run(string data, string locale, string[] extra, int? wait = null)
    {
        var args = new List<string> { "--data-dir", data };
        args.AddRange(extra);
        if (wait is { } seconds)
        {
            args.AddRange(["--shot-wait", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        }

        var (code, stdout, stderr) = ProgramRun.Run(args, display.Env(home, locale), TimeSpan.FromSeconds(120));
        return (code, stdout + stderr);
    }
}
