using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Tweening;

/// <summary>
/// Makes tweens, sequences and delayed calls in the current engine. What is made plays by itself
/// from the next frame step (see <see cref="Animation"/>) unless placed in a sequence first.
/// </summary>
public static class Tweens
{
    /// <summary>Tweens a float from its value at start to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float target, float duration) =>
        new ValueTween<float, FloatInterpolator>(getter, setter, target, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 target, float duration) =>
        new ValueTween<Vector2, Vector2Interpolator>(getter, setter, target, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 target, float duration) =>
        new ValueTween<Vector3, Vector3Interpolator>(getter, setter, target, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color target, float duration) =>
        new ValueTween<Color, ColorInterpolator>(getter, setter, target, duration);

    /// <summary>Tweens a rotation along the shorter arc.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion target, float duration) =>
        new ValueTween<Quaternion, QuaternionInterpolator>(getter, setter, target, duration);

    /// <summary>A new, empty sequence (the same as <c>new Sequence()</c>).</summary>
    public static Sequence Sequence() => new();

    /// <summary>
    /// Calls <paramref name="action"/> once <paramref name="seconds"/> have passed (game time, or
    /// real time with <c>SetUpdate(true)</c>). Killing it first means the call never happens. In a
    /// sequence it is an item lasting <paramref name="seconds"/> that calls at its end.
    /// </summary>
    public static Animation DelayedCall(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new Sequence().AppendInterval(seconds).AppendCallback(action);
    }

    /// <summary>Animations that play by themselves and are still active, in the current engine.</summary>
    public static int ActiveCount => TweenRunner.OfCurrent().ActiveCount;
}
