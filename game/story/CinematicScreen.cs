using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.Story;

/// <summary>
/// A full-screen layer with one caption line and a black fader, for the intro and outro captions
/// and the fades around the final scene. Its caption clear and its fades end with it.
/// </summary>
public sealed class CinematicScreen : Component
{
    /// <summary>Seconds the fader takes to turn the screen black.</summary>
    public const float FadeOutSeconds = 4f;

    /// <summary>Seconds the screen is held black before the completion action.</summary>
    public const float HoldSeconds = 3f;

    /// <summary>Seconds the fader takes to clear from black.</summary>
    public const float FadeInSeconds = 2f;

    /// <summary>The full-screen black image; its object is on only while fading or held black.</summary>
    public Image? fader;

    /// <summary>The caption.</summary>
    public Label? label;

    /// <summary>A backing plate behind the caption, shown only while there is a caption to read; optional.</summary>
    public UiElement? plate;

    private Animation? fade;
    private Animation? hold;

    /// <summary>Whether a caption clear is pending.</summary>
    public bool IsClearPending => IsInvoking(Clear);

    /// <summary>Shows a caption in white; see <see cref="ShowText(string, Color, float)"/>.</summary>
    public void ShowText(string text, float clearAfter) => ShowText(text, Color.White, clearAfter);

    /// <summary>
    /// Shows <paramref name="text"/> in <paramref name="color"/>, replacing any caption and its
    /// pending clear; a <paramref name="clearAfter"/> above 0 clears it after that many seconds, or
    /// after the caption's reading time when that is longer.
    /// </summary>
    public void ShowText(string text, Color color, float clearAfter)
    {
        SceneObject.SetActive(true);
        SetCaption(text);
        if (label != null)
        {
            label.Color = color;
        }

        CancelInvoke(Clear);
        if (clearAfter > 0f && float.IsFinite(clearAfter))
        {
            Invoke(Clear, ReadingTime.AtLeast(clearAfter, text));
        }
    }

    /// <summary>Empties the caption and cancels its pending clear; the fader is left as it is.</summary>
    public void Clear() => Clear(false);

    /// <summary>Empties the caption and cancels its pending clear; with <paramref name="clearFader"/> the fader goes off too.</summary>
    public void Clear(bool clearFader)
    {
        if (clearFader)
        {
            fader?.SceneObject.SetActive(false);
        }

        SetCaption(string.Empty);
        CancelInvoke(Clear);
    }

    /// <summary>
    /// Turns the screen black over <see cref="FadeOutSeconds"/>, holds it <see cref="HoldSeconds"/>
    /// (in real time), switches the fader off and runs <paramref name="onComplete"/>.
    /// </summary>
    public void FadeOut(Action? onComplete)
    {
        StartFade(new Color(0, 0, 0, 0), Color.Black, FadeOutSeconds, () =>
        {
            hold = Tweens.DelayedCall(HoldSeconds, () =>
            {
                fader?.SceneObject.SetActive(false);
                onComplete?.Invoke();
            }).SetUpdate(true);
        });
    }

    /// <summary>Clears the screen from black over <see cref="FadeInSeconds"/>, then switches the fader off.</summary>
    public void FadeIn() =>
        StartFade(Color.Black, new Color(0, 0, 0, 0), FadeInSeconds, () => fader?.SceneObject.SetActive(false));

    protected override void OnDestroy() => StopFade();

    // One fade at a time: a new one replaces the running one and its pending hold.
    private void StartFade(Color from, Color to, float seconds, Action done)
    {
        StopFade();
        SceneObject.SetActive(true);
        if (fader == null)
        {
            // Nothing to draw, but the story still goes on at the same moment.
            fade = Tweens.DelayedCall(seconds, done);
            return;
        }

        fader.SceneObject.SetActive(true);
        fader.Color = from;
        fade = fader.TweenColor(to, seconds).OnComplete(done);
    }

    private void StopFade()
    {
        fade?.Kill();
        hold?.Kill();
        fade = null;
        hold = null;
    }

    private void SetCaption(string text)
    {
        if (label != null)
        {
            label.Text = text;
        }

        plate?.SceneObject.SetActive(text.Length > 0);
    }
}
