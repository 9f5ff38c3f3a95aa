using System.Globalization;
using System.Text.Json;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Story;

namespace RoguePlanet.Desktop.Tests.Smoke;

/// <summary>
/// The game played with scripted keys alone, in the real window through the keyboard's input path:
/// Enter on the start screen, Space skips the intro (seen before), Enter taps the Earth through the
/// tutorial, 1 buys the first farm, U opens the boosters on the first row and Enter buys it. The
/// first booster here unlocks at the first farm and costs 5 coins.
/// </summary>
public sealed class KeyboardSmokeTests : IDisposable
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
    public void Keys_alone_play_from_the_start_screen_to_the_first_booster()
    {
        Skip.If(display.SkipReason != null, display.SkipReason);
        var data = AnsweredConsent.In(Path.Combine(home, "data"));
        using (var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data)))
        {
            prefs.SetInt(NarativeController.IntroSeenKey, 1);
            prefs.Flush();
        }

        var shipped = CatalogueLoader.ReadFile(Path.Combine(ProgramRun.AssetsDirectory, "catalogue.json")).Data!;
        shipped.boosters[0].activatesOnLevel = 1;
        shipped.boosters[0].price = 5;
        var catalogue = Path.Combine(home, "catalogue.json");
        File.WriteAllText(catalogue, CatalogueWriter.Write(shipped));

        var keys = new List<string> { "30:Enter", "60:Space" };
        var frame = 120;
        for (var i = 0; i < NarativeController.TutorialTaps + 2; i++, frame += 6)
        {
            keys.Add($"{frame}:Enter");
        }

        var bought = frame + 10;
        keys.Add($"{bought}:Digit1");
        frame = bought + 10;
        for (var i = 0; i < 5; i++, frame += 6)
        {
            keys.Add($"{frame}:Enter");
        }

        var boosters = frame + 10;
        keys.Add($"{boosters}:U");
        keys.Add($"{boosters + 15}:Enter");
        var ringShot = Path.Combine(home, "ring.png");
        var args = new List<string> { "--data-dir", data, "--catalogue", catalogue, "--shot", $"{boosters + 10}:{ringShot}", "--frames", (boosters + 40).ToString(CultureInfo.InvariantCulture) };
        foreach (var k in keys)
        {
            args.Add("--key");
            args.Add(k);
        }

        var (code, stdout, stderr) = ProgramRun.Run(args, display.Env(home), TimeSpan.FromSeconds(240));
        Assert.True(code == 0, $"the game exited with {code}: {stdout}{stderr}");

        using (var prefs = new SqlitePreferences(SqlitePreferences.DefaultPath(data)))
        {
            var save = prefs.GetString(GameController.SaveKey, string.Empty);
            Assert.False(string.IsNullOrEmpty(save), "the game should have saved on quitting: " + stdout + stderr);
            using var json = JsonDocument.Parse(save);
            var root = json.RootElement;
            Assert.Equal(1, root.GetProperty("upgrades")[0].GetProperty("level").GetInt64());
            Assert.True(root.GetProperty("boosters")[0].GetProperty("buyed").GetBoolean(), "Enter on the first booster row should have bought it: " + save);
        }

        // The ring round the first booster row: white on the row's left edge, where the row itself is dark blue.
        var shot = PngImage.Load(ringShot);
        var ringPixels = 0;
        for (var y = 560; y < 660; y++)
        {
            for (var x = 8; x < 24; x++)
            {
                var (r, g, b) = shot[x, y];
                ringPixels += r > 220 && g > 220 && b > 220 ? 1 : 0;
            }
        }

        Assert.True(ringPixels > 20, $"the focus ring should show on the first booster row, {ringPixels} white pixels at its left edge");
        if (Environment.GetEnvironmentVariable("ROGUE_PLANET_KEEP_SHOTS") is { Length: > 0 } keep)
        {
            Directory.CreateDirectory(keep);
            File.Copy(ringShot, Path.Combine(keep, "keyboard-ring.png"), overwrite: true);
        }
    }
}
