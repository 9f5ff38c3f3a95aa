using Nuvrel.Sdk;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Sound;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The strip at the top of play (coins, income per second, the approach bar) and the settings
/// panel behind its button: sound and music toggles, three languages, the privacy choices and a
/// restart that asks first. The strip is refreshed from the ticker every frame once <see cref="Init"/> handed it over.
/// </summary>
public sealed class TopbarController : Component, ISceneTickerReceiver, IEscapeClosable
{
    public MoneyTicker? ticker;
    public Label? coinsLabel;
    public Label? cps;
    public Label? sound;
    public Label? music;

    /// <summary>The sound and music switches' looks; their captions are <see cref="sound"/> and <see cref="music"/>.</summary>
    public SwitchLook? soundSwitch;
    public SwitchLook? musicSwitch;
    public Image? progress;
    public Image? coinsBg;
    public SceneObject? settingsPanel;
    public Color textNormalColor;
    public Color normalColor;
    public Color selectedColor;

    /// <summary>Its direct children are the language buttons, each named after the language it selects.</summary>
    public SceneObject? langButtons;
    public RectTransform? safeArea;
    public Color defaultCoinsBgColor;
    public Color x2coinsBgColor;
    public bool safeSet;

    /// <summary>The save code row of the settings, whose paste question Escape answers first.</summary>
    public SaveCodeButtons? saveCodes;

    /// <summary>The "start over?" question shown before a restart.</summary>
    public SceneObject? restartConfirm;

    /// <summary>Runs the restart; without it the save is still wiped and the scene reloaded.</summary>
    public GameController? gameController;

    private readonly MissingParts missing = new();
    private readonly LabelText text = new();

    /// <summary>Whether the restart question or the settings panel is showing.</summary>
    public bool IsOpen => saveCodes is { IsOpen: true } || IsShown(restartConfirm) || IsShown(settingsPanel);

    TickerSlot ISceneTickerReceiver.Slot => TickerSlot.TopBar;

    public void Init(MoneyTicker ticker)
    {
        this.ticker = ticker;
        settingsPanel?.SetActive(false);
        restartConfirm?.SetActive(false);
    }

    /// <summary>Escape answers the paste or the restart question with "no", or else closes the settings.</summary>
    public void Close()
    {
        if (saveCodes is { IsOpen: true })
        {
            saveCodes.Close();
        }
        else if (IsShown(restartConfirm))
        {
            CancelRestart();
        }
        else if (IsShown(settingsPanel))
        {
            HidePanel();
        }
    }

    public void SettingsClick()
    {
        if (missing.Has(settingsPanel, this, nameof(settingsPanel)))
        {
            settingsPanel.SetActive(true);
        }

        UpdateSMLabels();
        SetLanguage((int)Localizator.GetLanguage());
        UiSounds.Click();
    }

    public void HidePanel()
    {
        UiSounds.Click();
        restartConfirm?.SetActive(false);
        settingsPanel?.SetActive(false);
    }

    public void SoundClick()
    {
        var manager = SoundManager.Instance;
        manager.SoundLevel = manager.SoundLevel > 0f ? 0f : 1f;
        UpdateSMLabels();
        UiSounds.Click();
    }

    public void MusicClick()
    {
        var manager = SoundManager.Instance;
        manager.MusicLevel = manager.MusicLevel > 0f ? 0f : 1f;
        UpdateSMLabels();
        UiSounds.Click();
    }

    /// <summary>The privacy entry: closes the settings and asks the personalisation question again.</summary>
    public void PrivacyClick()
    {
        HidePanel();
        NuvrelLocator.getPlugin().ResetConsent();
    }

    /// <summary>The restart button: asks "start over?" before anything is wiped.</summary>
    public void RestartClick()
    {
        UiSounds.Click();
        if (missing.Has(restartConfirm, this, nameof(restartConfirm)))
        {
            restartConfirm.SetActive(true);
        }
    }

    /// <summary>"Yes": wipes the save and starts the whole game over; language and sound levels stay.</summary>
    public void ConfirmRestart()
    {
        UiSounds.Click();
        HidePanel();
        if (missing.Has(gameController, this, nameof(gameController)))
        {
            gameController.Restart();
        }
        else
        {
            GameController.WipeSaveAndReload();
        }
    }

