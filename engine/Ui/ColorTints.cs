/*
 * Stores a button's tint for each state together with the multiplier and fade time that go with
 * them, as one value. For picks the colour of a state, while the equality members compare the
 * whole set field by field, so two separately built sets with the same settings count as equal.
 */
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>A button's tint per state, the factor applied to each, and the fade between them (unscaled seconds).</summary>
public struct ColorTints : IEquatable<ColorTints>
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color SelectedColor;
    public Color DisabledColor;
    public float ColorMultiplier;
    public float FadeDuration;

    /// <summary>
    /// Built anew on each read, so changing a copy leaves later reads untouched. A plain
    /// default(ColorTints) differs: its multiplier and fade are 0.
    /// </summary>
    public static ColorTints Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };

    /// <summary>
    /// Returns the stored colour without ColorMultiplier applied. Normal and any undefined enum
    /// value take the last arm.
    /// </summary>
    public readonly Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Selected => SelectedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    /// <summary>
    /// The floats use Equals rather than ==, so a NaN equals itself here.
    /// </summary>
    public readonly bool Equals(ColorTints other) =>
        NormalColor == other.NormalColor && HighlightedColor == other.HighlightedColor && PressedColor == other.PressedColor &&
        SelectedColor == other.SelectedColor && DisabledColor == other.DisabledColor &&
        ColorMultiplier.Equals(other.ColorMultiplier) && FadeDuration.Equals(other.FadeDuration);

    public override readonly bool Equals(object? obj) => obj is ColorTints t && Equals(t);

    public override readonly int GetHashCode() => HashCode.Combine(NormalColor, HighlightedColor, PressedColor, SelectedColor, DisabledColor, ColorMultiplier, FadeDuration);

    public static bool operator ==(ColorTints x, ColorTints y) => x.Equals(y);

    public static bool operator !=(ColorTints x, ColorTints y) => !x.Equals(y);
}
