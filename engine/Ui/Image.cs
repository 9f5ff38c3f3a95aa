using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// A picture or a plain panel: the sprite (none: a filled rectangle) tinted with the colour,
/// optionally with rounded corners, and partly drawn per <see cref="FillMethod"/> and
/// <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : UiElement
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Shown share 0..1; values outside are clamped, NaN counts as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Corner radius in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }
}
