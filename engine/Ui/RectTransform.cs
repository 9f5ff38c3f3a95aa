using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// The rectangle of a UI object, relative to the rectangle of its nearest ancestor with a
/// <see cref="RectTransform"/> (or the canvas). All values are canvas units in canvas space
/// (origin top left, +Y down): anchors and pivot are normalized points of the parent's and the own
/// rectangle, (0, 0) the top-left corner and (1, 1) the bottom-right one. Anchors that differ
/// stretch the rectangle with the parent; <see cref="SizeDelta"/> is the size beyond the anchor
/// span, <see cref="AnchoredPosition"/> the pivot's offset from the pivot-weighted anchor point.
/// Rectangles ignore the transform's position and rotation; its local scale shows only in
/// <see cref="VisibleRect"/> (scaled about the pivot).
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The top-left corner relative to the anchor rectangle's top-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var shift = value - OffsetMin;
            SizeDelta -= shift;
            AnchoredPosition += shift * (Vector2.One - Pivot);
        }
    }

    /// <summary>The bottom-right corner relative to the anchor rectangle's bottom-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var shift = value - OffsetMax;
            SizeDelta += shift;
            AnchoredPosition += shift * Pivot;
        }
    }

    /// <summary>The rectangle this one is laid out in: the nearest ancestor's, else the canvas's.</summary>
    public Rect ParentRect
    {
        get
        {
            for (var p = SceneObject.Parent; p != null; p = p.Parent)
            {
                if (p.GetComponent<RectTransform>() is { } rt)
                {
                    return rt.Rect;
                }
            }

            return Canvas.Of(SceneObject)?.CanvasRect ?? new Rect(0f, 0f, 1080f, 1920f);
        }
    }

    /// <summary>The layout rectangle in canvas space; a canvas's own object always covers the whole canvas.</summary>
    public Rect Rect
    {
        get
        {
            if (GetComponent<Canvas>() is { } canvas)
            {
                return canvas.CanvasRect;
            }

            return Compute(ParentRect);
        }
    }

    /// <summary>Where the rectangle shows: <see cref="Rect"/> after the local scales of this object and its UI ancestors.</summary>
    public Rect VisibleRect
    {
        get
        {
            var r = Rect;
            for (var o = SceneObject; o != null; o = o.Parent)
            {
                if (o.GetComponent<Canvas>() != null)
                {
                    break;
                }

                if (o.GetComponent<RectTransform>() is not { } rt)
                {
                    continue;
                }

                var s = o.Transform.LocalScale;
                if (s.X != 1f || s.Y != 1f)
                {
                    var own = rt == this ? r : rt.Rect;
                    r = ScaleAbout(r, own.PointAt(rt.Pivot), new Vector2(s.X, s.Y));
                }
            }

            return r;
        }
    }

    /// <summary>The object's rect transform, added when it has none.</summary>
    public static RectTransform Of(SceneObject o) => o.GetOrAddComponent<RectTransform>();

    /// <summary>Anchors and offsets that fill the parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Places the element at <paramref name="r"/>, measured from its parent's top-left corner, pivot at the centre.</summary>
    public void PlaceFromTopLeft(Rect r)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        Pivot = Half;
        AnchoredPosition = r.Center;
        SizeDelta = r.Size;
    }

    internal Rect Compute(Rect parent)
    {
        var anchorLo = parent.PointAt(AnchorMin);
        var anchorHi = parent.PointAt(AnchorMax);
        var size = anchorHi - anchorLo + SizeDelta;
        var pivotAt = Vector2.Lerp(anchorLo, anchorHi, Pivot) + AnchoredPosition;
        var min = pivotAt - (size * Pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private static Rect ScaleAbout(Rect r, Vector2 about, Vector2 scale)
    {
        var a = about + ((r.Min - about) * scale);
        var b = about + ((r.Max - about) * scale);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
