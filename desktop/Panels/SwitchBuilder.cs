using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>An on/off switch of the settings: a button at "{path}" drawn as "settings.switch" says (plate, knob and caption per state).</summary>
internal static class SwitchBuilder
{
    public static SwitchLook Build(PanelWidgets w, SceneObject panel, string path, Action? onClick)
    {
        var v = w.Values;
        var button = w.Button(panel, path, onClick);
        var o = button.SceneObject;
        var look = o.AddComponent<SwitchLook>();
        look.plate = button;
        look.knob = w.Panel(o, "settings.switch.knob");

        // The knob grows less than the plate, so it keeps clear of the caption beside it.
        look.knob.AspectGrowth = 0.25f;
        look.caption = w.Text(o, "settings.switch.caption");
        look.onColor = v.Color("settings.switch.on");
        look.offColor = v.Color("settings.switch.off");
        look.knobOnColor = v.Color("settings.switch.knobOn");
        look.knobOffColor = v.Color("settings.switch.knobOff");
        look.textOnColor = v.Color("settings.switch.textOn");
        look.textOffColor = v.Color("settings.switch.textOff");
        look.knobOn = v.Rect("settings.switch.knobOnRect");
        look.knobOff = v.Rect("settings.switch.knob.rect");
        look.captionOn = v.Rect("settings.switch.caption.rect");
        look.captionOff = v.Rect("settings.switch.captionOffRect");
        return look;
    }
}
