using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy.Payback;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>The settings toggle of the building rows' payback hints; its caption follows the stored choice and the language.</summary>
public sealed class PaybackToggle : Component
{
    /// <summary>Shows "On" or "Off".</summary>
    public Label? caption;

    /// <summary>Draws the switch on or off.</summary>
    public SwitchLook? look;

    /// <summary>Bound to the toggle: switches the hints and stores the choice.</summary>
    public void Click()
    {
        PaybackSetting.Set(Prefs.Store, !PaybackSetting.IsOn(Prefs.Store));
        Refresh();
        UiSounds.Click();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var on = PaybackSetting.IsOn(Prefs.Store);
        if (caption != null)
        {
            caption.Text = Localizator.s(on ? "OnButton" : "OffButton", LanguageId.Unknown);
        }

        look?.Show(on);
    }
}
