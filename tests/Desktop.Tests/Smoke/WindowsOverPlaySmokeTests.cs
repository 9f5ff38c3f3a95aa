/*
 * Plays a prepared save in the real program, opens the restart question with scripted input and
 * compares screenshots of it pixel by pixel. WriteSave must run before the program starts, so that
 * play is already busy behind the window. Layout reads the shipped panel file and supplies the
 * click points and the question's rectangle. Rectangles are in canvas units and clicks and
 * screenshots in window pixels, so each coordinate is halved on the way.
 */
using RoguePlanet.Game.Economy.Saves;
using System.Globalization;
using System.Text.Json;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// A window stays whole while play goes on behind it: with ships bringing coins and a burst of
/// taps on the window, the pixels of the open restart question do not change from frame to frame.
/// </summary>
public sealed class WindowsOverPlaySmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();

    public WindowsOverPlaySmokeTests(VirtualDisplay display)
    {
        this.display = display;
    }

    public void Dispose()
    {
        // A folder to keep the screenshots in, for looking at them.
        if (Environment.GetEnvironmentVariable("ROGUE_PLANET_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            foreach (var shot in Directory.EnumerateFiles(home, "*.png"))
            {
                File.Copy(shot, Path.Combine(keep, "window-" + Path.GetFileName(shot)), overwrite: true);
            }
        }

        Directory.Delete(home, recursive: true);
    }

    [SkippableFact]
    public void Coin_texts_and_ripples_never_cover_the_restart_question()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var (panel, gear, restart) = Layout();
        var data = AnsweredConsent.In(Path.Combine(home, "data"));
        WriteSave(data);

        // Taps down the question's left margin (on the window, never on a button of it), from
        // before the reference frame to the last shot.
        var args = new List<string> { "--data-dir", data, "--start-in-play", "--key", "5:Escape", "--click", $"8:{gear}", "--click", $"14:{restart}" };
        // The first frame is the reference for the others. The taps run from frame 28 to frame 70,
        // so they start before the first shot and are still landing just ahead of the last.
        var frames = new[] { 31, 44, 58, 72 };
        for (var f = 28; f <= 70; f += 2)
        {
            // Ten tap heights, 42 canvas units apart, used in turn: frame 28 gives 20 below the
            // panel's top, frame 46 gives 20 + 9 * 42 = 398, and frame 48 starts again at 20.
            var y = panel.Y + 20 + (((f - 28) / 2 % 10) * 42);
            args.AddRange(["--click", string.Create(CultureInfo.InvariantCulture, $"{f}:{(panel.X + 24) / 2:0},{y / 2:0}")]);
        }

        foreach (var f in frames)
        {
            args.AddRange(["--shot", $"{f}:{Path.Combine(home, $"{f}.png")}"]);
        }

        var (code, stdout, stderr) = ProgramRun.Run(args, display.Env(home), TimeSpan.FromSeconds(120));
        Assert.True(code == 0, $"the game should run and exit 0, exit code {code}: {stdout}{stderr}");
        var shots = frames.Select(f => PngImage.Load(Path.Combine(home, $"{f}.png"))).ToArray();

        // The question's panel, in window pixels (half the canvas units).
        int x0 = (int)(panel.X / 2) + 2, x1 = (int)((panel.X + panel.W) / 2) - 2;
        // The 2-pixel inset keeps the panel's outermost pixels out of the comparison. The loops
        // below treat x1 and y1 as exclusive.
        int y0 = (int)(panel.Y / 2) + 2, y1 = (int)((panel.Y + panel.H) / 2) - 2;
        // One pixel inside the panel must have the window's dark blue. Without this check, a
        // question that never opened could pass whenever the picture behind happened to stand
        // still.
        var (r, g, b) = shots[0][x0 + 20, y0 + 30];
        Assert.True(r < 50 && g < 60 && b > 60 && b < 110, $"the restart question should be open, found ({r}, {g}, {b})");
        for (var i = 1; i < shots.Length; i++)
        {
            var changed = 0;
            for (var y = y0; y < y1; y++)
            {
                for (var x = x0; x < x1; x++)
                {
                    // Colours are compared exactly, with no tolerance, so a single differing pixel
                    // fails the test.
                    changed += shots[i][x, y] == shots[0][x, y] ? 0 : 1;
                }
            }

            Assert.True(changed == 0, $"the restart question changed in {changed} pixel(s) between frames {frames[0]} and {frames[i]}: something of play drew over the window");
        }
    }

    // A game with buildings, so ships keep lifting off and bringing coins behind the window.
    private static void WriteSave(string data)
    {
        var catalogue = CatalogueLoader.ReadFile(Path.Combine(ProgramRun.AssetsDirectory, "catalogue.json")).Data!;
        var ticker = new MoneyTicker(catalogue);
        ticker.Init(catalogue);
        for (var i = 0; i < ticker.upgrades.Count; i++)
        {
            // Levels fall by one per upgrade: the first gets 12, the twelfth gets 1, and those
            // after it stay at 0 instead of going negative.
            ticker.upgrades[i].level = Math.Max(0, 12 - i);
        }

        // Takes 30 % of the winning exponent, not of the amount: a MaxMoneyValueToWin of 100 would
        // give 10^30.
        ticker.moneyTotal = Math.Pow(10, catalogue.MaxMoneyValueToWin * 0.3);
        ticker.money = 1000;
        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data));
        // Stamped just before writing, so the save is only as old as the program takes to start.
        ticker.SaveTime = WallGameClock.Instance.Now;
        SaveRecord.Write(prefs, GameController.SaveKey, ticker);
        prefs.Flush();
    }

    /// <summary>
    /// Returns the question's panel in canvas units, for the caller to halve, but the two click
    /// points as finished "x,y" text in window pixels.
    /// </summary>
    private static ((float X, float Y, float W, float H) Panel, string Gear, string Restart) Layout()
    {
        using var doc = JsonDocument.Parse(
            File.ReadAllText(Path.Combine(ProgramRun.AssetsDirectory, "panels.json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        static (float X, float Y, float W, float H) Rect(JsonElement e)
        {
            var a = e.GetProperty("rect").EnumerateArray().Select(x => x.GetSingle()).ToArray();
            return (a[0], a[1], a[2], a[3]);
        }

        // Adds the parent's offset, takes the middle and halves it. A rectangle of 100, 40, 60, 20
        // with offset 10, 20 gives (10 + 100 + 30) / 2 = 70 and (20 + 40 + 10) / 2 = 35, so
        // "70,35". The invariant culture keeps the text the same under any locale.
        static string Centre((float X, float Y, float W, float H) r, float dx = 0, float dy = 0) =>
            string.Create(CultureInfo.InvariantCulture, $"{(dx + r.X + (r.W / 2)) / 2:0},{(dy + r.Y + (r.H / 2)) / 2:0}");
        var root = doc.RootElement;
        var settings = Rect(root.GetProperty("settings").GetProperty("panel"));
        var restart = Rect(root.GetProperty("settings").GetProperty("restart"));
        // The restart button's rectangle is relative to the settings panel, so that panel's origin
        // is added; the other two are used as they stand.
        return (
            Rect(root.GetProperty("confirm").GetProperty("panel")),
            Centre(Rect(root.GetProperty("topbar").GetProperty("settingsButton"))),
            Centre(restart, settings.X, settings.Y));
    }
}
