/*
 * Plays one whole first game as a chain of checks over a single scene and its journal. The test
 * runs the FirstGame entries in order, and each check advances the host from the point where the
 * one before it stopped, so they cannot be reordered or run alone. Playthrough carries the scene,
 * the journal and the few values a later check needs, such as the save before the win. Expected
 * times are compared through ExpectAt, first from the intro's start and later from the win.
 * QuickWin supplies a short game and is used by the other story tests too.
 */
using System.Numerics;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Story;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Localization;
using Xunit.Sdk;

namespace RoguePlanet.Game.Tests.Story;

public class StoryPlaythroughTests
{
    // One frame of slack: a tween or a timeline made in one step first plays in the next.
    private const double Slack = 0.05;

    /// <summary>The first game, step by step: each step starts where the one before it ended.</summary>
    private static readonly (string Name, Action<Playthrough> Check)[] FirstGame =
    [
        ("the start screen waits, with nothing of play", StartScreenWaits),
        ("a tap on the Earth starts the intro with the button sound", TapStartsIntro),
        ("the camera flies in, easing out", CameraFliesIn),
        ("the intro plays its captions, sounds and ships on time, and a tap in it pays nothing", IntroPlaysOnTime),
        ("the tutorial shows group 0 and the hand; its tenth paid tap starts play", TutorialStartsPlay),
        ("play fades the interface in, with no ripples", PlayFadesIn),
        ("a building, then the win in the frame the progress reaches 1", BuildingThenWin),
        ("the ending: fader, final scene, outro and final screen on time; the save untouched", Ending),
        ("the final button deletes the save and the story starts over", StartsOver),
    ];

    /// <summary>Money of building "1" (10 a second, price 10); the win at 100 coins earned.</summary>
    internal static UpgradesData QuickWin()
    {
        // The price equals what the tutorial's ten taps pay, so the first building can be bought
        // as soon as play starts.
        var data = Catalogues.Buildings(10);
        data.MaxMoneyValueToWin = 2f;
        return data;
    }

    [Fact]
    public void A_first_game_runs_from_the_start_screen_through_the_intro_tutorial_and_play_to_the_final_screen_and_starts_over()
    {
        using var game = new Playthrough();
        // A failed check ends the test, since later ones would only report the consequences of the
        // first failure.
        foreach (var (name, check) in FirstGame)
        {
            try
            {
                check(game);
            }
            catch (XunitException e)
            {
                // Adds the step's name to the message and keeps the first exception inside.
                // Exceptions other than assertion failures pass through unwrapped.
                throw new XunitException($"Step \"{name}\" failed: {e.Message}", e);
            }
        }
    }

    private static void StartScreenWaits(Playthrough g)
    {
        var (scene, log) = (g.Scene, g.Log);
        log.Step();
        Assert.Equal(Step.Begin, scene.Story.CurrentStep);
        Assert.True(scene.Story.infoScreen!.ActiveSelf, "the start screen should show");
        Assert.Equal(StoryScene.CameraBegin, scene.Camera.Transform.Position);
        Assert.False(scene.Popup.SceneObject.ActiveSelf, "no popup without a save");
        Assert.All(scene.Story.ui, ui => Assert.False(ui.SceneObject.ActiveSelf, $"{ui.Name} should be hidden"));
        // No ticker exists yet: the economy starts only once the story lets the player in.
        Assert.Null(scene.Controller.Ticker);
        // Two more seconds without input show that the start screen does not move on by itself.
        log.Run(2);
        Assert.Equal(Step.Begin, scene.Story.CurrentStep);
    }

    // From here the journal's times count from the intro's start.
    private static void TapStartsIntro(Playthrough g)
    {
        var log = g.Log;
        log.Click(g.Scene.EarthPixel);
        var intro = log.First("step CutScene1");
        Assert.NotNull(intro);
        Assert.NotNull(log.First("sound MenuButton"));
        // Elapsed minus the intro's time is how long ago the intro began, so the origin lands on
        // its start. With an origin of 0, now at 2.10 and the intro at 2.05, the new origin is
        // 2.05 and the journal then reads 0.05.
        log.Origin = log.Now - (log.Elapsed - intro!.Value);
        // The old entries carry times from the former origin and would mix with the new ones in
        // later searches.
        log.Entries.Clear();
    }

