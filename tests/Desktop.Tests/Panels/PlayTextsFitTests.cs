using RoguePlanet.Desktop.Hosting;
using RoguePlanet.Desktop.Play;
using RoguePlanet.Desktop.Ui;
using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Story;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Tests.Panels;

/// <summary>
/// The play screen in each of its languages, measured with the font the window draws with (no
/// window needed): every label of every panel and question leaves the fit check's room around
/// its text, with long figures, every booster's description (on offer and locked) and both
/// states of the switches; and none is smaller than the window's minimum size counts on.
/// </summary>
public sealed class PlayTextsFitTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    // Each language at the UI scale as designed and at the smallest and largest a player can
    // choose, in the portrait window, and at the extremes in a landscape one.
    public static TheoryData<LanguageId, float, int, int> Languages
    {
        get
        {
            var data = new TheoryData<LanguageId, float, int, int>();
            foreach (var language in new[] { LanguageId.English, LanguageId.Russian, LanguageId.Spanish })
            {
                foreach (var scale in new[] { 1f, UiScale.Smallest, UiScale.Largest })
                {
                    data.Add(language, scale, 540, 960);
                }

                data.Add(language, UiScale.Smallest, 1280, 720);
                data.Add(language, UiScale.Largest, 1280, 720);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_panel_of_the_play_screen_leaves_room_around_its_texts(LanguageId language, float scale, int width, int height)
    {
        var atlas = FontSet.Rasterise(CodePoints.Build([], latinOnly: false));
        Assert.NotNull(atlas);
        TextMetrics.Measurer = new TextLayout(FontSet.Measuring(atlas)).Measure;
        var crowded = new List<string>();
        try
        {
            var host = Play(language, scale, width, height);
            var scenes = host.Scenes;
            var ticker = scenes.Find<GameController>()!.Ticker!;
            var top = scenes.Find<TopbarController>()!;
            var bottom = scenes.Find<BottomBar>()!;
            var story = scenes.Find<NarativeController>()!;

            // Long figures: the widest amounts the formatter writes and an hour away.
            ticker.money = 987.65e12;
            ticker.moneyTotal = 987.65e12;

            // The doubled income's badge with its minutes left.
            ticker.x2until = WallGameClock.Instance.Now + 3599;
            scenes.Find<OfflineIncome>(true)!.Show(987.65e12, 3600, 3600);
            Assert.Equal(scale, UiSystem.Current.TextScale);
            Check(host, "offline popup", crowded);
            scenes.Find<OfflineIncome>(true)!.Hide();

            foreach (var u in ticker.Upgrades)
            {
                u.level = 888;
            }

            Check(host, "buildings", crowded);
            bottom.OnBoostersClick();
            Check(host, "boosters on offer", crowded);

            // Locked: each booster in turn is the first unbought one, the list's teaser and the offer.
            foreach (var u in ticker.Upgrades)
            {
                u.level = 0;
            }

            foreach (var b in ticker.Boosters)
            {
                Check(host, "locked " + b.Id, crowded);
                b.buyed = true;
            }

            foreach (var b in ticker.Boosters)
            {
                b.buyed = false;
            }

            bottom.OnBoostersClick();
            top.SettingsClick();
            Check(host, "settings", crowded);
            top.SoundClick();
            top.MusicClick();
            scenes.Find<PaybackToggle>(true)?.Click();
            Check(host, "settings, switches flipped", crowded);
            top.RestartClick();
            Check(host, "start over question", crowded);
            top.HidePanel();

            var statistics = scenes.Find<StatisticsPanel>(true)!;
            statistics.Open();
            Check(host, "statistics", crowded);
            statistics.Close();

            var achievements = scenes.Find<Game.Ui.Achievements.AchievementsPanel>(true)!;
            achievements.Open();
            Check(host, "achievements", crowded);
            achievements.Close();

            scenes.Find<SaveCodeButtons>(true)!.pasteConfirm!.SetActive(true);
            Check(host, "replace question", crowded);
            scenes.Find<SaveCodeButtons>(true)!.pasteConfirm!.SetActive(false);

            // The story's screens: the start screen and every caption of the intro and the ending.
            story.infoScreen!.SetActive(true);
            Check(host, "start screen", crowded);
            story.infoScreen.SetActive(false);
            var captions = scenes.Find<CinematicScreen>(true)!;
            captions.SceneObject.SetActive(true);
            foreach (var key in new[] { "StartPhrase1", "StartPhrase2", "StartPhrase3", "EndPhrase1" })
            {
                captions.ShowText(Localization.Localizator.s(key, LanguageId.Unknown), 60f);
                Check(host, "caption " + key, crowded);
                Assert.True(captions.label!.Text.Length > 0 && captions.label.Text != key, $"the caption {key} should show its translation");
            }

            story.finalScreen!.SceneObject.SetActive(true);
            story.finalScreen.GetComponent<FinalSummary>()?.Refresh();
            Check(host, "final screen", crowded);
        }
        finally
        {
            TextMetrics.Measurer = null;
        }

        Assert.True(crowded.Count == 0, string.Join('\n', crowded));
    }

    /// <summary>The game scene in play in <paramref name="language"/> at UI scale <paramref name="scale"/>, as a start in play opens it.</summary>
    internal static HeadlessHost Play(LanguageId language, float scale, int width = 540, int height = 960)
    {
        Log.Clear();
        var host = new HeadlessHost();
        host.Context.Device.Language = language;
        UiScale.Set(host.Context.Prefs, scale);
        (host.Context.Device.ScreenWidth, host.Context.Device.ScreenHeight) = (width, height);
        host.Context.Resources.MountFolder(Assets);
        var values = GameScene.LoadValues(Assets);
        var catalogue = CatalogueLoader.ReadFile(Path.Combine(Assets, "catalogue.json")).Data!;
        host.Context.Scenes.Register(GameScene.Name, _ => GameScene.Build(values, catalogue, host.Context.Resources));
        host.Context.Scenes.SceneLoaded += scene =>
        {
            if (host.Scenes.Find<NarativeController>() is { } story)
            {
                story.CurrentStep = Step.Game;
            }
        };
        host.Context.Scenes.LoadSceneNow(GameScene.Name);
        host.Steps(3);
        Assert.True(host.Scenes.Find<GameController>()?.Ticker != null, "the game should be in play: " + string.Join('\n', Log.Entries().Select(e => e.Message)));
        return host;
    }

    /// <summary>Two frames (texts set, then fitted), then the fit check with its room.</summary>
    private static void Check(HeadlessHost host, string what, List<string> crowded)
    {
        host.Steps(2);
        Log.Clear();
        var count = TextFitCheck.Report(TextFitCheck.Room);
        var found = Log.Entries()
            .Where(e => e.Message.StartsWith(TextFitCheck.RoomMarker, StringComparison.Ordinal))
            .Select(e => $"{what}: {e.Message}")
            .ToList();
        Assert.Equal(count, found.Count);
        crowded.AddRange(found);

        // The window's minimum size keeps the smallest text readable: none may be smaller than it counts on.
        var elements = new List<UiElement>();
        foreach (var canvas in UiSystem.Current.Canvases)
        {
            canvas.CollectDrawOrder(elements);
        }

        // A smaller text size grows that minimum in step.
        var smallest = WindowMinimum.SmallestTextUnits * MathF.Min(1f, UiSystem.Current.TextScale);
        crowded.AddRange(elements.OfType<Label>()
            .Where(l => l.PlainText.Length > 0 && l.FontSize < smallest - 0.05f)
            .Select(l => $"{what}: '{l.PlainText}' in '{l.Name}' is drawn at {l.FontSize:0.#}, below the {smallest:0.#} the window's minimum size is made for"));
        crowded.AddRange(Outside(elements).Select(o => $"{what}: {o}"));
    }

    /// <summary>
    /// What is drawn outside its place: beyond the screen (or, in a list or a scrolling page,
    /// beside it: scrolled out of view above or below is fine), or beyond the sides of the panel,
    /// row or button it stands on.
    /// </summary>
    internal static IEnumerable<string> Outside(IEnumerable<UiElement> elements)
    {
        foreach (var e in elements)
        {
            var canvas = e.Canvas!;
            var rt = e.RectTransform;
            if (e.EffectiveColor.a <= 0.002f || rt.Rect == canvas.CanvasRect)
            {
                continue;
            }

            var r = e is Image image ? image.DrawnRect : rt.VisibleRect;
            if (e.ClipRect is { } clip)
            {
                if (r.Y < clip.Bottom && r.Bottom > clip.Y && (r.X < clip.X - 0.5f || r.Right > clip.Right + 0.5f))
                {
                    yield return $"'{e.Name}' at {r} runs out of the sides of its list {clip}";
                }
            }
            else if (!Inside(r, canvas.CanvasRect))
            {
                yield return $"'{e.Name}' at {r} runs out of the screen {canvas.CanvasRect}";
            }

            for (var o = e.SceneObject.Parent; o != null && o.GetComponent<Canvas>() == null; o = o.Parent)
            {
                if (o.GetComponent<Image>() is { RaycastTarget: true } frame && frame.RectTransform.Rect != canvas.CanvasRect)
                {
                    var f = frame.DrawnRect;
                    if (r.X < f.X - 0.5f || r.Right > f.Right + 0.5f)
                    {
                        yield return $"'{e.Name}' at {r} runs out of the sides of '{o.Name}' {f}";
                    }

                    break;
                }
            }
        }
    }

    private static bool Inside(Rect r, Rect outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom <= outer.Bottom + 0.5f;
}
