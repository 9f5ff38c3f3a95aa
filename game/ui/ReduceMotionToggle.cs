using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.World;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>The settings switch of reduce motion; its caption follows the stored choice and the language.</summary>
public sealed class ReduceMotionToggle : Component
{
    /// <summary>Shows "On" or "Off".</summary>
    public Label? caption;

    /// <summary>Draws the switch on or off.</summary>
    public SwitchLook? look;

    /// <summary>Bound to the switch: turns reduce motion on or off and stores the choice.</summary>
    public void Click()
    {
        ReduceMotion.Set(Prefs.Store, !ReduceMotion.IsOn(Prefs.Store));
        Refresh();
        UiSounds.Click();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var on = ReduceMotion.IsOn(Prefs.Store);
        if (caption != null)
        {
            caption.Text = Localizator.s(on ? "OnButton" : "OffButton", LanguageId.Unknown);
        }

        look?.Show(on);
    }
}
