/*
 * Prepares a save just short of the win, lets one run of the game cross that line with a click,
 * and judges two screenshots from the same run. The first, taken during the flight, is measured
 * for sharp edges; the second is probed at places read from game.json, so the summary's checks
 * follow its layout. The save must be written after the consent answer and before the game starts,
 * because all three use the same preferences database.
 */
using RoguePlanet.Game.Economy.Saves;
using System.Globalization;
using System.Text.Json;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// Plays a saved game one tap from the win of the quick catalogue through to the final screen
/// (16 s after the win, in fixed steps) and looks at the ending: the run summed up on its plate
/// before "Play again", and a crust with detail of its own behind the second planet's flight.
/// </summary>
public sealed class EndingSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    /// <summary>
    /// At 60 steps a second the click falls on frame 20, the flight shot 13 s later on frame 800,
    /// and the final shot on frame 1000, 16 s after the click plus 20 frames for the screen to
    /// settle.
    /// </summary>
    private const int WinFrame = 20;
    private const int FlightFrame = WinFrame + (60 * 13);
    private const int FinalFrame = WinFrame + (60 * 16) + 20;

    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();

    public EndingSmokeTests(VirtualDisplay display)
    {
        this.display = display;
    }

    public void Dispose()
    {
        // Runs after a failed assertion too, so the shots of a failing run can be kept. The copy
        // has to come before the folder is deleted.
        if (Environment.GetEnvironmentVariable("ROGUE_PLANET_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            foreach (var shot in Directory.EnumerateFiles(home, "*.png"))
            {
                File.Copy(shot, Path.Combine(keep, "ending-" + Path.GetFileName(shot)), overwrite: true);
            }
        }

        Directory.Delete(home, recursive: true);
    }

    [SkippableFact]
    public void The_final_screen_sums_up_the_run_over_a_detailed_crust()
    {
        Skip.If(display.Display == null, display.SkipReason);
        // This also creates the folder of the preferences file, which WriteSave opens without
        // creating it.
        var data = AnsweredConsent.In(Path.Combine(home, "data"));
        WriteSave(data);
        string Shot(int f) => Path.Combine(home, $"{f}.png");
        // The run lasts one frame beyond the final shot, so that frame is reached before the game
        // exits.
        var args = new List<string>
        {
            "--data-dir", data, "--start-in-play", "--catalogue", GameScreenshots.QuickWin, "--frames", (FinalFrame + 1).ToString(CultureInfo.InvariantCulture),
            "--key", "5:Escape", "--click", $"{WinFrame}:270,500", "--shot", $"{FlightFrame}:{Shot(FlightFrame)}", "--shot", $"{FinalFrame}:{Shot(FinalFrame)}",
        };
        var (code, stdout, stderr) = ProgramRun.Run(args, display.Env(home), TimeSpan.FromSeconds(600));
        Assert.True(code == 0, $"the game should run and exit 0, exit code {code}: {stdout}{stderr}");

        // Behind the flight: many sharp steps between dark rock and bright cracks, not a blur.
        var flight = PngImage.Load(Shot(FlightFrame));
        var sharp = SharpShare(flight);
        Assert.True(sharp > 0.04, $"expected the crust's cracks to be sharp across the view, found {sharp:P1} of the pixels on an edge");

        // The summary's plate between the last line and the button, with a figure on each row.
        var final = PngImage.Load(Shot(FinalFrame));
        var (plate, rows) = SummaryLayout();
        // Layout units are halved to get window pixels. The probe sits 20 units in from the
        // plate's left edge at half its height.
        var (r, g, b) = final[(int)((plate.X + 20) / 2), (int)((plate.Y + (plate.H / 2)) / 2)];
        Assert.True(b > r + 15 && b > g + 5 && r < 60, $"expected the summary's dark blue plate, found ({r}, {g}, {b})");
        // Each row's rectangle is relative to the plate. The scan covers a band from 120 to 30
        // units before the plate's right edge, 45 pixels wide, where the row's figure is expected;
        // a row with a label but no figure therefore fails.
        foreach (var row in rows)
        {
            var white = 0;
            for (var y = (int)((plate.Y + row.Y) / 2); y < (int)((plate.Y + row.Y + row.H) / 2); y++)
            {
                for (var x = (int)((plate.X + plate.W - 120) / 2); x < (int)((plate.X + plate.W - 30) / 2); x++)
                {
                    var (pr, pg, pb) = final[x, y];
                    white += pr > 200 && pg > 200 && pb > 200 ? 1 : 0;
                }
            }

            Assert.True(white > 10, $"expected a figure on the summary row at {row.Y}, found {white} white pixels");
        }
    }

    /// <summary>
    /// Gives the share of sampled pixels whose neighbours three pixels to the left and right differ
    /// by more than 180 in summed channels, about 60 per channel. A blur spreads such a step over
    /// more pixels and falls below the limit. A 540 x 960 shot yields 178 x 307 = 54,646 samples,
    /// so 4% means about 2,186 edges. Only horizontal neighbours are compared, so a level crack
    /// adds little.
    /// </summary>
    private static double SharpShare(PngImage image)
    {
        int edges = 0, all = 0;
        for (var y = 20; y < image.Height - 20; y += 3)
        {
            // The margin of 4 keeps x - 3 and x + 3 inside the image.
            for (var x = 4; x < image.Width - 4; x += 3)
            {
                var (r1, g1, b1) = image[x - 3, y];
                var (r2, g2, b2) = image[x + 3, y];
                all++;
                edges += Math.Abs((r1 + g1 + b1) - (r2 + g2 + b2)) > 180 ? 1 : 0;
            }
        }

        return edges / (double)all;
    }

    private static void WriteSave(string data)
    {
        var catalogue = CatalogueLoader.ReadFile(GameScreenshots.QuickWin).Data!;
        var ticker = new MoneyTicker(catalogue);
        ticker.Init(catalogue);
        // The goal is a power of ten: an exponent of 3 would give 999.5, half a coin short. The
        // half survives in a double up to an exponent of 15; from 16 on it would be rounded away
        // and the save would already stand at the goal.
        ticker.moneyTotal = Math.Pow(10, catalogue.MaxMoneyValueToWin) - 0.5;
        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data));
        ticker.SaveTime = WallGameClock.Instance.Now;
        SaveRecord.Write(prefs, GameController.SaveKey, ticker);
        prefs.Flush();
    }

    private static ((float X, float Y, float W, float H) Plate, (float Y, float H)[] Rows) SummaryLayout()
    {
        // The parser rejects comments and trailing commas by default, so both are allowed
        // explicitly for this file.
        using var doc = JsonDocument.Parse(
            File.ReadAllText(Path.Combine(ProgramRun.AssetsDirectory, "game.json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var summary = doc.RootElement.GetProperty("story").GetProperty("final").GetProperty("summary");
        static float[] Rect(JsonElement e) => [.. e.GetProperty("rect").EnumerateArray().Select(x => x.GetSingle())];
        var p = Rect(summary);
        // ToArray reads the values now; a lazy query would touch the document after it has been
        // disposed.
        var rows = summary.GetProperty("rows").EnumerateArray().Select(Rect).Select(a => (a[1], a[3])).ToArray();
        return ((p[0], p[1], p[2], p[3]), rows);
    }
}
