/*
 * Drives the top bar through its money strip, safe area, doubled income display, sound and music
 * switches, language buttons and restart question. Most tests build a PanelScene, give the bar a
 * ticker through Init, change the ticker, clock or device, and step the host before reading labels
 * and colours. Clicks on the settings are called directly and mostly checked without a step. Sound
 * levels and the language are reached through static members, so tests that depend on them set the
 * values they need or choose the device language.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;
using RoguePlanet.Game.Ui;
using RoguePlanet.Game.World;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Tests.Ui;

public sealed class TopbarTests
{
    /// <summary>
    /// A lifetime total of 0 leaves the bar full at 1, and 1e20 is enough to empty it to 0.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1f)]
    [InlineData(1e20, 0f)]
    public void The_strip_fills_from_the_ticker_only_after_Init_and_the_bar_empties_with_progress(double lifetime, float fill)
    {
        using var scene = new PanelScene();
        var top = scene.Topbar();
        // These marker values differ from what the ticker would give, so an update before Init
        // would be noticed.
        top.coinsLabel!.Text = "scene";
        top.progress!.FillAmount = 0.42f;
        var ticker = PanelScene.Ticker();
        ticker.money = 1234;
        ticker.moneyTotal = lifetime;
        ticker.cps = 5;
        var before = top.safeArea!.OffsetMin;
        // The safe area is 100 pixels shorter than the 1920 high screen, so an early layout pass
        // would move the offset.
        scene.Host.Context.Device.SafeAreaOverride = (0, 0, 1080, 1820);

        // A frame without a ticker must leave the text, the fill and the offsets as the scene set
        // them.
        scene.Host.Step();
        Assert.Equal("scene", top.coinsLabel.Text);
        Assert.Equal(0.42f, top.progress.FillAmount);
        Assert.Equal(before, top.safeArea.OffsetMin);
        Assert.False(top.safeSet, "the safe area waits for Init");

        top.Init(ticker);
        scene.Host.Step();

        Assert.Equal(MoneyFormatter.Format(1234), top.coinsLabel.Text);
        Assert.Equal(MoneyFormatter.Format(5) + " / sec", top.cps!.Text);
        Assert.Equal(fill, top.progress.FillAmount);
        Assert.False(top.settingsPanel!.ActiveSelf, "Init hides the settings");
    }

    /// <summary>
    /// The amounts go up to the largest double, where a formatter that looped once per unit or
    /// suffix could run very long or never end.
    /// </summary>
    [Theory]
    [InlineData(1e72, 5.0)]
    [InlineData(1e80, 1e300)]
    [InlineData(double.MaxValue, double.MaxValue)]
    public async Task Amounts_of_any_size_are_drawn_without_freezing_the_frame(double money, double cps)
    {
        using var scene = new PanelScene();
        var top = scene.Topbar();
        var ticker = PanelScene.Ticker();
        ticker.money = money;
        ticker.cps = cps;
        top.Init(ticker);

        // A frame that never ends fails here instead of hanging the run.
        await Task.Run(() => scene.Host.Step()).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(MoneyFormatter.Format(money), top.coinsLabel!.Text);
        Assert.Equal(MoneyFormatter.Format(cps) + " / sec", top.cps!.Text);
    }

    /// <summary>
    /// The unsafe height is divided by the window scale. At scale 0.5 the screen is 960 pixels
    /// high, so a safe height of 860 leaves 100 pixels, which make 200 canvas units.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1f, 0f)]
    [InlineData(1820f, 1f, 100f)]
    [InlineData(860f, 0.5f, 200f)]
    public void The_top_edge_moves_down_by_the_unsafe_height_in_canvas_units_once(float safeHeight, float windowScale, float expectedTop)
    {
        using var scene = new PanelScene();
        var device = scene.Host.Context.Device;
        device.ScreenWidth = (int)(1080 * windowScale);
        device.ScreenHeight = (int)(1920 * windowScale);
        device.SafeAreaOverride = (0, 0, device.ScreenWidth, safeHeight);
        var top = scene.Topbar();
        // A stray 12 on the right edge shows that applying the safe area sets that side to 0,
        // while the bottom offset has to survive.
        top.safeArea!.OffsetMax = new System.Numerics.Vector2(12f, top.safeArea.OffsetMax.Y);
        var bottom = top.safeArea.OffsetMax.Y;
        top.Init(PanelScene.Ticker());

        // Two steps would double the offset if it were added on each frame.
        scene.Host.Steps(2);
        Assert.Equal(expectedTop, top.safeArea.OffsetMin.Y, 3);
        Assert.Equal(0f, top.safeArea.OffsetMax.X);
        Assert.Equal(bottom, top.safeArea.OffsetMax.Y);

        // Halving the safe area after the first pass must change nothing, because the offset is
        // applied once.
        device.SafeAreaOverride = (0, 0, device.ScreenWidth, device.ScreenHeight / 2f);
        scene.Host.Step();
        Assert.Equal(expectedTop, top.safeArea.OffsetMin.Y, 3);
    }

    [Fact]
    public void The_coins_background_follows_the_timed_double_income_on_the_next_frame()
    {
        using var scene = new PanelScene();
        var top = scene.Topbar();
        var ticker = PanelScene.Ticker(scene.Clock);
        top.Init(ticker);
        scene.Host.Step();
        Assert.Equal(top.defaultCoinsBgColor, top.coinsBg!.Color);

        ticker.SetX2ActivatedFor(60);
        scene.Host.Step();
        Assert.Equal(top.x2coinsBgColor, top.coinsBg.Color);

        // Half a second past the 60 granted, so the doubled income has run out by the next frame.
        scene.Clock.Advance(60.5);
        scene.Host.Step();
        Assert.Equal(top.defaultCoinsBgColor, top.coinsBg.Color);
    }

    [Fact]
    public void The_x2_badge_counts_the_doubled_income_down_and_the_coins_flash_when_coins_arrive()
    {
        using var scene = new PanelScene();
        var top = scene.Topbar();
        var rewards = top.SceneObject.AddComponent<TopbarRewards>();
        // The rewards component reads the strip through this reference and recolours the same
        // coins label.
        rewards.top = top;
        rewards.x2Badge = new SceneObject("badge", top.SceneObject);
        rewards.x2Text = PanelScene.Text(rewards.x2Badge, "badge text");
        rewards.flashColor = new Color(1f, 0.9f, 0.5f);
        var ticker = PanelScene.Ticker(scene.Clock);
        top.Init(ticker);
        scene.Host.Step();
        // The label's colour before any reward is what the flash has to return to.
        var rest = top.coinsLabel!.Color;
        Assert.False(rewards.x2Badge.ActiveSelf, "no badge without the doubled income");

        ticker.SetX2ActivatedFor(60);
        scene.Host.Step();
        Assert.True(rewards.x2Badge.ActiveSelf);
        Assert.Equal("x2 60s", rewards.x2Text.Text);
        // 60 minus 20.4 leaves 39.6 seconds, which the badge shows as the whole number 40.
        scene.Clock.Advance(20.4);
        scene.Host.Step();
        Assert.Equal("x2 40s", rewards.x2Text.Text);
        // The clock now stands 60.4 seconds after activation, past the end of the doubled income.
        scene.Clock.Advance(40);
        scene.Host.Step();
        Assert.False(rewards.x2Badge.ActiveSelf, "the badge goes with the doubled income");

        Assert.Equal(0f, rewards.Flash);
        // A rise in money starts the flash: the next frame shows it at full strength, and a second
        // later it has faded to 0 with the resting colour back.
        ticker.money += 5;
        scene.Host.Step();
        Assert.Equal((1f, rewards.flashColor), (rewards.Flash, top.coinsLabel.Color));
        scene.Host.Run(1f);
        Assert.Equal((0f, rest), (rewards.Flash, top.coinsLabel.Color));

        // With reduce motion the flash goes only part of the way.
        ReduceMotion.Set(scene.Host.Prefs, true);
        ticker.money += 5;
        scene.Host.Step();
        Assert.Equal(ReduceMotion.FlashPeak, rewards.Flash);
    }

    [Fact]
    public void A_sound_level_set_elsewhere_shows_on_and_each_click_toggles_it_and_its_switch()
    {
        using var scene = new PanelScene();
        var top = scene.Topbar();
        top.soundSwitch = Switch(top.sound!);
        top.musicSwitch = Switch(top.music!);
        top.Init(PanelScene.Ticker());
        // Both levels are set behind the bar's back, after Init, so the captions are right only if
        // opening the settings reads them again.
        SoundManager.Instance.SoundLevel = 0.5f;
        SoundManager.Instance.MusicLevel = 0f;

        top.SettingsClick();
        Assert.Equal(("On", "Off"), (top.sound!.Text, top.music!.Text));
        AssertSwitch(top.soundSwitch, on: true);
        AssertSwitch(top.musicSwitch, on: false);

        // Any level above 0 counts as on, so the click from 0.5 goes to 0. The next click goes to
        // full level 1 and does not bring 0.5 back.
        top.SoundClick();
        Assert.Equal((0f, "Off"), (SoundManager.Instance.SoundLevel, top.sound.Text));
        AssertSwitch(top.soundSwitch, on: false);
        top.SoundClick();
        Assert.Equal((1f, "On"), (SoundManager.Instance.SoundLevel, top.sound.Text));
        top.MusicClick();
        Assert.Equal((1f, "On"), (SoundManager.Instance.MusicLevel, top.music.Text));
    }

    /// <summary>
    /// Builds a switch beside the given caption, with different colours and positions for on and
    /// off so that AssertSwitch can tell every part apart. The caller has to assign the result to
    /// the bar before the settings are opened.
    /// </summary>
    private static SwitchLook Switch(Label caption)
    {
        var o = new SceneObject(caption.Name + " switch", caption.SceneObject.Parent!);
        var look = o.AddComponent<SwitchLook>();
        o.AddComponent<Image>();
        look.plate = o.AddComponent<Button>();
        look.plate.Colors = ColorTints.Shaded(Color.White, 1.3f, 0.7f, 0f);
        look.knob = new SceneObject("knob", o).AddComponent<Image>();
        look.caption = caption;
        (look.onColor, look.offColor) = (new Color(0.2f, 0.6f, 0.4f), new Color(0.15f, 0.17f, 0.28f));
        (look.knobOnColor, look.knobOffColor) = (Color.White, new Color(0.35f, 0.38f, 0.54f));
        (look.textOnColor, look.textOffColor) = (Color.White, new Color(0.54f, 0.58f, 0.72f));
        (look.knobOn, look.knobOff) = (new Rect(200, 12, 66, 66), new Rect(12, 12, 66, 66));
        (look.captionOn, look.captionOff) = (new Rect(18, 0, 180, 90), new Rect(82, 0, 180, 90));
        return look;
    }

    // Off is told apart by more than its word: plate, knob side and colour, caption colour.
    private static void AssertSwitch(SwitchLook look, bool on)
    {
        Assert.Equal(on, look.IsOn);
        Assert.Equal(on ? look.onColor : look.offColor, look.plate!.Colors.NormalColor);
        Assert.Equal(on ? look.knobOnColor : look.knobOffColor, look.knob!.Color);
        // The knob is 66 wide and its position is its centre, so taking off 33 gives the left
        // edge: 233 becomes 200 when on, 45 becomes 12 when off.
        Assert.Equal(on ? look.knobOn.X : look.knobOff.X, look.knob.RectTransform.AnchoredPosition.X - 33f, 3);
        Assert.Equal(on ? look.textOnColor : look.textOffColor, look.caption!.Color);
    }

    [Fact]
    public void Choosing_Spanish_marks_its_button_keeps_the_other_tints_and_translates_the_captions()
    {
        using var scene = new PanelScene();
        var top = scene.Topbar();
        top.Init(PanelScene.Ticker());
        // The tints are recorded before the choice, so the loop below can compare each button with
        // its earlier state.
        var before = top.langButtons!.Children.Select(c => c.GetComponent<Button>()!.Colors).ToArray();

        top.SetLanguage((int)LanguageId.Spanish);

        Assert.Equal(LanguageId.Spanish, Localizator.GetLanguage());
        for (var i = 0; i < 3; i++)
        {
            var child = top.langButtons.Children[i];
            var tints = child.GetComponent<Button>()!.Colors;
            var caption = child.GetComponentInChildren<Label>(includeInactive: true)!;
            var chosen = child.Name == "Spanish";
            Assert.Equal(chosen ? top.selectedColor : top.normalColor, tints.NormalColor);
            Assert.Equal(chosen ? Color.White : top.textNormalColor, caption.Color);
            // Putting the new normal tint into the recorded set leaves the hover, pressed and
            // other tints to decide the comparison.
            var expected = before[i];
            expected.NormalColor = tints.NormalColor;
            Assert.True(expected == tints, $"only the normal tint of '{child.Name}' should change");
        }

        // The sound is on here, so its caption must now be the Spanish yes.
        Assert.Equal("Sí", top.sound!.Text);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(43)]
    [InlineData(int.MaxValue)]
    public void A_number_that_is_no_language_changes_nothing(int code)
    {
        using var scene = new PanelScene();
        var top = scene.Topbar();
        top.Init(PanelScene.Ticker());
        // Russian is chosen first so that a bad number which fell back to another language, or
        // cleared the mark, would show.
        top.SetLanguage((int)LanguageId.Russian);

        top.SetLanguage(code);

        Assert.Equal(LanguageId.Russian, Localizator.GetLanguage());
        Assert.Equal(top.selectedColor, top.langButtons!.FindChild("Russian")!.GetComponent<Button>()!.Colors.NormalColor);
    }

    /// <summary>
    /// German has no button of its own here. The stored choice stays German, while the mark goes to
    /// English, the language whose texts are on screen.
    /// </summary>
    [Fact]
    public void Opening_the_settings_on_a_German_device_stores_German_and_marks_English_whose_texts_it_shows()
    {
        using var scene = new PanelScene(device: LanguageId.German);
        var top = scene.Topbar();
        top.Init(PanelScene.Ticker());
        var changes = 0;
        // Subscribing after Init counts only the changes that opening the settings causes.
        Localizator.OnLanguageChanged += () => changes++;

        top.SettingsClick();

        Assert.True(top.settingsPanel!.ActiveSelf);
        Assert.Equal((int)LanguageId.German, scene.Host.Prefs.GetInt(Localizator.ForceLangKey));
        Assert.Equal(1, changes);
        Assert.All(top.langButtons!.Children, c => Assert.Equal(c.Name == "English" ? top.selectedColor : top.normalColor, c.GetComponent<Button>()!.Colors.NormalColor));
    }

    [Fact]
    public void Restart_asks_first_and_no_or_escape_changes_nothing()
    {
        using var scene = new PanelScene();
        var top = scene.Topbar();
        top.Init(PanelScene.Ticker());
        // Any record will do, since the test only asks whether the key is still there at the end.
        scene.Host.Prefs.SetString(GameController.SaveKey, "{}");
        var esc = new SceneObject("keys").AddComponent<EscapeKey>();
        // The bar alone is in the list, so it has to decide itself which layer an Escape closes:
        // the question first, then the settings.
        esc.order.Add(top);
        top.SettingsClick();

        top.RestartClick();
        Assert.True(top.restartConfirm!.ActiveSelf, "the question shows");
        top.CancelRestart();
        Assert.False(top.restartConfirm.ActiveSelf);

        top.RestartClick();
        scene.Host.PressKey(Key.Escape);
        Assert.False(top.restartConfirm.ActiveSelf, "Escape answers no");
        Assert.True(top.settingsPanel!.ActiveSelf, "the first Escape leaves the settings open");
        // A step between the two presses puts them in separate frames, so they count as two key
        // presses.
        scene.Host.Step();
        scene.Host.PressKey(Key.Escape);
        Assert.False(top.settingsPanel.ActiveSelf, "the second Escape closes the settings");

        // A restart would take effect on a later frame, so the record is checked only after two
        // more.
        scene.Host.Steps(2);
        Assert.True(scene.Host.Prefs.HasKey(GameController.SaveKey), "no restart without a yes");
    }

    [Fact]
    public void Yes_runs_the_game_controllers_restart()
    {
        using var scene = new PanelScene();
        var builds = 0;
        GameController? controller = null;
        TopbarController? top = null;
        // The builder makes controller, canvas and bar anew on each load and captures the latest
        // ones. The bar is given the controller, which is how its yes button reaches the restart.
        scene.Host.LoadScene("Game", _ =>
        {
            builds++;
            controller = new SceneObject("game").AddComponent<GameController>();
            controller.Clock = scene.Clock;
            controller.upgradesData = Economy.Catalogues.Buildings(5);
            new SceneObject("canvas").AddComponent<Canvas>();
            top = scene.Topbar(controller);
        });
        // The controller goes first, because the bar is handed the ticker read from it.
        controller!.Init();
        top!.Init(controller.Ticker!);
        // Writes a record, so that its absence at the end proves the restart deleted it.
        controller.Save();
        top.SettingsClick();
        top.RestartClick();

        top.ConfirmRestart();
        // The reload waits for the next step, so these two checks still see the old controller and
        // the old bar.
        Assert.Null(controller.Ticker);
        Assert.False(top.settingsPanel!.ActiveSelf);
        scene.Host.Step();

        // One build came from the first load and one from the restart.
        Assert.Equal(2, builds);
        Assert.False(scene.Host.Prefs.HasKey(GameController.SaveKey));
    }
}
