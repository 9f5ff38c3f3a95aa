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

    /// <summary>
    /// Whether the picture keeps its designed shape when a <see cref="ScaledGroup"/> above it grows
    /// one side more than the other: it then grows about its centre by its width's factor and <see cref="AspectGrowth"/> of the rest.
    /// </summary>
    public bool PreserveAspect { get; set; }

    /// <summary>With a kept shape, how much of the extra height it grows by: 0 none, 0.5 (the default) half, 1 all of it.</summary>
    public float AspectGrowth { get; set; } = 0.5f;

    /// <summary>Where the image shows, in canvas units: its visible rectangle, or for a kept shape that shape about its centre.</summary>
    public Rect DrawnRect
    {
        get
        {
            var visible = RectTransform.VisibleRect;
            var group = ScaledGroup.Of(SceneObject);
            if (!PreserveAspect || group.X == group.Y)
            {
                return visible;
            }

            var size = visible.Size / group * Kept(group);
            var min = visible.Center - (size * 0.5f);
            return new Rect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>The corner radius as drawn: grown with the groups above it, so a pill stays a pill.</summary>
    public float DrawnRadius
    {
        get
        {
            var group = ScaledGroup.Of(SceneObject);
            return CornerRadius * (PreserveAspect ? Kept(group) : MathF.Max(group.X, group.Y));
        }
    }

    private float Kept(System.Numerics.Vector2 group) => group.X + ((group.Y - group.X) * Math.Clamp(AspectGrowth, 0f, 1f));
}
