using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.World;

/// <summary>One tap ripple: grows from <see cref="size1"/> to <see cref="size2"/> and fades out over 1 s, then is free again.</summary>
public sealed class TapController : Component
{
    /// <summary>Seconds a ripple lasts.</summary>
    public const float Seconds = 1f;

    public RectTransform? rt;
    public Image? image;
    public float size1 = 30f;
    public float size2 = 100f;
    public Sequence? sequence;
    public Color normal = Color.White;
    public Color x2 = Color.White;

    private Action? done;

    public void Show(Vector2 ap)
    {
        SceneObject.SetActive(true);
        var rect = rt ??= RectTransform.Of(SceneObject);
        rect.AnchoredPosition = ap;
        rect.SizeDelta = new Vector2(size1, size1);
        var color = MoneyTicker.IsX2ActiveStatic ? x2 : normal;
        sequence?.Kill();
        var s = Tweens.Sequence().Append(rect.TweenSizeDelta(new Vector2(size2, size2), Seconds));
        if (image != null)
        {
            image.Color = color;
            s.Join(image.TweenColor(color.WithAlpha(0f), Seconds));
        }

        sequence = s.OnComplete(done ??= Done);
    }

    protected override void OnDestroy() => sequence?.Kill();

    private void Done()
    {
        sequence = null;
        SceneObject.SetActive(false);
    }
}