    /// <summary>"No": closes the question and changes nothing.</summary>
    public void CancelRestart()
    {
        UiSounds.Click();
        restartConfirm?.SetActive(false);
    }

    public void UpdateSMLabels()
    {
        var manager = SoundManager.Instance;
        if (missing.Has(sound, this, nameof(sound)))
        {
            sound.Text = OnOff(manager.SoundLevel);
        }

        if (missing.Has(music, this, nameof(music)))
        {
            music.Text = OnOff(manager.MusicLevel);
        }

        soundSwitch?.Show(manager.SoundLevel > 0f);
        musicSwitch?.Show(manager.MusicLevel > 0f);
    }

    /// <summary>Forces the language and marks its button; a number that names no language is refused.</summary>
    public void SetLanguage(int langCode)
    {
        if (!Enum.IsDefined((LanguageId)langCode))
        {
            missing.Once("language " + langCode, $"{nameof(TopbarController)}: {langCode} is not a language; the choice is unchanged.");
            return;
        }

        var language = (LanguageId)langCode;
        Localizator.ForceSetLanguage(language);
        if (missing.Has(langButtons, this, nameof(langButtons)))
        {
            var name = Shown(language).ToString();
            foreach (var child in langButtons.Children)
            {
                Mark(child, string.Equals(child.Name, name, StringComparison.Ordinal));
            }
        }

        UpdateSMLabels();
    }

    protected override void Update()
    {
        if (ticker is null)
        {
            return;
        }

        if (missing.Has(coinsLabel, this, nameof(coinsLabel)))
        {
            text.Clear().AppendMoney(ticker.Money).ApplyTo(coinsLabel);
        }

        if (missing.Has(cps, this, nameof(cps)))
        {
            text.Clear().AppendMoney(ticker.Cps).Append(" / ").Append(Localizator.s("IncomeRate", LanguageId.Unknown)).ApplyTo(cps);
        }

        if (missing.Has(coinsBg, this, nameof(coinsBg)))
        {
            coinsBg.Color = ticker.IsX2Active() ? x2coinsBgColor : defaultCoinsBgColor;
        }

        if (missing.Has(progress, this, nameof(progress)))
        {
            progress.FillAmount = Math.Clamp(1f - ticker.Progress, 0f, 1f);
        }

        if (!safeSet)
        {
            safeSet = true;
            ClearUnsafeTop();
        }
    }

    private static string OnOff(float level) => Localizator.s(level > 0f ? "OnButton" : "OffButton", LanguageId.Unknown);

    // A language the table has no column for is shown in its first column's language: that one is marked.
    private static LanguageId Shown(LanguageId language) =>
        Localizator.GetLangIndex(language) < 0 && Localizator.Languages() is [var first, ..] ? first : language;

    private static bool IsShown(SceneObject? o) => o is { ActiveInHierarchy: true };

    // Moves the bar's top edge down by the screen height the safe area leaves out, in canvas units.
    private void ClearUnsafeTop()
    {
        if (!missing.Has(safeArea, this, nameof(safeArea)))
        {
            return;
        }

        var device = EngineContext.Current.Device;
        var k = safeArea.Transform.LossyScale.Y;
        if (!(k > 0f))
        {
            missing.Once("scale", $"{nameof(TopbarController)}: the safe area has no usable scale ({k}); it is not moved.");
            return;
        }

        var top = (device.ScreenHeight - device.SafeArea.Height) / k;
        safeArea.OffsetMax = new System.Numerics.Vector2(0f, safeArea.OffsetMax.Y);
        safeArea.OffsetMin = new System.Numerics.Vector2(safeArea.OffsetMin.X, top);
    }

    private void Mark(SceneObject child, bool selected)
    {
        if (child.GetComponent<Button>() is { } button)
        {
            button.Colors = button.Colors.WithNormal(selected ? selectedColor : normalColor);
        }
        else
        {
            missing.Once("button " + child.Name, $"{nameof(TopbarController)}: language child '{child.Name}' has no button.");
        }

        if (child.GetComponentInChildren<Label>(includeInactive: true) is { } caption)
        {
            caption.Color = selected ? Color.White : textNormalColor;
        }
    }
}
