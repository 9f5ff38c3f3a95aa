using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Tweening;

namespace RoguePlanet.Engine.Ui;

/// <summary>Tweens of UI widgets: colour and opacity of an element, a group's alpha, a rectangle's size and position.</summary>
public static class UiTweens
{
    /// <summary>Tweens the colour of an image or a label (all four channels).</summary>
    public static Tween TweenColor(this UiElement element, Color target, float duration)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Tweens.To(() => element.Color, c => element.Color = c, target, duration);
    }

    /// <summary>Tweens only the alpha of an image's or a label's colour.</summary>
    public static Tween TweenAlpha(this UiElement element, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(element);
        return Tweens.To(() => element.Color.a, a => element.Color = element.Color.WithAlpha(a), alpha, duration);
    }

    /// <summary>Tweens a group's opacity (the group clamps it to 0..1).</summary>
    public static Tween TweenAlpha(this CanvasGroup group, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration);
    }

    /// <summary>Tweens the size beyond the anchors (for unstretched rectangles, the size).</summary>
    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, target, duration);
    }

    /// <summary>Tweens the pivot's position relative to the anchors, in canvas units (+Y down).</summary>
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, target, duration);
    }
}
