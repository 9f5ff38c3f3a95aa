using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// A window standing about its screen's middle that is cut to the screen's height, less a margin,
/// while the screen (a short landscape canvas) is lower than it; its page scrolls inside it. At
/// its designed size and place otherwise.
/// </summary>
internal sealed class FitsCanvasHeight : Component
{
    /// <summary>The room left above and below a cut window, canvas units: small, so that a window with a list inside still shows its buttons whole.</summary>
    public const float Margin = 8f;

    private RectTransform? rect;
    private RectTransform? parent;
    private Vector2 size;
    private Vector2 place;

    protected override void Awake()
    {
        rect = RectTransform.Of(SceneObject);
        parent = SceneObject.Parent is { } p ? RectTransform.Of(p) : null;
        size = rect.SizeDelta;
        place = rect.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (rect == null || parent == null)
        {
            return;
        }

        var room = parent.Rect.Height - (2f * Margin);
        var (height, y) = size.Y > room && room > 0f
            ? (room, (rect.Pivot.Y - 0.5f) * room)
            : (size.Y, place.Y);
        if (rect.SizeDelta.Y != height || rect.AnchoredPosition.Y != y)
        {
            rect.SizeDelta = new Vector2(size.X, height);
            rect.AnchoredPosition = new Vector2(place.X, y);
        }
    }
}
