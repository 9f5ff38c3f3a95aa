/*
 * Writes a catalogue and a matching save with huge amounts, starts the real game on them and looks
 * for bright pixels at the top of its screenshot. The order matters: the catalogue must load
 * without errors, and the consent answer and save must both be in the preferences database before
 * the game starts. A hang shows up through the run's two-minute limit.
 */
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// A catalogue whose first building costs 1e80 and a save holding 1e79 coins: the price label and
/// the top bar once froze the frame on amounts of this size; now the game opens and draws them.
/// </summary>
public sealed class DearCatalogueSmokeTests : IDisposable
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
    public void A_catalogue_priced_at_1e80_opens_and_draws()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        var shipped = CatalogueLoader.ReadFile(Path.Combine(ProgramRun.AssetsDirectory, "catalogue.json")).Data!;
        // The dear building goes in front of the shipped ones; the win value and boosters are
        // carried over, so the rest of the catalogue stays realistic.
        var data = new UpgradesData
        {
            MaxMoneyValueToWin = shipped.MaxMoneyValueToWin,
            upgrades = [new Upgrade("dear", 0, 1f, 1e80, 1.15f, 15), .. shipped.upgrades],
            boosters = shipped.boosters,
        };
        var catalogue = Path.Combine(home, "dear.json");
        File.WriteAllText(catalogue, CatalogueWriter.Write(data));
        // Reading the file back with the loader separates a catalogue that fails validation from a
        // game that fails to draw it.
        Assert.Empty(CatalogueLoader.ReadFile(catalogue).Errors);

        var dataDir = AnsweredConsent.In(Path.Combine(home, "data"));
        var ticker = new MoneyTicker(data);
        ticker.Init(data);
        // A tenth of the building's price, so both the balance and the price label have about
        // eighty digits to deal with.
        ticker.money = 1e79;
        ticker.moneyTotal = 1000;
        ticker.SaveTime = WallGameClock.Instance.Now;
        var prefsPath = SqlitePreferences.DefaultPath(dataDir);
        Directory.CreateDirectory(Path.GetDirectoryName(prefsPath)!);
        // The block closes the database before the game, a separate process, opens the same file.
        using (var prefs = new SqlitePreferences(prefsPath))
        {
            SaveRecord.Write(prefs, GameController.SaveKey, ticker);
            prefs.Flush();
        }

        var shot = Path.Combine(home, "dear.png");
        var (code, stdout, stderr) = ProgramRun.Run(
            ["--data-dir", dataDir, "--start-in-play", "--catalogue", catalogue, "--key", "5:Escape", "--shot", "60:" + shot],
            display.Env(home),
            TimeSpan.FromSeconds(120));

        Assert.True(code == 0, $"the game exited with {code}: {stdout}{stderr}");
        Assert.True(File.Exists(shot), "no screenshot was written: " + stdout + stderr);
        var image = PngImage.Load(shot);
        // Copies the shot out when the variable names a folder, since Dispose deletes the one it
        // was written to.
        if (Environment.GetEnvironmentVariable("ROGUE_PLANET_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(shot, Path.Combine(keep, "dear.png"), overwrite: true);
        }

        // The panels are drawn: the top bar's strip and the building list are not the night sky.
        var lit = 0;
        // Counts bright pixels in the top eighth. In a 540 x 960 shot that is 120 rows, or 64,800
        // pixels, of which more than 540 must be lit, the equivalent of one full row.
        for (var y = 0; y < image.Height / 8; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                // The three channels together must exceed 300, an average above 100 each, which
                // leaves dark sky out.
                lit += r + g + b > 300 ? 1 : 0;
            }
        }

        Assert.True(lit > image.Width, $"expected the top bar's figures drawn across the top of the window, found {lit} bright pixels");
    }
}
