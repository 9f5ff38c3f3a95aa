/*
 * Measures price contrast at places worked out from the game's own panel layout. The constructor
 * reads panels.json, Rect looks up rectangles in it, and Add moves them from their parent's
 * coordinates to the screen's. One run saves a shot of the buildings, clicks the boosters tab and
 * saves a second, and Contrast.OfText then measures three prices in the two images.
 */
using System.Globalization;
using System.Text.Json;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// A new game with no coins: every building row, the booster teaser and the offer are greyed.
/// Their prices, measured in the screenshot, stand out from their faded plates by 3:1 or more,
/// while the plates themselves stay faded.
/// </summary>
public sealed class GreyedRowsSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();
    private readonly JsonElement values;

    public GreyedRowsSmokeTests(VirtualDisplay display)
    {
        this.display = display;
        using var doc = JsonDocument.Parse(
            File.ReadAllText(Path.Combine(ProgramRun.AssetsDirectory, "panels.json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // The clone outlives the document, which is disposed when the constructor returns.
        values = doc.RootElement.Clone();
    }

    /// <summary>
    /// Only the folder belongs to this instance; the display is the class fixture, which xUnit
    /// disposes after the last test.
    /// </summary>
    public void Dispose() => Directory.Delete(home, recursive: true);

    [SkippableFact]
    public void Greyed_prices_measure_three_to_one_against_their_plates()
    {
        Skip.If(display.Display == null, display.SkipReason);
        var buildings = Path.Combine(home, "buildings.png");
        var boosters = Path.Combine(home, "boosters.png");
        var tab = Add(Rect("bottom.boostersTab"), Rect("bottom.bar"));
        // The order of frames matters: the buildings are shot at 200, the tab is clicked at 205,
        // and the boosters get until 260 to appear.
        var args = new List<string>
        {
            "--start-in-play", "--data-dir", AnsweredConsent.In(Path.Combine(home, "data")),
            "--shot", "200:" + buildings, "--click", $"205:{Centre(tab)}", "--shot", "260:" + boosters,
        };
        var (code, stdout, stderr) = ProgramRun.Run(args, display.Env(home, "en_US.UTF-8"), TimeSpan.FromSeconds(120));
        Assert.True(code == 0 && File.Exists(buildings) && File.Exists(boosters), $"the game should run and save both shots, exit code {code}: {stdout}{stderr}");

        // The first building row at the top of its list; the teaser, the one booster row, at the bottom of its own.
        var row = Add(Rect("buildings.list.viewport"), Rect("buildings.panel"));
        // Nested from the inside out: the price lies within its pill, the pill within the row, and
        // the row's origin is already on the screen.
        var buildingPrice = Add(Add(Rect("buildings.row.price"), Rect("buildings.row.pricePill")), row);
        var panel = Rect("boosters.panel");
        var viewport = Rect("boosters.list.viewport");
        var rowHeight = values.GetProperty("boosters").GetProperty("row").GetProperty("size")[1].GetSingle();
        // Aligned to the viewport's bottom: a panel at y 1000 with a viewport at 100, 600 high,
        // puts a row of 200 at 1500. The zero sizes are harmless, as Add ignores the parent's
        // size.
        var teaser = (panel.X + viewport.X, panel.Y + viewport.Y + viewport.H - rowHeight, 0f, 0f);
        var boosterPrice = Add(Add(Rect("boosters.row.price"), Rect("boosters.row.pricePill")), teaser);
        var offerPrice = Add(Add(Rect("offer.price"), Rect("offer.buy")), Rect("offer.card"));

        var found = new List<(double Ratio, string Line)>();
        foreach (var (what, shot, box) in new[] { ("building row", buildings, buildingPrice), ("booster teaser", boosters, boosterPrice), ("offer", buildings, offerPrice) })
        {
            // Layout units are twice the window's pixels, so position and size are halved.
            var (plate, text, ratio) = Contrast.OfText(PngImage.Load(shot), (int)(box.X / 2), (int)(box.Y / 2), (int)(box.W / 2), (int)(box.H / 2));
            var line = string.Create(CultureInfo.InvariantCulture, $"{what}: price {ratio:0.00}:1 (text {text:0.000}, plate {plate:0.000})");
            found.Add((ratio, line));

            // A gold plate at full opacity measures about 0.6: greyed, it is far darker.
            Assert.True(plate < 0.2, $"the {what} should be greyed: {line}");
        }

        // Asserted after the loop so that a failure lists all three measurements.
        Assert.True(found.All(f => f.Ratio >= 3.0), string.Join('\n', found.Select(f => f.Line)));
    }

    /// <summary>
    /// Gives the middle in window pixels, as the click argument takes it: (100, 200, 60, 40)
    /// becomes "65,110". The invariant culture keeps the format independent of the machine.
    /// </summary>
    private static string Centre((float X, float Y, float W, float H) r) =>
        string.Create(CultureInfo.InvariantCulture, $"{(r.X + (r.W / 2)) / 2:0},{(r.Y + (r.H / 2)) / 2:0}");

    /// <summary>
    /// Shifts by the parent's origin and keeps the child's own size.
    /// </summary>
    private static (float X, float Y, float W, float H) Add((float X, float Y, float W, float H) r, (float X, float Y, float W, float H) parent) =>
        (r.X + parent.X, r.Y + parent.Y, r.W, r.H);

    /// <summary>
    /// Walks the dotted path through nested objects; a missing name throws, so a renamed panel
    /// fails the test here. The array holds x, y, width and height in that order.
    /// </summary>
    private (float X, float Y, float W, float H) Rect(string path)
    {
        var e = values;
        foreach (var part in path.Split('.'))
        {
            e = e.GetProperty(part);
        }

        var a = e.GetProperty("rect").EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return (a[0], a[1], a[2], a[3]);
    }
}
