using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Shrinks the <see cref="Label"/> on its object until its text fits the label's rectangle,
/// from <see cref="MaxSize"/> down to no less than <see cref="MinSize"/> (where it may still
/// overflow). Fitted when it starts, and refitted after the text or the rectangle changed, before
/// the frame is drawn.
/// </summary>
public sealed class BestFit : Component
{
    private Label? label;
    private string? fittedText;
    private Vector2 fittedBox;
    private float fittedMax;

    /// <summary>The size the label takes when its text fits; canvas units.</summary>
    public float MaxSize { get; set; } = 36f;

    /// <summary>The smallest size it shrinks to; canvas units.</summary>
    public float MinSize { get; set; } = 20f;

    /// <summary>Whether the label's text fits its rectangle at its current size.</summary>
    public static bool Fits(Label label, float fontSize)
    {
        var box = label.RectTransform.Rect.Size;
        var need = TextMetrics.Measure(label.PlainText, fontSize, label.WordWrap ? box.X : 0f);

        // Half a unit of slack: measuring and the box both come from rounded layouts.
        return need.X <= box.X + 0.5f && need.Y <= box.Y + 0.5f;
    }

    /// <summary>Fits the label now.</summary>
    public void Refit()
    {
        if (Target is not { } label)
        {
            return;
        }

        fittedText = label.Text;
        fittedBox = label.RectTransform.Rect.Size;
        fittedMax = MaxSize;
        var min = MathF.Min(MinSize, MaxSize);
        if (Fits(label, MaxSize))
        {
            label.FontSize = MaxSize;
            return;
        }

        // The largest size that fits, to a tenth of a unit; the minimum when none does.
        var lo = min;
        var hi = MaxSize;
        while (hi - lo > 0.1f)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(label, mid))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        label.FontSize = lo;
    }

    // Looked up once, not every frame; again only if that label went.
    private Label? Target => label is { IsDestroyed: false } ? label : label = GetComponent<Label>();

    // Fitted as it starts too: a scene loaded at the end of a step is drawn before its first LateUpdate.
    protected internal override void Start() => Refit();

    protected internal override void LateUpdate()
    {
        if (Target is { } label &&
            (label.Text != fittedText || label.RectTransform.Rect.Size != fittedBox || MaxSize != fittedMax))
        {
            Refit();
        }
    }
}
