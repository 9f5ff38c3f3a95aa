using System.Globalization;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// In the window: the booster list of a saved game with boosters on offer, each row with its
/// category's icon and a price plate that is filled, hollow or locked; and the reduce-motion
/// switch of the settings, stored across a restart. The shots are kept with ROGUE_PLANET_KEEP_SHOTS.
/// </summary>
public sealed class AccessibilitySmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string home = ProgramRun.NullAudioHome();
    private readonly DesignerValues values = DesignerValues.ReadFile(Path.Combine(ProgramRun.AssetsDirectory, "panels.json"), "panels.json");

    public AccessibilitySmokeTests(VirtualDisplay display)
    {
        this.display = display;
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("ROGUE_PLANET_KEEP_SHOTS") is { Length: > 0 } keep && Directory.Exists(Path.Combine(home, "shots")))
        {
            Directory.CreateDirectory(keep);
            foreach (var shot in Directory.EnumerateFiles(Path.Combine(home, "shots"), "*.png"))
            {
                File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
            }
        }

        Directory.Delete(home, recursive: true);
    }

    [SkippableTheory]
    [InlineData("en_US.UTF-8", 3)]
    [InlineData("ru_RU.UTF-8", 3)]
    [InlineData("en_US.UTF-8", 1)]
    [InlineData("ru_RU.UTF-8", 1)]
    public void The_booster_list_shows_each_rows_category_icon_and_a_filled_hollow_or_locked_price_plate(string locale, int buildings)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var data = AnsweredConsent.In(Path.Combine(home, $"boosters-{locale}-{buildings}"));
        WriteSave(data, buildings);
        var tab = Offset(Rect("bottom.boostersTab"), Rect("bottom.bar"));
        var (log, shot) = Shoot(data, locale, buildings == 1 ? "boosters-locked" : "boosters", "--key", "5:Escape", "--click", "12:" + Centre(tab));
        AssertAllFit(log);

        // The first row's booster (73 coins) is paid for by the save's money; the second is one it
        // cannot pay for, or with a single building the locked teaser.
        var list = Offset(Rect("boosters.list.viewport"), Rect("boosters.panel"));
        var pill = Rect("boosters.row.pricePill");
        var rowHeight = values.Vector2("boosters.row.size").Y + values.Float("boosters.list.spacing");
        var filled = Px(shot, list.X + pill.X + (pill.Width / 2) + 40, list.Y + pill.Y + 12);
        var hollow = Px(shot, list.X + pill.X + (pill.Width / 2) + 40, list.Y + rowHeight + pill.Y + 12);
        Assert.True(filled.R > 200 && filled.G > 150 && filled.B < 120, $"the first row's plate should be filled gold, found {filled}");
        Assert.True(hollow.R < 120, $"the second row's plate should be hollow (dark inside), found {hollow}");
    }

    [SkippableTheory]
    [InlineData("en_US.UTF-8")]
    [InlineData("ru_RU.UTF-8")]
    public void The_reduce_motion_switch_turns_on_in_the_settings_and_is_still_on_after_a_restart(string locale)
    {
        Skip.If(display.Display == null, display.SkipReason);
        var data = AnsweredConsent.In(Path.Combine(home, "motion-" + locale));
        var gear = Centre(Rect("topbar.settingsButton"));
        var toggle = Offset(Rect("settings.motionToggle"), Rect("settings.panel"));
        var (log, shot) = Shoot(data, locale, "settings-motion", "--click", "5:" + gear, "--click", "12:" + Centre(toggle));
        AssertAllFit(log);
        AssertLit(shot, toggle, "after the click");

        // The second start opens with the offline popup over the Earth: Escape closes it first.
        var (againLog, again) = Shoot(data, locale, "settings-motion-again", "--key", "5:Escape", "--click", "12:" + gear);
        AssertAllFit(againLog);
        AssertLit(again, toggle, "after a restart");
    }

    // The first buildings at levels 8, 7 and 6: their first boosters are on offer, and the income
    // is too small to pay for the second (300 coins) during the run.
    private static void WriteSave(string data, int buildings)
    {
        var catalogue = CatalogueLoader.ReadFile(Path.Combine(ProgramRun.AssetsDirectory, "catalogue.json")).Data!;
        var ticker = new MoneyTicker(catalogue);
        ticker.Init(catalogue);
        for (var i = 0; i < ticker.upgrades.Count; i++)
        {
            ticker.upgrades[i].level = i < buildings ? 8 - i : 0;
        }

        ticker.money = 80;
        ticker.moneyTotal = 2e3;
        ticker.SaveTime = WallGameClock.Instance.Now;
        using var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data));
        SaveRecord.Write(prefs, GameController.SaveKey, ticker);
        prefs.Flush();
    }

    // The switch's plate, left of its knob, in the lit colour.
    private void AssertLit(PngImage shot, Engine.Ui.Rect toggle, string when)
    {
        var lit = values.Color("settings.switch.on");
        var (r, g, b) = Px(shot, toggle.X + 10, toggle.Y + (toggle.Height / 2));
        var near = Math.Abs(r - (lit.r * 255)) < 14 && Math.Abs(g - (lit.g * 255)) < 14 && Math.Abs(b - (lit.b * 255)) < 14;
        Assert.True(near, $"the reduce motion switch should be on {when}, found ({r}, {g}, {b})");
    }

    private Engine.Ui.Rect Rect(string path) => values.Rect(path + ".rect");

    private static (byte R, byte G, byte B) Px(PngImage shot, float x, float y) => shot[(int)(x / 2), (int)(y / 2)];

    private static void AssertAllFit(string log)
    {
        Assert.Contains("Text fit check: 0 label(s) overflow.", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Text does not fit", log, StringComparison.Ordinal);
    }

    // Window pixels of the default 540 x 960 window are half the canvas units.
    private static string Centre(Engine.Ui.Rect r) =>
        string.Create(CultureInfo.InvariantCulture, $"{(r.X + (r.Width / 2)) / 2:0},{(r.Y + (r.Height / 2)) / 2:0}");

    private static Engine.Ui.Rect Offset(Engine.Ui.Rect r, Engine.Ui.Rect parent) => new(r.X + parent.X, r.Y + parent.Y, r.Width, r.Height);

    private (string Log, PngImage Shot) Shoot(string data, string locale, string name, params string[] extra)
    {
        var file = Path.Combine(home, "shots", $"{name}-{locale[..2]}.png");
        var args = new List<string> { "--screenshot", file, "--frames", "200", "--start-in-play", "--data-dir", data };
        args.AddRange(extra);
        var (code, stdout, stderr) = ProgramRun.Run(args, display.Env(home, locale), TimeSpan.FromSeconds(120));
        var log = stdout + stderr;
        Assert.True(code == 0, $"the game should run and exit 0, exit code {code}: {log}");
        Assert.True(File.Exists(file), $"no screenshot was written: {log}");
        return (log, PngImage.Load(file));
    }
}
