/*
 * Starts one-second linear tweens on an image, a label, a canvas group and a rectangle together,
 * then compares them at half time and after the end. Time passes only through the host's Run
 * calls, so the values depend on the simulated frames and not on the real clock.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Tweening;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Engine.Tests.Ui;

public class UiTweenTests
{
    private readonly UiScene ui = new();

    [Fact]
    public void Widget_tweens_reach_their_targets_and_pass_the_midpoint_on_a_linear_ease()
    {
        var image = ui.Panel("image", new Rect(0, 0, 100, 100));
        var label = new SceneObject("label", ui.Canvas.SceneObject).AddComponent<Label>();
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        image.TweenColor(new Color(0f, 0f, 0f, 0f), 1f).SetEase(Ease.Linear);
        label.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        group.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        image.RectTransform.TweenSizeDelta(new Vector2(300, 500), 1f).SetEase(Ease.Linear);
        image.RectTransform.TweenAnchoredPosition(new Vector2(100, -100), 1f).SetEase(Ease.Linear);

        // Halfway, the width is 100 + (300 - 100) / 2 = 200 and x is 50. The checks are rounded
        // because the summed frame times need not hit 0.5 exactly.
        ui.Host.Run(0.5f, 0.05f);
        Assert.Equal(0.5f, image.Color.r, 2);
        Assert.Equal(new Vector2(1f, 1f), new Vector2(label.Color.r, label.Color.g)); // only alpha moves
        Assert.Equal(0.5f, label.Color.a, 2);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.Equal(200f, image.RectTransform.SizeDelta.X, 0);
        Assert.Equal(50f, image.RectTransform.AnchoredPosition.X, 0);

        // The total is now 1.1 s, past the end, so the values must sit exactly on their targets
        // without overshooting.
        ui.Host.Run(0.6f, 0.05f);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), image.Color);
        Assert.Equal(0f, label.Color.a);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(300, 500), image.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(100, -100), image.RectTransform.AnchoredPosition);
    }
}
