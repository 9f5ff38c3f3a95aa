namespace RoguePlanet.Engine.Tweening;

/// <summary>
/// A single tween: one value moves from where it stands when the tween starts (after its delay;
/// inside a sequence, when the sequence reaches the tween's start) to a target, over
/// <see cref="Animation.Duration"/> seconds, along its <see cref="Ease"/>. The last step of every cycle sets
/// the target exactly. Made by <see cref="Tweens.To(Func{float}, Action{float}, float, float)"/>
/// and its overloads, or the transform extensions of <see cref="TransformTweens"/>.
/// </summary>
public abstract class Tween : Animation
{
    private readonly float duration;

    private protected Tween(float duration)
    {
        this.duration = Sanitize(duration);
    }

    internal override double CycleSeconds => duration;

    /// <summary>The curve of the tween; <see cref="Easing.Default"/> unless set.</summary>
    public Ease Ease { get; internal set; } = Easing.Default;

    /// <summary>Eased progress (0..1, exact at the ends) at <paramref name="local"/> seconds into a cycle.</summary>
    private protected float Progress(double local) =>
        duration <= 0f || local >= duration ? 1f : Ease.Evaluate((float)(local / duration));

    private protected static bool AtEnd(float progress) => progress >= 1f;
}