    // The flight, 0.5 s to 7.5 s, eases out cubically: seven eighths of the way at half time.
    private static void CameraFliesIn(Playthrough g)
    {
        var (scene, log) = (g.Scene, g.Log);
        // Subtracting Elapsed turns a time on the intro's clock into the stretch still to run, so
        // small overshoots do not add up.
        log.Run(0.45 - log.Elapsed);
        Assert.Equal(StoryScene.CameraBegin, scene.Camera.Transform.Position);
        // At 4.0 s the flight is (4.0 - 0.5) / 7 = 0.5 through, and the cubic ease gives 1 - 0.5³
        // = 0.875 of the way.
        log.Run(4.0 - log.Elapsed);
        var flown = Vector3.Distance(StoryScene.CameraBegin, scene.Camera.Transform.Position) / Vector3.Distance(StoryScene.CameraBegin, StoryScene.CameraDefault);
        Assert.InRange(flown, 0.875 - 0.02, 0.875 + 0.02);
    }

    private static void IntroPlaysOnTime(Playthrough g)
    {
        var (scene, log) = (g.Scene, g.Log);
        log.Run(9.9 - log.Elapsed);
        // Falls between two captions in a first intro. The checks at the end of this method show
        // that the tap made no Earth sound and paid no money.
        log.Click(scene.EarthPixel);
        log.Run(27.2 - log.Elapsed);

        var t = ExpectAt(log, 0);
        Assert.True(log.Entries.Where(e => e.Time < 0.5 + Slack).All(e => e.What != "camera arrived"), "the camera should not move before 0.5 s");
        t("camera arrived", 7.5);
        t("sound intro-1", 5.5);
        t(StoryJournal.Caption(Localizator.s("StartPhrase1", LanguageId.Unknown), NarativeController.CaptionBlue), 5.5);
        t("planet on", 5.5);
        t("caption cleared", 9.5);
        t("sound intro-2", 12.5);
        t(StoryJournal.Caption(Localizator.s("StartPhrase2", LanguageId.Unknown), StoryScene.Red), 12.5);
        t("sound intro-3", 19.5);
        t(StoryJournal.Caption(Localizator.s("StartPhrase3", LanguageId.Unknown), StoryScene.Red), 19.5);
        t("step CutScene2", 27);
        // Only the first caption is cleared in this stretch; the third takes the second's place
        // directly at 19.5 s.
        Assert.Single(log.Entries, e => e.What == "caption cleared" && e.Time < 26);
        var launches = log.Entries.Where(e => e.What == "ship").Select(e => e.Time).ToArray();
        Assert.Equal(7, launches.Length);
        for (var i = 0; i < launches.Length; i++)
        {
            // The seven ships leave half a second apart, from 15.5 s to 18.5 s.
            Assert.InRange(launches[i], 15.5 + (i * 0.5) - Slack, 15.5 + (i * 0.5) + Slack);
        }

        Assert.Null(log.First("sound EarthTap"));
        // The ticker exists now that the tutorial has begun, and zero shows that the tap made
        // during the intro was not paid afterwards either.
        Assert.Equal(0, scene.Controller.Ticker!.money);
        Assert.True(Vector3.Distance(StoryScene.PlanetDefault, scene.Planet.Transform.Position) < 0.5f, "the planet should have flown in");
    }

    private static void TutorialStartsPlay(Playthrough g)
    {
        var (scene, log) = (g.Scene, g.Log);
        Assert.True(scene.Story.ui[0].SceneObject.ActiveSelf, "the tutorial shows interface group 0");
        Assert.False(scene.Story.ui[1].SceneObject.ActiveSelf, "the tutorial shows only group 0");
        Assert.True(scene.Story.hand!.Owner.ActiveSelf, "the hand should point at the Earth");
        // Starts about 0.2 s into the tutorial, well before it would end by itself, so the move to
        // play has to come from the taps.
        for (var i = 0; i < NarativeController.TutorialTaps; i++)
        {
            log.Click(scene.EarthPixel);
        }

        g.PlayStarted = log.First("step Game");
        Assert.NotNull(g.PlayStarted);
        // Each tap pays one coin, and these ten coins buy the building in a later step.
        Assert.Equal(10, scene.Controller.Ticker!.money);
        Assert.False(scene.Story.hand.Owner.ActiveSelf, "the hand goes with the tutorial");
    }

    private static void PlayFadesIn(Playthrough g)
    {
        var log = g.Log;
        // An untouched tutorial shows its ripples for 13 s, so 14 s is long enough for any
        // leftover one to appear after play began.
        log.Run(14);
        Assert.Equal(0, log.CountAfter("ripple", g.PlayStarted!.Value));
        Assert.All(g.Scene.Story.ui, ui => Assert.True(ui.SceneObject.ActiveSelf && ui.Alpha > 0.99f, $"{ui.Name} should have faded in"));
    }

