using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.World;

/// <summary>
/// One tap ripple: grows from <see cref="size1"/> to <see cref="size2"/> and fades out over 1 s
/// (quadratic ease-out), then is free again. It animates itself, so a reuse allocates nothing.
/// </summary>
public sealed class TapController : Component
{
    /// <summary>Seconds a ripple lasts.</summary>
    public const float Seconds = 1f;

    public RectTransform? rt;
    public Image? image;
    public float size1 = 30f;
    public float size2 = 100f;
    public Color normal = Color.White;
    public Color x2 = Color.White;

    private Playhead play;
    private Color from;

    /// <summary>Growing and fading (from <see cref="Show"/> until it hides).</summary>
    public bool Playing => play.Running;

    public void Show(Vector2 ap)
    {
        SceneObject.SetActive(true);
        var rect = rt ??= RectTransform.Of(SceneObject);
        rect.AnchoredPosition = ap;
        rect.SizeDelta = new Vector2(size1, size1);
        from = MoneyTicker.IsX2ActiveStatic ? x2 : normal;
        if (image != null)
        {
            image.Color = from;
        }

        play.Start();
    }

    protected override void LateUpdate()
    {
        if (!play.Advance())
        {
            return;
        }

        var k = Easing.Default.Evaluate(play.Progress(0f, Seconds));
        var size = size1 + ((size2 - size1) * k);
        if (rt != null)
        {
            rt.SizeDelta = new Vector2(size, size);
        }

        if (image != null)
        {
            image.Color = Color.Lerp(from, from.WithAlpha(0f), k);
        }

        if (play.Elapsed >= Seconds)
        {
            play.Stop();
            SceneObject.SetActive(false);
        }
    }

    protected override void OnDisable() => play.Stop();
}
