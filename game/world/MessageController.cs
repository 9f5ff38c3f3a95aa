using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.World;

/// <summary>
/// One floating label: fades in over 0.2 s, then rises 50 canvas units (up the screen) while
/// fading out over its duration, and is free again. With an icon it waits 1 s before it starts.
/// The steps ease out (quadratic) and are played by the label itself, so a reuse allocates nothing.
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

    private Playhead play;
    private Vector2 start;
    private float delay;
    private float duration;

    /// <summary>From showing until it hides.</summary>
    public bool Playing => play.Running;

    public void Show(string text, float duration, Color color) => Show(text, duration, color, Vector3.Zero);

    public void Show(string text, float duration, Color color, Vector3 pos)
    {
        SceneObject.SetActive(true);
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

        start = new Vector2(pos.X, pos.Y);
        rect.AnchoredPosition = start;
        LayoutRebuilder.ForceRebuild(rect);
        PlaceIcon();

        delay = icon != null ? IconDelay : 0f;

        // A message stays up at least as long as it takes to read.
        this.duration = duration > 0f && float.IsFinite(duration) ? ReadingTime.AtLeast(duration, text) : 0f;
        play.Start();
    }

    protected override void LateUpdate()
    {
        if (!play.Advance() || play.Elapsed < delay)
        {
            return;
        }

        var fadeIn = Easing.Default.Evaluate(play.Progress(delay, FadeIn));
        var rising = Easing.Default.Evaluate(play.Progress(delay + FadeIn, duration));
        if (cg != null)
        {
            cg.Alpha = play.Elapsed < delay + FadeIn ? fadeIn : 1f - rising;
        }

        if (play.Elapsed >= delay + FadeIn && rt != null)
        {
            rt.AnchoredPosition = start - new Vector2(0f, Rise * rising);
        }

        if (play.Elapsed >= delay + FadeIn + duration)
        {
            play.Stop();
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable() => play.Stop();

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
}
