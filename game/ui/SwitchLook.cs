using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.Ui;

/// <summary>
/// The look of an on/off switch: a lit plate with its knob on the right when on, a dark plate
/// with a dim knob on the left and a dim caption when off, so the state reads without the word.
/// </summary>
public sealed class SwitchLook : Component
{
    public Button? plate;
    public Image? knob;
    public Label? caption;
    public Color onColor;
    public Color offColor;
    public Color knobOnColor;
    public Color knobOffColor;
    public Color textOnColor;
    public Color textOffColor;

    /// <summary>Where the knob and the caption sit in each state, from the plate's top-left corner.</summary>
    public Rect knobOn;
    public Rect knobOff;
    public Rect captionOn;
    public Rect captionOff;

    /// <summary>Whether the switch last showed on; null before the first <see cref="Show"/>.</summary>
    public bool? IsOn { get; private set; }

    public void Show(bool on)
    {
        if (IsOn == on)
        {
            return;
        }

        IsOn = on;
        if (plate != null)
        {
            plate.Colors = plate.Colors.WithNormal(on ? onColor : offColor);
        }

        if (knob != null)
        {
            knob.Color = on ? knobOnColor : knobOffColor;
            knob.RectTransform.PlaceFromTopLeft(on ? knobOn : knobOff);
        }

        if (caption != null)
        {
            caption.Color = on ? textOnColor : textOffColor;
            caption.RectTransform.PlaceFromTopLeft(on ? captionOn : captionOff);
        }
    }
}