    private static void BuildingThenWin(Playthrough g)
    {
        var (scene, log) = (g.Scene, g.Log);
        var ticker = scene.Controller.Ticker!;
        Assert.True(ticker.BuyUpgrade(ticker.Upgrades[0]), "the first building should be affordable");
        // The pause and resume come after the purchase, so that the record read below already
        // holds the building.
        scene.Host.Pause(true);
        scene.Host.Pause(false);
        g.SaveBeforeWin = scene.Host.Prefs.GetString(GameController.SaveKey);
        // Minus one means not won yet. The handler runs inside a step, so the loop stops right
        // after the winning frame; the 200 s limit stops a game that never wins.
        var won = -1L;
        scene.Controller.OnWin += () => won = scene.Host.Context.Clock.FrameCount;
        while (won < 0 && log.Elapsed < 200)
        {
            log.Step();
        }

        Assert.Equal(Step.GameOver, scene.Story.CurrentStep);
        g.Won = log.First("step GameOver")!.Value;
        // No time may pass between the win and the story's change of step, so both must carry the
        // time of the frame just run.
        Assert.Equal(g.Won, log.Elapsed, 6);
    }

    private static void Ending(Playthrough g)
    {
        var (scene, log) = (g.Scene, g.Log);
        // The last event comes 16 s after the win. Times below count from the win, which is handed
        // to ExpectAt as the origin.
        log.Run(17);
        var t = ExpectAt(log, g.Won);
        t("fader on", 0);
        t("step FinalScene", 7);
        t("sound outro-1", 9);
        t(StoryJournal.Caption(Localizator.s("EndPhrase1", LanguageId.Unknown), NarativeController.CaptionBlue), 9);
        t("final screen on", 16);
        Assert.False(scene.Earth.SceneObject.ActiveSelf, "the Earth is gone in the final scene");
        Assert.Equal(new Vector3(100f), scene.Planet.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, scene.Planet.Transform.Position);
        // The second planet stands where the first one used to be, while the first is moved to the
        // centre and enlarged.
        Assert.Equal(StoryScene.PlanetDefault, scene.Story.nibiru2!.Transform.Position);
        Assert.False(scene.Cinematic.fader!.SceneObject.ActiveSelf, "the fader clears after the final scene fades in");
        // Neither the win nor the ending may write the save, so quitting before the final button
        // leaves the earlier game.
        Assert.Equal(g.SaveBeforeWin, scene.Host.Prefs.GetString(GameController.SaveKey));
    }

    private static void StartsOver(Playthrough g)
    {
        var scene = g.Scene;
        // Reloading builds new objects and replaces scene.Story, so the old one has to be kept to
        // see it destroyed.
        var old = scene.Story;
        g.Log.Click(scene.EarthPixel);
        Assert.False(scene.Host.Prefs.HasKey(GameController.SaveKey), "the final button deletes the save");
        // The save goes at the click, but the reload needs the next frame.
        scene.Host.Step();
        Assert.True(old.IsDestroyed, "the scene should have been reloaded");
        var again = scene.Story;
        Assert.Equal(Step.Begin, again.CurrentStep);
        Assert.True(again.infoScreen!.ActiveSelf, "the start screen comes next");
    }

    /// <summary>
    /// Returns a check bound to one journal and origin. It looks at the first matching entry only:
    /// with the win at 55.0, an entry at 62.03 counts as 7.03 and meets an expected 7 within the
    /// slack. A missing entry is null, fails and is reported as "never".
    /// </summary>
    private static Action<string, double> ExpectAt(StoryJournal log, double origin) => (what, at) =>
    {
        var seen = log.First(what);
        Assert.True(seen is { } s && s - origin >= at - Slack && s - origin <= at + Slack, $"'{what}' expected at {at} s, came at {(seen - origin)?.ToString("F3") ?? "never"}{Environment.NewLine}{log}");
    };

    /// <summary>One game played through the steps, with what a later step reads of an earlier one.</summary>
    private sealed class Playthrough : IDisposable
    {
        public Playthrough()
        {
            Scene = new StoryScene(QuickWin());
            // The journal observes the scene, so the scene has to be built first.
            Log = new StoryJournal(Scene);
        }

        public StoryScene Scene { get; }

        public StoryJournal Log { get; }

        /// <summary>When play began (the tutorial's end), in the journal's time.</summary>
        public double? PlayStarted { get; set; }

        /// <summary>The save record as it stood before the winning frames.</summary>
        public string? SaveBeforeWin { get; set; }

        /// <summary>When the game was won, in the journal's time.</summary>
        public double Won { get; set; }

        public void Dispose() => Scene.Dispose();
    }
}
