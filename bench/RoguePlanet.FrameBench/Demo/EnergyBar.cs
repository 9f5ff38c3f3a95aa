using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.FrameBench.Demo;

/// <summary>A fill bar that a looping tween fills over <see cref="Period"/> seconds, with its share written beside it.</summary>
internal sealed class EnergyBar : Component
{
    private Tween? tween;

    public Image? Fill { get; set; }

    public Label? Value { get; set; }

    public float Period { get; set; } = 4f;

    protected override void Start()
    {
        if (Fill is not { } fill)
        {
            return;
        }

        fill.FillAmount = 0f;
        tween = Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 1f, Period).SetEase(Ease.Linear).SetLoops(-1);
    }

    protected override void Update()
    {
        if (Fill != null && Value != null)
        {
            Value.Text = PercentTexts.For(Fill.FillAmount);
        }
    }

    protected override void OnDestroy() => tween?.Kill();
}
