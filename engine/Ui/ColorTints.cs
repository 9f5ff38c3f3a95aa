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

    /// <summary>Factor on the normal tint's colour while hovered, for tints made by <see cref="Shaded"/>; above 1 lightens.</summary>
    public float HoverScale;

    /// <summary>Factor on the normal tint's colour while pressed, for tints made by <see cref="Shaded"/>.</summary>
    public float PressScale;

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
    /// Tints that follow one normal colour: hovered and pressed are that colour scaled (a factor
    /// above 1 lightens it, the renderer clamps), selected and disabled are the colour itself, so
    /// the last pressed button keeps its look and only a group greys it.
    /// </summary>
    public static ColorTints Shaded(Color normal, float hoverScale, float pressScale, float fade) =>
        new ColorTints { HoverScale = hoverScale, PressScale = pressScale, ColorMultiplier = 1f, FadeDuration = fade }.WithNormal(normal);

    /// <summary>The same tints around another normal colour; tints not made by <see cref="Shaded"/> only change their normal colour.</summary>
    public readonly ColorTints WithNormal(Color normal)
    {
        var t = this;
        t.NormalColor = normal;
        if (HoverScale > 0f && PressScale > 0f)
        {
            t.HighlightedColor = Scale(normal, HoverScale);
            t.PressedColor = Scale(normal, PressScale);
            t.SelectedColor = normal;
            t.DisabledColor = normal;
        }

        return t;
    }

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

    public readonly bool Equals(ColorTints other) =>
        NormalColor == other.NormalColor && HighlightedColor == other.HighlightedColor && PressedColor == other.PressedColor &&
        SelectedColor == other.SelectedColor && DisabledColor == other.DisabledColor &&
        ColorMultiplier.Equals(other.ColorMultiplier) && FadeDuration.Equals(other.FadeDuration) &&
        HoverScale.Equals(other.HoverScale) && PressScale.Equals(other.PressScale);

    public override readonly bool Equals(object? obj) => obj is ColorTints t && Equals(t);

    public override readonly int GetHashCode() => HashCode.Combine(NormalColor, HighlightedColor, PressedColor, SelectedColor, DisabledColor, ColorMultiplier, FadeDuration, HashCode.Combine(HoverScale, PressScale));

    private static Color Scale(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    public static bool operator ==(ColorTints x, ColorTints y) => x.Equals(y);

    public static bool operator !=(ColorTints x, ColorTints y) => !x.Equals(y);
}
