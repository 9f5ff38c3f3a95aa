using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.World;

/// <summary>
/// One floating label: fades in over 0.2 s, then rises 50 canvas units (up the screen) while
/// fading out over its duration, and is free again. With an icon it waits 1 s before it starts.
/// </summary>
public sealed class MessageController : Component
{
    public const float FadeIn = 0.2f;
    public const float Rise = 50f;
    public const float IconDelay = 1f;

    /// <summary>Canvas units between the icon and the text.</summary>
    public const float IconGap = 8f;

    public Label? label;
    public Image? icon;
    public RectTransform? rt;
    public CanvasGroup? cg;
    public Sequence? sequence;

    private Action? hide;

    public void Show(string text, float duration, Color color) => Show(text, duration, color, Vector3.Zero);

    public void Show(string text, float duration, Color color, Vector3 pos)
    {
        SceneObject.SetActive(true);
        sequence?.Kill();
        sequence = null;
        var rect = rt ??= RectTransform.Of(SceneObject);
        if (icon != null)
        {
            icon.Color = color;
        }

        if (label != null)
        {
            label.Text = text;
        }

        if (cg != null)
        {
            cg.Alpha = 0f;
        }

        var start = new Vector2(pos.X, pos.Y);
        rect.AnchoredPosition = start;
        LayoutRebuilder.ForceRebuild(rect);
        PlaceIcon();

        var s = Tweens.Sequence();
        if (icon != null)
        {
            s.SetDelay(IconDelay);
        }

        if (cg != null)
        {
            s.Append(cg.TweenAlpha(1f, FadeIn));
            s.Append(rect.TweenAnchoredPosition(start - new Vector2(0f, Rise), duration));
            s.Join(cg.TweenAlpha(0f, duration));
        }
        else
        {
            s.AppendInterval(FadeIn);
            s.Append(rect.TweenAnchoredPosition(start - new Vector2(0f, Rise), duration));
        }

        sequence = s.OnComplete(hide ??= Hide);
    }

    protected override void OnDestroy() => sequence?.Kill();

    // The icon sits just left of the text, which is centred on the label's position.
    private void PlaceIcon()
    {
        if (icon == null || label == null)
        {
            return;
        }

        var textWidth = label.PreferredSize.X;
        var iconRect = icon.RectTransform;
        var half = iconRect.SizeDelta.X * 0.5f;
        iconRect.AnchoredPosition = new Vector2(-(textWidth * 0.5f) - IconGap - half, iconRect.AnchoredPosition.Y);
    }

    private void Hide()
    {
        sequence = null;
        SceneObject.SetActive(false);
    }
}
