using RoguePlanet.Engine.Input;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Vertical scrolling of <see cref="Content"/> inside <see cref="Viewport"/> (the scroll view's own
/// rectangle unless set; it clips drawing and hit testing). The scroll offset is how far the
/// content's top edge sits above the viewport's, clamped to 0..(content height − viewport height).
/// The wheel scrolls <see cref="ScrollSensitivity"/> canvas units per notch; a drag moves the
/// content with the pointer. <see cref="VerticalNormalizedPosition"/> is 0 at the top, 1 at the bottom.
/// </summary>
public sealed class ScrollView : Core.Component, IPointerScrollHandler, IPointerDragHandler
{
    private RectTransform? viewport;

    public RectTransform? Content { get; set; }

    public RectTransform Viewport
    {
        get => viewport ??= RectTransform.Of(SceneObject);
        set
        {
            viewport = value;
            value.SceneObject.GetOrAddComponent<RectMask>();
        }
    }

    public bool Vertical { get; set; } = true;

    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>The largest scroll offset: how much taller the content is than the viewport.</summary>
    public float MaxScroll => Content == null ? 0f : MathF.Max(0f, Content.Rect.Height - Viewport.Rect.Height);

    /// <summary>Canvas units the content is scrolled up by.</summary>
    public float ScrollOffset
    {
        get => Content == null ? 0f : Viewport.Rect.Y - Content.Rect.Y;
        set
        {
            if (Content == null)
            {
                return;
            }

            var target = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, MaxScroll);
            var shift = ScrollOffset - target;
            if (shift != 0f)
            {
                Content.AnchoredPosition += new System.Numerics.Vector2(0f, shift);
            }
        }
    }

    public float VerticalNormalizedPosition
    {
        get => MaxScroll > 0f ? ScrollOffset / MaxScroll : 0f;
        set => ScrollOffset = Math.Clamp(value, 0f, 1f) * MaxScroll;
    }

    /// <summary>Scrolls just enough for <paramref name="rect"/> (canvas units) to lie inside the viewport, its top first when it is taller.</summary>
    public void Reveal(Rect rect)
    {
        // The rectangle is where it shows; so is the viewport, grown with any scaled group above it.
        var view = Viewport.VisibleRect;
        var grown = Viewport.Rect.Height > 0f ? view.Height / Viewport.Rect.Height : 1f;
        var shift = 0f;
        if (rect.Bottom > view.Bottom)
        {
            shift = rect.Bottom - view.Bottom;
        }

        if (rect.Y - shift < view.Y)
        {
            shift = rect.Y - view.Y;
        }

        if (shift != 0f)
        {
            ScrollOffset += shift / grown;
        }
    }

    /// <summary>Brings the offset back into range after the content or the viewport changed size.</summary>
    public void Clamp()
    {
        var offset = ScrollOffset;
        ScrollOffset = offset;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Vertical && IsActiveAndEnabled)
        {
            ScrollOffset -= eventData.ScrollDelta * ScrollSensitivity;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Vertical && IsActiveAndEnabled)
        {
            var scale = Canvas.Of(SceneObject)?.Scale ?? 1f;
            ScrollOffset -= eventData.Delta.Y / (scale * ScaledGroup.Of(SceneObject).Y);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    protected internal override void Awake() => Viewport.SceneObject.GetOrAddComponent<RectMask>();
}
