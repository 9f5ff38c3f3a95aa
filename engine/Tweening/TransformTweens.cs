using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="target"/>.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.Position, v => transform.Position = v, target, duration);
    }

    /// <summary>Moves the position relative to the parent to <paramref name="target"/>.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, target, duration);
    }

    public static Tween TweenLocalScale(this Transform transform, Vector3 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, target, duration);
    }

    /// <summary>Scales to <paramref name="uniform"/> on all three axes.</summary>
    public static Tween TweenLocalScale(this Transform transform, float uniform, float duration) =>
        transform.TweenLocalScale(new Vector3(uniform), duration);

    /// <summary>Turns the world rotation to <paramref name="target"/> along the shorter arc.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion target, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.Rotation, v => transform.Rotation = v, target, duration);
    }

    public static Tween TweenLocalRotation(this Transform transform, Quaternion target, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.To(() => transform.LocalRotation, v => transform.LocalRotation = v, target, duration);
    }
}
