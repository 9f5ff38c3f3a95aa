/*
 * Builds the advert's widgets for HouseAdView: Picture and Text both go through Place for the
 * rectangle, then add and set up their own component.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Platform.Mediation;

/// <summary>Places widgets of the advert at absolute rectangles of the 1080 x 1920 canvas.</summary>
internal static class HouseAdLayout
{
    public static SceneObject Place(SceneObject parent, string name, Vector2 center, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var rt = RectTransform.Of(o);
        // Zero anchors make center an offset from the parent's origin corner, not from the canvas:
        // the close text at (170, 48) lands in the middle of its 340 x 96 control.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = center;
        rt.SizeDelta = size;
        return o;
    }

    public static Image Picture(SceneObject parent, string name, Vector2 center, Vector2 size, Color color, string? sprite = null, float radius = 0f)
    {
        var image = Place(parent, name, center, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        // Pictures and labels ignore the pointer, so one drawn over the backdrop or a button does
        // not take its taps.
        image.RaycastTarget = false;
        if (sprite != null)
        {
            image.Sprite = new Sprite(sprite);
        }

        return image;
    }

    public static Label Text(SceneObject parent, string name, Vector2 center, Vector2 size, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Place(parent, name, center, size).AddComponent<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
