/*
 * Derives click positions and sample points from the rectangles in the built program's
 * panels.json. Rect looks a rectangle up, Offset moves it onto its parent, and Centre turns it
 * into the window pixel to click. Shoot then runs the program once with those clicks and returns
 * its log and screenshot. Where a test must prove that a panel opened, it compares a pixel with
 * the expected colour; AssertAllFit reads the fit results that the program itself logs. Canvas
 * units are halved to reach pixels, in Centre and again wherever a test samples the shot.
 */
using System.Globalization;
using System.Text.Json;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// Opens the panels of the game scene by scripted clicks in each of the three languages and
/// checks, with the window's own font, that every label on screen fits its box with room to spare.
/// </summary>
public sealed class PanelsSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own home, which
    /// Dispose deletes with the saves and screenshots in it.
    /// </summary>
    private readonly string home = ProgramRun.NullAudioHome();
    private readonly JsonElement values;

    public PanelsSmokeTests(VirtualDisplay display)
    {
        this.display = display;
        using var doc = JsonDocument.Parse(
            File.ReadAllText(Path.Combine(ProgramRun.AssetsDirectory, "panels.json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // The clone outlives the document, which is disposed when the constructor returns; Rect
        // reads from it later.
        values = doc.RootElement.Clone();
    }

    public void Dispose() => Directory.Delete(home, recursive: true);

    [SkippableTheory]
    [InlineData("en_US.UTF-8")]
    [InlineData("ru_RU.UTF-8")]
    [InlineData("es_ES.UTF-8")]
    public void Settings_and_the_restart_question_open_and_every_label_fits(string locale)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var gear = Centre(Rect("topbar.settingsButton"));
        // The button's rectangle is relative to the settings panel, so the panel's position is
        // added before the centre is taken.
        var restart = Centre(Offset(Rect("settings.restart"), Rect("settings.panel")));
        // The number before the colon is the frame: the gear is clicked at frame 5, and the button
        // inside the panel it opens at frame 12.
        var (log, shot) = Shoot(locale, "settings", $"5:{gear}", $"12:{restart}");

        // Inside the question's panel, beside its text: the panel's own colour.
        var panel = Offset(Rect("confirm.panel"), (0, 0, 0, 0));
        // The point is 30 units in from the panel's left edge and 40 up from its bottom, halved
        // into pixels.
        var (r, g, b) = shot[(int)((panel.X + 30) / 2), (int)((panel.Y + panel.H - 40) / 2)];
        Assert.True(Near((r, g, b), Hex(values.GetProperty("confirm").GetProperty("panel").GetProperty("color").GetString()!)), $"the restart question should be open, found ({r}, {g}, {b}); log: {log}");
        AssertAllFit(log);
    }

    [SkippableTheory]
    [InlineData("en_US.UTF-8")]
    [InlineData("ru_RU.UTF-8")]
    [InlineData("es_ES.UTF-8")]
    public void The_building_and_booster_panels_show_and_every_label_fits(string locale)
    {
        Skip.If(display.Display == null, display.SkipReason);
        // No clicks are passed: the buildings panel is checked as the play screen starts.
        var (buildingsLog, _) = Shoot(locale, "buildings");
        AssertAllFit(buildingsLog);

        var tab = Offset(Rect("bottom.boostersTab"), Rect("bottom.bar"));
        var (log, shot) = Shoot(locale, "boosters", $"5:{Centre(tab)}");
        // Offsets nest from the outside in: the tab was already moved onto the bar, so the
        // underline only needs the tab's position.
        var line = Offset(Rect("bottom.tab.underline"), tab);
        // Samples 10 units short of the underline's right end, at half its height.
        var (r, g, b) = shot[(int)((line.X + line.W - 10) / 2), (int)((line.Y + (line.H / 2)) / 2)];
        Assert.True(r > 200 && g > 150 && b < 130, $"the boosters tab should be underlined while its panel is open, found ({r}, {g}, {b})");
        AssertAllFit(log);
    }

    [SkippableTheory]
    [InlineData("en_US.UTF-8")]
    [InlineData("ru_RU.UTF-8")]
    [InlineData("es_ES.UTF-8")]
    public void The_statistics_open_from_the_settings_and_every_label_fits(string locale)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var gear = Centre(Rect("topbar.settingsButton"));
        var button = Centre(Offset(Rect("settings.statistics"), Rect("settings.panel")));
        var (log, shot) = Shoot(locale, "statistics", $"5:{gear}", $"12:{button}");

        var line = Offset(Rect("statistics.lines[0]"), Rect("statistics.panel"));
        var (r, g, b) = shot[(int)((line.X + 12) / 2), (int)((line.Y + (line.H / 2)) / 2)];
        Assert.True(Near((r, g, b), Hex(values.GetProperty("statistics").GetProperty("lines")[0].GetProperty("color").GetString()!)), $"the statistics should be open, found ({r}, {g}, {b}); log: {log}");
        AssertAllFit(log);
    }

    [SkippableTheory]
    [InlineData("en_US.UTF-8", false)]
    [InlineData("ru_RU.UTF-8", false)]
    [InlineData("es_ES.UTF-8", false)]
    [InlineData("en_US.UTF-8", true)]
    public void The_achievements_open_from_the_settings_or_the_A_key_with_their_rows_and_every_label_fits(string locale, bool byKey)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var gear = Centre(Rect("topbar.settingsButton"));
        var button = Centre(Offset(Rect("settings.achievements"), Rect("settings.panel")));
        // "12:A" has no comma, so Shoot passes it as a key press; the other route goes through the
        // gear and the settings button.
        var (log, shot) = byKey ? Shoot(locale, "achievements-key", "12:A") : Shoot(locale, "achievements", $"5:{gear}", $"12:{button}");

        // Beside the first row's title: the row's card, which the play screen has nowhere there.
        var list = Offset(Rect("achievements.list"), Rect("achievements.panel"));
        // The first row starts 10 units inside the list; the sample lies 830 right and 40 down
        // from that corner.
        var (r, g, b) = shot[(int)((list.X + 10 + 830) / 2), (int)((list.Y + 10 + 40) / 2)];
        Assert.True(Near((r, g, b), Hex(values.GetProperty("achievements").GetProperty("row").GetProperty("color").GetString()!)), $"the achievements should be open with a row, found ({r}, {g}, {b}); log: {log}");

        // The trophy beside the count is drawn: gold in its cup, dark beside it where a stand-in disc would be gold too.
        var trophy = Offset(Rect("achievements.trophy"), Rect("achievements.panel"));
        // The trophy's centre, already in window pixels, so the two samples below are not halved
        // again.
        var (cx, cy) = ((trophy.X + (trophy.W / 2)) / 2, (trophy.Y + (trophy.H / 2)) / 2);
        (r, g, b) = shot[(int)cx, (int)cy];
        Assert.True(r > 200 && g > 150 && b < 120, $"the trophy should be gold in its cup, found ({r}, {g}, {b})");
        (r, g, b) = shot[(int)(cx + (0.7f * trophy.W / 4)), (int)(cy + (0.3f * trophy.H / 4))];
        // W / 4 is half the trophy's width in pixels, so this sample sits 0.7 of a half-width
        // right and 0.3 of a half-height down. In a square box that is about 0.76 of the radius
        // from the centre: still inside a disc filling the box, but outside the cup.
        Assert.True(r < 120, $"beside the trophy's cup should be the panel, found ({r}, {g}, {b})");
        Assert.DoesNotContain("is unknown; drawing a disc", log, StringComparison.Ordinal);
        AssertAllFit(log);
    }

    [SkippableTheory]
    [InlineData("en_US.UTF-8")]
    [InlineData("ru_RU.UTF-8")]
    [InlineData("es_ES.UTF-8")]
    public void The_backups_open_from_the_settings_with_their_rows_and_the_restore_question_and_every_label_fits(string locale)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var gear = Centre(Rect("topbar.settingsButton"));
        var button = Centre(Offset(Rect("settings.saveBackups"), Rect("settings.panel")));
        var list = Offset(Rect("backups.list"), Rect("backups.panel"));
        var restore = Rect("backups.row.restore");
        // The second row starts one row height and a 10 unit gap below the first. With a list at Y
        // 200 and rows 120 high, that is 200 + 10 + 120 + 10 = 340, to which the button's own
        // offset is added.
        var secondRow = Centre((list.X + 10 + restore.X, list.Y + 10 + Rect("backups.row.back").H + 10 + restore.Y, restore.W, restore.H));
        var (listLog, listShot) = Shoot(locale, "backups", $"5:{gear}", $"12:{button}");

        // A point 14 units right and 10 down inside the first row, close to its corner.
        var row = (list.X + 10 + 14, list.Y + 10 + 10);
        var (r, g, b) = listShot[(int)(row.Item1 / 2), (int)(row.Item2 / 2)];
        Assert.True(Near((r, g, b), Hex(values.GetProperty("backups").GetProperty("row").GetProperty("back").GetProperty("color").GetString()!)), $"the backups should be open with a row, found ({r}, {g}, {b}); log: {listLog}");
        AssertAllFit(listLog);

        // A new run starts from the play screen, so the first two clicks are repeated before the
        // restore button is clicked at frame 20. The name must still begin with "backups", or
        // Shoot would not put any backups in the data folder.
        var (askLog, askShot) = Shoot(locale, "backups-ask", $"5:{gear}", $"12:{button}", $"20:{secondRow}");
        var panel = Rect("confirm.panel");
        (r, g, b) = askShot[(int)((panel.X + 30) / 2), (int)((panel.Y + panel.H - 40) / 2)];
        Assert.True(Near((r, g, b), Hex(values.GetProperty("confirm").GetProperty("panel").GetProperty("color").GetString()!)), $"the restore question should be open, found ({r}, {g}, {b}); log: {askLog}");
        AssertAllFit(askLog);
    }

    [SkippableTheory]
    [InlineData("en_US.UTF-8")]
    [InlineData("ru_RU.UTF-8")]
    [InlineData("es_ES.UTF-8")]
    public void Payback_hints_switched_on_in_the_settings_fit_their_rows(string locale)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var gear = Centre(Rect("topbar.settingsButton"));
        var toggle = Centre(Offset(Rect("settings.paybackToggle"), Rect("settings.panel")));
        var close = Centre(Offset(Rect("settings.close"), Rect("settings.panel")));
        // The settings are closed again at frame 15, which leaves the play screen uncovered for
        // the remaining frames.
        var (log, _) = Shoot(locale, "hints", $"5:{gear}", $"10:{toggle}", $"15:{close}");

        AssertAllFit(log);
    }

    // Three games of late December 2026, an hour apart, and one an import replaced.
    private static void KeepBackups(string data)
    {
        // Disposed on return, so the store is closed before Shoot starts the game on the same
        // folder.
        using var backups = new Engine.Prefs.SqlitePreferences(RoguePlanet.Desktop.Hosting.SaveStores.BackupsPath(data));
        var prefs = new Engine.Prefs.MemoryPreferences();
        // In seconds, as SaveTime is: hour 2 gives 1798000000 + 7200 = 1798007200, and the
        // replaced save below is dated 86400 seconds, one day, earlier.
        const double week = 1_798_000_000;
        foreach (var (total, hour) in new[] { (1200d, 0), (3.4e6, 1), (5.6e9, 2) })
        {
            // The invariant culture and F0 keep the numbers valid JSON whatever the machine's
            // locale; the doubled braces come out as single ones.
            Game.Economy.Saves.SaveBackups.Keep(prefs, backups, string.Create(CultureInfo.InvariantCulture, $"{{\"upgrades\":[],\"boosters\":[],\"money\":1,\"moneyTotal\":{total},\"SaveTime\":{week + (hour * 3600):F0}}}"), Game.Economy.WallGameClock.Instance);
        }

        Game.Economy.Saves.SaveBackups.KeepReplaced(prefs, backups, string.Create(CultureInfo.InvariantCulture, $"{{\"upgrades\":[],\"boosters\":[],\"money\":1,\"moneyTotal\":77,\"SaveTime\":{week - 86400:F0}}}"), Game.Economy.WallGameClock.Instance);
    }

    private static void AssertAllFit(string log)
    {
        // The summary line must be present with a count of 0, so a run in which the check never
        // happened fails too.
        Assert.Contains("Text fit check: 0 label(s) overflow.", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Text does not fit", log, StringComparison.Ordinal);

        // And with room: every text would still fit a tenth larger.
        Assert.Contains("Text room check (x1.1): 0 label(s) without room.", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each channel may differ by up to 11; a difference of 12 fails.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) < 12 && Math.Abs(a.G - b.G) < 12 && Math.Abs(a.B - b.B) < 12;

    /// <summary>
    /// Skips the leading character and reads three pairs of hex digits: "#10A0FF" gives (16, 160,
    /// 255). Digits after the sixth are ignored, and a shorter string throws.
    /// </summary>
    private static (int R, int G, int B) Hex(string hex) =>
        (int.Parse(hex[1..3], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
         int.Parse(hex[3..5], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
         int.Parse(hex[5..7], NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    // Window pixels of the default 540 x 960 window are half the canvas units.
    private static string Centre((float X, float Y, float W, float H) r) =>
        string.Create(CultureInfo.InvariantCulture, $"{(r.X + (r.W / 2)) / 2:0},{(r.Y + (r.H / 2)) / 2:0}");

    /// <summary>
    /// Only the parent's position is used; the size stays the child's.
    /// </summary>
    private static (float X, float Y, float W, float H) Offset((float X, float Y, float W, float H) r, (float X, float Y, float W, float H) parent) =>
        (r.X + parent.X, r.Y + parent.Y, r.W, r.H);

    /// <summary>
    /// Walks the JSON by property names separated by dots, then reads that element's "rect" as x,
    /// y, width and height. A name that does not exist throws, so a renamed value fails the test at
    /// once.
    /// </summary>
    private (float X, float Y, float W, float H) Rect(string path)
    {
        var e = values;
        foreach (var part in path.Split('.'))
        {
            var index = part.IndexOf('[', StringComparison.Ordinal);
            // "lines[0]" is split into the property "lines" and the index 0; a part can carry one
            // index, at its end.
            e = index < 0 ? e.GetProperty(part) : e.GetProperty(part[..index])[int.Parse(part[(index + 1)..^1], CultureInfo.InvariantCulture)];
        }

        var a = e.GetProperty("rect").EnumerateArray().Select(x => x.GetSingle()).ToArray();
        return (a[0], a[1], a[2], a[3]);
    }

    /// <summary>
    /// The name keeps apart the screenshots and data folders of two runs within one test, so the
    /// second run does not start from the first one's save.
    /// </summary>
    private (string Log, PngImage Shot) Shoot(string locale, string name, params string[] clicks)
    {
        var file = Path.Combine(home, "shots", $"{name}-{locale}.png");
        // In play from the first frame; the panels have faded in (3 s) by the last.
        var data = AnsweredConsent.In(Path.Combine(home, "data-" + name + locale));
        if (name.StartsWith("backups", StringComparison.Ordinal))
        {
            KeepBackups(data);
        }

        var args = new List<string> { "--screenshot", file, "--frames", "200", "--start-in-play", "--data-dir", data };
        // "F:X,Y" clicks at a window pixel, "F:KEY" presses a key.
        foreach (var c in clicks)
        {
            // The comma tells the two forms apart: "5:500,40" becomes a click, "12:A" a key press.
            args.Add(c.Contains(',', StringComparison.Ordinal) ? "--click" : "--key");
            args.Add(c);
        }

        var env = display.Env(home, locale);
        var (code, stdout, stderr) = ProgramRun.Run(args, env, TimeSpan.FromSeconds(120));
        // Both streams are joined, so the log checks do not depend on which one the program wrote
        // to.
        var log = stdout + stderr;
        // Checked before the picture is loaded, so that a failed run reports its log rather than a
        // missing file.
        Assert.True(code == 0, $"the game should run and exit 0, exit code {code}: {log}");
        Assert.True(File.Exists(file), $"no screenshot was written: {log}");
        return (log, PngImage.Load(file));
    }
}
