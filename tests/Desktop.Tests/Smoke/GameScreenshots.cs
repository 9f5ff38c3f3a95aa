using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// Runs the game under the virtual display: a new game tapped a few times (progress 0), a saved
/// game at progress 0.9 with many buildings and double income running, and a saved game one tap
/// from the win of the quick test catalogue, taken while the final effect plays.
/// </summary>
public sealed class GameScreenshots : IDisposable
{
    private readonly VirtualDisplay display = new();
    private readonly string home;

    public GameScreenshots()
    {
        home = ProgramRun.NullAudioHome();
        if (display.Display == null)
        {
            return;
        }

        var taps = new[] { "--click", "20:270,520", "--click", "30:240,470", "--click", "40:300,600", "--click", "50:280,500" };
        Start = Shoot("start", null, [.. taps, "--shot", "19:" + File("start", "before-tap.png"), "--shot", "48:" + File("start", "tapped.png"), "--shot", "80:" + File("start", "shot.png")]);
        BeforeTap = Load(File("start", "before-tap.png"));
        Tapped = Load(File("start", "tapped.png"));
        Booster = Shoot("booster", null, ["--effect", "10:Tech", "--shot", "70:" + File("booster", "shot.png")]);
        Late = Shoot("late", ShippedSave(0.9f), ["--key", "5:Escape", "--shot", "150:" + File("late", "shot.png")]);
        // Fixed steps, and a save with no income, so the tap on frame 20 wins: the shots then fall
        // at the same moments of the final effect however loaded the machine is (the story fades
        // the view to black after it).
        Win = Shoot("win", QuickWinSave(), ["--catalogue", QuickWin, "--frames", "41", "--key", "5:Escape", "--click", "20:270,540", "--shot", "19:" + File("win", "19.png"), "--shot", "24:" + File("win", "24.png"), "--shot", "28:" + File("win", "28.png"), "--shot", "32:" + File("win", "shot.png"), "--shot", "40:" + File("win", "40.png")]);
        BeforeWin = Load(File("win", "19.png"));
        WinFrames = [.. new[] { "24.png", "28.png", "40.png" }.Select(f => Load(File("win", f))).OfType<PngImage>()];
    }

    public string? SkipReason => display.SkipReason;

    public DemoShot? Start { get; }

    public DemoShot? Late { get; }

    /// <summary>The new game just before its first tap, and 18 frames after its second one (at 240, 470).</summary>
    public PngImage? BeforeTap { get; }

    public PngImage? Tapped { get; }

    /// <summary>A new game playing the Tech booster's effect.</summary>
    public DemoShot? Booster { get; }

    public DemoShot? Win { get; }

    /// <summary>The win run the frame before its winning tap.</summary>
    public PngImage? BeforeWin { get; }

    /// <summary>More frames of the win run, beside <see cref="Win"/>'s own.</summary>
    public IReadOnlyList<PngImage> WinFrames { get; } = [];

    public static string QuickWin => Path.Combine(ProgramRun.AssetsDirectory, "testing", "quick-win.json");

    public void Dispose()
    {
        display.Dispose();

        // A folder to keep the screenshots in, for looking at them.
        if (Environment.GetEnvironmentVariable("ROGUE_PLANET_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            foreach (var run in new[] { "start", "late", "win", "booster" })
            {
                var folder = Path.Combine(home, run);
                if (!Directory.Exists(folder))
                {
                    continue;
                }

                Directory.CreateDirectory(keep);
                foreach (var shot in Directory.EnumerateFiles(folder, "*.png"))
                {
                    var name = Path.GetFileName(shot) == "shot.png" ? run + ".png" : run + "-" + Path.GetFileName(shot);
                    System.IO.File.Copy(shot, Path.Combine(keep, name), overwrite: true);
                }
            }
        }

        try
        {
            Directory.Delete(home, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static MoneyTicker ShippedSave(float progress)
    {
        var data = CatalogueLoader.ReadFile(Path.Combine(ProgramRun.AssetsDirectory, "catalogue.json")).Data!;
        var ticker = new MoneyTicker(data);
        ticker.Init(data);
        for (var i = 0; i < ticker.upgrades.Count; i++)
        {
            ticker.upgrades[i].level = Math.Max(0, 12 - i);
        }

        ticker.moneyTotal = Math.Pow(10, data.MaxMoneyValueToWin * progress);
        ticker.money = 1000;
        ticker.x2until = WallGameClock.Instance.Now + 600;
        return ticker;
    }

    private static MoneyTicker QuickWinSave()
    {
        var data = CatalogueLoader.ReadFile(QuickWin).Data!;
        var ticker = new MoneyTicker(data);
        ticker.Init(data);
        ticker.moneyTotal = Math.Pow(10, data.MaxMoneyValueToWin) - 0.5;
        return ticker;
    }

    private static PngImage? Load(string file) => System.IO.File.Exists(file) ? PngImage.Load(file) : null;

    private string File(string run, string name) => Path.Combine(home, run, name);

    private DemoShot Shoot(string run, MoneyTicker? save, string[] extra)
    {
        var data = AnsweredConsent.In(Path.Combine(home, run, "data"));
        if (save != null)
        {
            var path = SqlitePreferences.DefaultPath(data);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var prefs = new SqlitePreferences(path);
            save.SaveTime = WallGameClock.Instance.Now;
            SaveRecord.Write(prefs, GameController.SaveKey, save);
            prefs.Flush();
        }

        // The start screen and the intro are the story's own tests; these shots are of play (a save
        // opens with the offline popup over the Earth, so those runs close it with Escape first).
        var args = new List<string> { "--data-dir", data, "--start-in-play" };
        args.AddRange(extra);
        var env = display.Env(home);
        var (code, stdout, stderr) = ProgramRun.Run(args, env, TimeSpan.FromSeconds(120));
        var file = File(run, "shot.png");
        return new DemoShot(code, stdout + stderr, System.IO.File.Exists(file) ? PngImage.Load(file) : null);
    }
}
