using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Shrinks the <see cref="Label"/> on its object until its text fits the label's rectangle,
/// from <see cref="MaxSize"/> down to no less than <see cref="MinSize"/> (where it may still
/// overflow). With a <see cref="Room"/> above 1 it leaves room around the text: the size it picks
/// would still fit grown by that factor. Fitted when it starts, and refitted after the text or
/// the rectangle changed, before the frame is drawn.
/// </summary>
public sealed class BestFit : Component
{
    private Label? label;

    // The text last fitted, kept in a reused buffer: a text that changes each second costs no string.
    private char[] fittedText = [];
    private int fittedLength = -1;
    private Vector2 fittedBox;
    private float fittedMax;
    private float fittedRoom;
    private float fittedScale = 1f;

    /// <summary>The size the label takes when its text fits, at a text scale of 1; canvas units.</summary>
    public float MaxSize { get; set; } = 36f;

    /// <summary>The smallest size it shrinks to; canvas units.</summary>
    public float MinSize { get; set; } = 20f;

    /// <summary>
    /// How much larger the text could be and still fit, as a factor (1: none; 1.1: a tenth more).
    /// Its lines are counted at the larger size and spaced at the real one, so a line's own
    /// spacing is not asked twice.
    /// </summary>
    public float Room { get; set; } = 1f;

    /// <summary>Whether the label's text fits its rectangle at <paramref name="fontSize"/>, with <paramref name="room"/> to spare.</summary>
    public static bool Fits(Label label, float fontSize, float room = 1f)
    {
        var box = Box(label);
        room = MathF.Max(1f, room);
        var need = TextMetrics.Measure(label.PlainTextSpan, fontSize * room, label.WordWrap ? box.X : 0f);

        // Half a unit of slack: measuring and the box both come from rounded layouts.
        return need.X <= box.X + 0.5f && (need.Y / room) <= box.Y + 0.5f;
    }

    /// <summary>The room the label's text has, in canvas units: its rectangle as grown by the scaled groups above it.</summary>
    public static Vector2 Box(Label label) => label.RectTransform.Rect.Size * ScaledGroup.Of(label.SceneObject);

    /// <summary>Fits the label now.</summary>
    public void Refit()
    {
        if (Target is not { } label)
        {
            return;
        }

        var text = label.TextSpan;
        if (fittedText.Length < text.Length)
        {
            fittedText = new char[Math.Max(text.Length, fittedText.Length * 2)];
        }

        text.CopyTo(fittedText);
        fittedLength = text.Length;
        fittedBox = Box(label);
        fittedMax = MaxSize;
        fittedRoom = Room;
        fittedScale = Scale;

        // A larger scale asks for larger text where the box has room; a smaller one shrinks both ends.
        var max = MaxSize * fittedScale;
        var min = MathF.Min(MinSize * MathF.Min(fittedScale, 1f), max);
        if (FitsBoth(label, max))
        {
            label.FontSize = max;
            return;
        }

        // The largest size that fits, to a tenth of a unit; the minimum when none does.
        var lo = min;
        var hi = max;
        while (hi - lo > 0.1f)
        {
            var mid = (lo + hi) * 0.5f;
            if (FitsBoth(label, mid))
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

    // With room asked, the plain fit is checked too: a line's height at a large size is not always
    // covered by the room's count (seen on a one-line title at 150%).
    private bool FitsBoth(Label label, float size) => Fits(label, size, Room) && (Room <= 1f || Fits(label, size));

    private static float Scale => EngineContext.Current.GetSystem<UiSystem>()?.TextScale is { } s && float.IsFinite(s) && s > 0f ? s : 1f;

    // Looked up once, not every frame; again only if that label went.
    private Label? Target => label is { IsDestroyed: false } ? label : label = GetComponent<Label>();

    // Fitted as it starts too: a scene loaded at the end of a step is drawn before its first LateUpdate.
    protected internal override void Start() => Refit();

    protected internal override void LateUpdate()
    {
        if (Target is { } label &&
            (!label.TextSpan.SequenceEqual(fittedText.AsSpan(0, Math.Max(0, fittedLength))) || fittedLength < 0 || Box(label) != fittedBox || MaxSize != fittedMax || Room != fittedRoom || Scale != fittedScale))
        {
            Refit();
        }
    }
}
