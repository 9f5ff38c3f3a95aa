/*
 * Builds the settings window and the restart question as two full-screen shaded roots on the
 * panels' canvas, and hands their parts to the TopbarController passed in, whose methods answer
 * most of the clicks. The payback, motion and interface-size rows carry their own components
 * instead. The controller needs its gameController set beforehand, because the saved-game rows
 * copy it while they are built. Both roots end up inactive, and three buttons leave without a
 * click handler for the caller to connect. Dimmed and Question are shared with other builders.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Device;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>The settings panel ("settings") over a dimmed screen, and the restart question ("confirm") over that.</summary>
internal static class SettingsBuilder
{
    /// <summary>
    /// Name is both the enum member to parse and the button's object name, and Key is its caption's
    /// text. The position picks the designer entry, so Russian at index 1 is placed by
    /// "settings.languages.buttons[1]"; a new language needs an entry there too.
    /// </summary>
    private static readonly (string Name, string Key)[] Languages =
    [
        (nameof(LanguageId.English), "LanguageEnglish"),
        (nameof(LanguageId.Russian), "LanguageRussian"),
        (nameof(LanguageId.Spanish), "LanguageSpanish"),
    ];

    /// <summary>Builds both; returns the statistics, backups and achievements buttons for the caller to wire once those panels exist over them.</summary>
    public static Button Build(PanelWidgets w, SceneObject canvas, TopbarController top, out Button backupsButton, out Button achievementsButton)
    {
        var v = w.Values;
        var root = Dimmed(w, canvas, "Settings", "settings.dim");
        top.settingsPanel = root;
        // The rows go on the object that Page returns, so keep adding children to this variable
        // and not to the plate passed in.
        var panel = ControlScaling.Page(w, w.Panel(root, "settings.panel", blocks: true).SceneObject);
        w.Text(panel, "settings.title", "SettingsTitle");
        var close = w.Button(panel, "settings.closeX", top.HidePanel);
        w.Icon(close.SceneObject, "settings.closeIcon", "icon_close");

        w.Icon(panel, "settings.soundIcon", "icon_sound");
        w.Text(panel, "settings.soundCaption", "SoundCaption", Alignment.MiddleLeft);
        top.soundSwitch = SwitchBuilder.Build(w, panel, "settings.soundToggle", top.SoundClick);
        // The same label as the switch's own caption, so a change through either reference shows
        // in both.
        top.sound = top.soundSwitch.caption;
        w.Icon(panel, "settings.musicIcon", "icon_music");
        w.Text(panel, "settings.musicCaption", "MusicCaption", Alignment.MiddleLeft);
        top.musicSwitch = SwitchBuilder.Build(w, panel, "settings.musicToggle", top.MusicClick);
        top.music = top.musicSwitch.caption;
        // The keyboard focus starts on the sound switch, so this has to come after that switch is
        // built.
        root.AddComponent<FocusScope>().initial = top.soundSwitch.plate;
        w.Icon(panel, "settings.paybackIcon", "icon_coin");
        w.Text(panel, "settings.paybackCaption", "PaybackCaption", Alignment.MiddleLeft);
        // No handler is passed because the click belongs to a component that sits on the switch's
        // own object, which exists only once the switch is built. It is subscribed below, after
        // its caption and look are set; the motion switch follows the same order.
        var payback = SwitchBuilder.Build(w, panel, "settings.paybackToggle", null);
        var toggle = payback.SceneObject.AddComponent<PaybackToggle>();
        toggle.caption = payback.caption;
        toggle.look = payback;
        payback.plate!.OnClick += toggle.Click;
        w.Icon(panel, "settings.motionIcon", "icon_motion");
        w.Text(panel, "settings.motionCaption", "ReduceMotionCaption", Alignment.MiddleLeft);
        var motion = SwitchBuilder.Build(w, panel, "settings.motionToggle", null);
        var motionToggle = motion.SceneObject.AddComponent<ReduceMotionToggle>();
        motionToggle.caption = motion.caption;
        motionToggle.look = motion;
        motion.plate!.OnClick += motionToggle.Click;
        UiScaleRow(w, panel);

        w.Text(panel, "settings.languageCaption", "LanguageCaption", Alignment.MiddleLeft);
        top.langButtons = w.Box(panel, "settings.languages");
        top.normalColor = v.Color("settings.languages.normal");
        top.selectedColor = v.Color("settings.languages.selected");
        top.textNormalColor = v.Color("settings.languages.text");
        for (var i = 0; i < Languages.Length; i++)
        {
            var (name, key) = Languages[i];
            // Declared inside the loop so that each click handler keeps its own number. A handler
            // that captured i would share one variable and find it at 3, past the last language,
            // by the time of a click. The number is the enum's value, not the index.
            var code = (int)Enum.Parse<LanguageId>(name);
            var button = w.Button(top.langButtons, $"settings.languages.buttons[{i}]", () => top.SetLanguage(code));
            button.SceneObject.Name = name;
            button.Colors = w.Tints(top.normalColor);
            w.Text(button.SceneObject, "settings.languages.caption", key).Color = top.textNormalColor;
        }

        // Adds its paste question to the canvas after the settings root, so child order draws that
        // question over the settings.
        backupsButton = SettingsExtrasBuilder.Build(w, canvas, panel, top, out var codes);
        top.saveCodes = codes;
        var statisticsButton = w.Button(panel, "settings.statistics", null);
        w.Text(statisticsButton.SceneObject, "settings.statisticsText", "StatisticsButton");
        achievementsButton = w.Button(panel, "settings.achievements", null);
        w.Text(achievementsButton.SceneObject, "settings.achievementsText", "AchievementsButton");
        w.Icon(panel, "settings.privacyIcon", "icon_privacy");
        w.Text(panel, "settings.privacyCaption", "PrivacyCaption", Alignment.MiddleLeft);
        w.Text(w.Button(panel, "settings.privacy", top.PrivacyClick).SceneObject, "settings.privacyText", "PrivacyButton");

        w.Text(panel, "settings.restartHint", "RestartHint", wrap: true);
        w.Text(w.Button(panel, "settings.restart", top.RestartClick).SceneObject, "settings.restartText", "RestartButton");
        w.Text(w.Button(panel, "settings.close", top.HidePanel).SceneObject, "settings.closeText", "CloseButton");

        // Created after the settings root for the same reason: a later child covers an earlier
        // one.
        var confirm = Dimmed(w, canvas, "Restart question", "confirm.dim");
        top.restartConfirm = confirm;
        var box = w.Panel(confirm, "confirm.panel", blocks: true).SceneObject;
        w.Text(box, "confirm.title", "RestartQuestion");
        w.Text(box, "confirm.body", "RestartHint", wrap: true);
        w.Text(w.Button(box, "confirm.yes", top.ConfirmRestart).SceneObject, "confirm.yesText", "YesButton");
        var no = w.Button(box, "confirm.no", top.CancelRestart);
        w.Text(no.SceneObject, "confirm.noText", "NoButton");
        Question(confirm, no);
        ControlScaling.Window(confirm, box);
        root.SetActive(false);
        confirm.SetActive(false);
        return statisticsButton;
    }

    // Interface size: a sample "Aa" where the other rows have an icon, then smaller, the size now, larger.
    private static void UiScaleRow(PanelWidgets w, SceneObject panel)
    {
        w.Text(panel, "settings.scaleIcon").Text = "Aa";
        w.Text(panel, "settings.scaleCaption", "UiScaleCaption", Alignment.MiddleLeft);
        // Added before the two buttons because they take its methods as their click handlers.
        var stepper = panel.AddComponent<UiScaleStepper>();
        stepper.smaller = w.Button(panel, "settings.scaleSmaller", stepper.SmallerClick);
        w.Text(stepper.smaller.SceneObject, "settings.scaleSign").Text = "\u2013";
        stepper.value = w.Text(panel, "settings.scaleValue");
        stepper.larger = w.Button(panel, "settings.scaleLarger", stepper.LargerClick);
        w.Text(stepper.larger.SceneObject, "settings.scaleSign").Text = "+";
    }

    /// <summary>A question's window for the keyboard: its answer "no" is focused first, so Enter never wipes anything by surprise.</summary>
    internal static void Question(SceneObject question, Button no)
    {
        question.AddComponent<FocusScope>().initial = no;
    }

    // A whole-screen shade that keeps taps from reaching the game behind the panel.
    internal static SceneObject Dimmed(PanelWidgets w, SceneObject canvas, string name, string path)
    {
        // The shade's colour is read from the path plus ".color", as in "confirm.dim.color". The
        // root comes back active, so the caller hides it once its window is filled.
        var root = PanelWidgets.Fill(canvas, name);
        var shade = root.AddComponent<Image>();
        shade.Color = w.Values.Color(path + ".color");
        return root;
    }
}
