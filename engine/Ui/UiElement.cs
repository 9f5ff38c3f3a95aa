using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Base of drawable widgets. The renderer draws <see cref="EffectiveColor"/> inside
/// <see cref="RectTransform.VisibleRect"/>, clipped to <see cref="ClipRect"/>, and only reads
/// state; components change it in their hooks.
/// </summary>
public abstract class UiElement : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer hit tests can stop on this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier laid over <see cref="Color"/> by a button's tint; white when untinted.</summary>
    public Color CanvasTint { get; set; } = Color.White;

    public RectTransform RectTransform => rectTransform ??= RectTransform.Of(SceneObject);

    public Canvas? Canvas => Canvas.Of(SceneObject);

    /// <summary><see cref="Color"/> times the tint, with alpha times the groups' alpha.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = Color * CanvasTint;
            c.a *= CanvasGroup.EffectiveAlpha(SceneObject);
            return c;
        }
    }

    /// <summary>The intersection of the masks on the object and above it, or null when unclipped.</summary>
    public Rect? ClipRect => RectMask.ClipFor(SceneObject);

    protected internal override void Awake() => _ = RectTransform;
}
