/*
 * Tests single steps and side paths of the story that one straight playthrough does not reach.
 * Most jump to a step with GoStep, run the host just past a known time and then look at the
 * current step, the journal or the scene. Saves are prepared through the scene's tweak or through
 * preferences shared by two scenes. The run lengths follow the story's timing: 27 s of intro, 13 s
 * of untouched tutorial, then 7 s to the final scene and 9 s more to the final screen.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;
using RoguePlanet.Game.Story;
using RoguePlanet.Game.Tests.Economy;

namespace RoguePlanet.Game.Tests.Story;

public class StoryStepTests
{
    [Fact]
    public void A_tutorial_without_taps_ends_after_thirteen_seconds_with_ten_ripples_at_the_hand()
    {
        using var scene = new StoryScene(StoryPlaythroughTests.QuickWin());
        var log = new StoryJournal(scene);
        log.Step();
        scene.Story.GoStep(Step.CutScene2);
        // Times below count from the start of the tutorial, as the jump above skipped the intro.
        log.Origin = log.Now;
        scene.Controller.Init();
        log.Run(14);

        var ripples = log.Entries.Where(e => e.What == "ripple").Select(e => e.Time).ToArray();
        // The ripples come every 1.3 s, so the tenth falls at 10 × 1.3 = 13 s, together with the
        // change to play.
        Assert.Equal(10, ripples.Length);
        Assert.InRange(ripples[0], 1.3 - 0.05, 1.3 + 0.05);
        Assert.InRange(ripples[9], 13 - 0.05, 13 + 0.05);
        Assert.InRange(log.First("step Game")!.Value, 13 - 0.05, 13 + 0.05);
        // The ripples at the hand are for show and must not count as the player's clicks.
        Assert.Equal(0, scene.Story.ClicksCount);

        // The tutorial's subscription ended with it: later taps count for nothing here.
        log.Click(scene.EarthPixel);
        Assert.Equal(0, scene.Story.ClicksCount);
        // The one coin comes from the click just made, so the ten ripples paid nothing.
        Assert.Equal(1, scene.Controller.Ticker!.money);
    }

    [Fact]
    public void A_start_with_a_save_goes_straight_to_play_and_shows_the_offline_popup()
    {
        using var scene = new StoryScene(Catalogues.Buildings(5), tweak: s => SaveAgo(s, 600, 0));
        var log = new StoryJournal(scene);
        log.Step();

        Assert.Equal(Step.Begin, scene.Story.CurrentStep);
        Assert.Equal(StoryScene.CameraDefault, scene.Camera.Transform.Position);
        Assert.False(scene.Story.infoScreen!.ActiveSelf, "no start screen with a save");
        Assert.True(scene.Earth.EffectsEnabled, "taps pay at once");
        Assert.True(scene.Popup.SceneObject.ActiveSelf, "the popup tells what was earned");
        // The save is 600 s old and its one building earns 5 a second: 600 × 5 = 3000.
        Assert.Equal("3.00K", scene.Popup.coins!.Text);
        Assert.StartsWith("10 ", scene.Popup.timeLabel!.Text, StringComparison.Ordinal);
        // Ten minutes of a cap of sixty fill a sixth of the bar.
        Assert.Equal(1f / 6f, scene.Popup.timeProgress!.FillAmount, 5);
        Assert.Equal("60", scene.Popup.maxTimeLabel!.Text);
        // Longer than the whole intro, so any part of it started by mistake would have shown up in
        // the journal.
        log.Run(30);
        Assert.DoesNotContain(log.Entries, e => e.What.StartsWith("sound intro", StringComparison.Ordinal) || e.What.StartsWith("caption", StringComparison.Ordinal));
        Assert.True(scene.Popup.SceneObject.ActiveSelf, "the popup stays until the player closes it");
        scene.Host.PressKey(Engine.Input.Key.Escape);
        scene.Host.Step();
        Assert.False(scene.Popup.SceneObject.ActiveSelf, "Escape closes the popup");

        // The start screen's button cannot bring the intro back while a save exists.
        scene.Story.GoStep(Step.CutScene1);
        Assert.True(scene.Story.ui[1].SceneObject.ActiveSelf, "a save sends the intro straight to play");
        Assert.False(scene.Cinematic.SceneObject.ActiveSelf, "no intro captions with a save");
    }

    [Fact]
    public void A_save_that_wins_on_its_offline_pay_fades_out_without_the_popup()
    {
        // 600 s at 10 a second pay 6000 coins, far over the 100 needed, so the offline pay alone
        // wins.
        using var scene = new StoryScene(StoryPlaythroughTests.QuickWin(), tweak: s => SaveAgo(s, 600, 1));
        var log = new StoryJournal(scene);
        log.Run(0.5);

        Assert.Equal(Step.GameOver, scene.Story.CurrentStep);
        Assert.False(scene.Popup.SceneObject.ActiveSelf, "the popup should close with the win");
        // The win came within the first half second, so seven more seconds reach the final scene.
        log.Run(7);
        Assert.Equal(Step.FinalScene, scene.Story.CurrentStep);
    }

    [Fact]
    public void Quitting_between_the_win_and_the_final_button_keeps_the_save_from_before_the_win()
    {
        // Lives outside both scenes, so the second one starts from what the first left behind.
        var prefs = new Engine.Prefs.MemoryPreferences();
        string? before;
        using (var scene = new StoryScene(StoryPlaythroughTests.QuickWin(), prefs))
        {
            scene.Host.Step();
            scene.Story.GoStep(Step.Game);
            var ticker = scene.Controller.Ticker!;
            // Exactly the price of the building, in place of ten taps.
            ticker.money = 10;
            Assert.True(ticker.BuyUpgrade(ticker.Upgrades[0]), "the building should be affordable");
            // Losing the focus writes the save, so the text read below already contains the
            // building.
            scene.Host.Focus(false);
            scene.Host.Focus(true);
            before = prefs.GetString(GameController.SaveKey);
            // At 10 a second the 100 coins come in about ten seconds, which leaves the game won
            // but still short of the final button.
            scene.Host.Run(15);
            Assert.Equal(Step.GameOver, scene.Story.CurrentStep);
            scene.Host.Quit();
            // Quitting after the win must leave the earlier record as it was, or the next start
            // would find a finished game.
            Assert.Equal(before, prefs.GetString(GameController.SaveKey));
        }

        // A new scene over the same preferences plays the part of starting the program again.
        using var next = new StoryScene(StoryPlaythroughTests.QuickWin(), prefs);
        next.Host.Step();
        Assert.False(next.Story.infoScreen!.ActiveSelf, "the kept save starts in play");
        Assert.NotNull(next.Controller.Ticker);
    }

    [Fact]
    public void A_first_intro_plays_whole_and_after_it_escape_space_or_a_click_skips_to_play_and_the_tutorial()
    {
        using var scene = new StoryScene(StoryPlaythroughTests.QuickWin());
        scene.Host.Step();
        Assert.False(NarativeController.IntroSeen());
        scene.Story.GoStep(Step.CutScene1);
        scene.Host.Run(3);
        // Three kinds of input, 3 s into a first intro, none of which may cut it short.
        scene.Host.PressKey(Key.Escape);
        scene.Host.PressKey(Key.Space);
        scene.Host.Click(scene.EarthPixel);
        Assert.Equal(Step.CutScene1, scene.Story.CurrentStep);
        Assert.False(scene.Story.SkipIntro(), "a first start is not skippable");
        // Together with the 3 s above this passes the 27 s mark where the intro ends by itself.
        scene.Host.Run(24.5f);
        Assert.Equal(Step.CutScene2, scene.Story.CurrentStep);
        Assert.Equal(1, scene.Host.Prefs.GetInt(NarativeController.IntroSeenKey));

        // A restart and the final screen wipe the save and keep the flag.
        foreach (var way in new[] { "restart", "final screen", "restart" })
        {
            if (way == "restart")
            {
                scene.Controller.Restart();
            }
            else
            {
                scene.Story.finalScreen!.OnClick();
            }

            // The reload takes place in the next frame, and scene.Story then refers to the new
            // story.
            scene.Host.Step();
            Assert.True(NarativeController.IntroSeen(), $"the flag survives the {way}");
            Assert.Equal(Step.Begin, scene.Story.CurrentStep);
            scene.Story.GoStep(Step.CutScene1);
            scene.Host.Run(2);
            // The economy has not started 2 s into the intro, so the ticker found after the skip
            // was made by the skip.
            Assert.Null(scene.Controller.Ticker);
            if (way == "final screen")
            {
                scene.Host.Click(scene.EarthPixel);
            }
            else
            {
                scene.Host.PressKey(way == "restart" ? Key.Space : Key.Escape);
            }

            // No further frame is run before these checks: the skip has to be complete when the
            // input call returns, with the camera already at its resting place.
            Assert.Equal(Step.CutScene2, scene.Story.CurrentStep);
            Assert.NotNull(scene.Controller.Ticker);
            Assert.Equal(StoryScene.CameraDefault, scene.Camera.Transform.Position);
            Assert.True(scene.Story.hand!.Owner.ActiveSelf, $"the tutorial follows the skip after the {way}");
        }
    }

    [Fact]
    public void A_restart_during_the_tutorial_leaves_nothing_of_the_old_scene_running()
    {
        using var scene = new StoryScene(StoryPlaythroughTests.QuickWin());
        scene.Host.Step();
        scene.Story.GoStep(Step.CutScene2);
        scene.Host.Run(2);
        // Kept because the reload replaces scene.Story, and the old story's step is checked
        // further down.
        var old = scene.Story;
        scene.Controller.Restart();
        scene.Host.Step();
        Assert.True(old.IsDestroyed, "the restart should reload the scene");
        var log = new StoryJournal(scene);
        // Emptied after the reload, so the check for errors covers only the time the new scene
        // runs.
        Log.Clear();
        // The tutorial would have ended after 13 s, so a leftover timeline would have moved the
        // old story on or left ripples by now.
        log.Run(15);

        Assert.Equal(Step.CutScene2, old.CurrentStep);
        Assert.Equal(Step.Begin, scene.Story.CurrentStep);
        // The music of the new scene is the only event; a ripple, step or caption here would come
        // from the old one.
        Assert.Equal(["sound music"], log.Entries.Select(e => e.What));
        Assert.Equal(0, Tweens.ActiveCount);
        Assert.DoesNotContain(Log.Entries(), e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_new_interface_fade_replaces_the_running_one()
    {
        using var scene = new StoryScene(StoryPlaythroughTests.QuickWin());
        scene.Host.Step();
        var group = scene.Story.ui[1];
        scene.Story.SetUI(true, 0f, 1f, -1);
        scene.Host.Run(1.5f);
        Assert.InRange(group.Alpha, 0.3f, 0.99f);

        scene.Story.SetUI(true, 0f, 1f, -1);
        // The new fade sets its starting value at once, without waiting for a frame.
        Assert.Equal(0f, group.Alpha);
        // By now 3.2 s have passed since the first fade began, enough for it to finish. An alpha
        // still below 1 shows that it no longer drives the group.
        scene.Host.Run(1.7f);
        Assert.InRange(group.Alpha, 0.3f, 0.99f);
        scene.Host.Run(1.5f);
        Assert.Equal(1f, group.Alpha);

        // Already opaque: showing again starts no fade.
        scene.Story.SetUI(true, 0f, 1f, -1);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Missing_scene_references_and_a_game_that_cannot_start_never_stop_the_story()
    {
        Log.Clear();
        using var scene = new StoryScene(StoryPlaythroughTests.QuickWin(), tweak: s =>
        {
            s.Controller.upgradesData = null;
            s.Story.cinematicScreen = null;
            s.Story.hand = null;
            s.Story.tapper = null;
            s.Story.nibiru = null;
            s.Story.camera = null;
            s.Story.ships = null;
            // The gap in the middle moves the second group to index 2, so showing it proves that
            // the loop over the groups goes on past a null.
            s.Story.ui = [s.Story.ui[0], null!, s.Story.ui[1]];
        });
        scene.Host.Step();
        scene.Story.GoStep(Step.CutScene1);
        // Each stretch runs a tenth of a second past its step's usual end, so the missing
        // references may not delay the story either.
        scene.Host.Run(27.1f);
        Assert.Equal(Step.CutScene2, scene.Story.CurrentStep);
        scene.Host.Run(13.1f);
        Assert.Equal(Step.Game, scene.Story.CurrentStep);
        Assert.True(scene.Story.ui[2].SceneObject.ActiveSelf, "the interface should show even so");

        scene.Story.GoStep(Step.GameOver);
        // 7.1 s cover the fade to the final scene and 9.1 s the time from there to the final
        // screen.
        scene.Host.Run(7.1f + 9.1f);
        Assert.True(scene.Story.finalScreen!.SceneObject.ActiveSelf, "the final screen should come at its time");

        var warnings = Log.Entries().Where(e => e.Message.Contains(nameof(NarativeController), StringComparison.Ordinal)).Select(e => e.Message).ToArray();
        foreach (var field in new[] { "cinematicScreen", "hand", "tapper", "nibiru", "camera", "ships", "ui[1]", "ticker" })
        {
            // Each missing reference is reported once, not in each frame. The space after the name
            // keeps "hand" from matching a longer name such as handCaption.
            Assert.Single(warnings, w => w.Contains(field + " ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Writes a save with one building owned, dated the given number of seconds before the scene's
    /// clock. It is called from a tweak, so the record is there before the first frame looks for
    /// it.
    /// </summary>
    private static void SaveAgo(StoryScene scene, double secondsAgo, int level)
    {
        var saved = Catalogues.Ticker(scene.Controller.upgradesData!);
        // Level 0 is raised to 1, since a save without a building would earn nothing offline.
        saved.upgrades[0].level = level == 0 ? 1 : level;
        saved.SaveTime = scene.Clock.Now - secondsAgo;
        // Checked here so that a failed write shows up as such and not as a story that wrongly
        // began from the start.
        Assert.True(SaveRecord.Write(scene.Host.Prefs, GameController.SaveKey, saved), "the fixture record should be written");
    }
}
