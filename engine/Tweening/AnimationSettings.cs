namespace RoguePlanet.Engine.Tweening;

/// <summary>
/// Fluent settings for tweens and sequences; each returns the animation itself. Set them while
/// building, in the frame step that creates the animation. Delay and loops are fixed once the
/// animation is placed in a sequence or has started (changing them then throws).
/// </summary>
public static class AnimationSettings
{
    /// <summary>The curve of a tween (default <see cref="Easing.Default"/>, quadratic ease-out).</summary>
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the first cycle. Inside a sequence it counts from the item's placed time.</summary>
    public static T SetDelay<T>(this T animation, float seconds)
        where T : Animation
    {
        animation.SetDelayCore(seconds);
        return animation;
    }

    /// <summary>Cycles to play: -1 (any negative) for ever, 0 and 1 once. Each cycle restarts from the start values.</summary>
    public static T SetLoops<T>(this T animation, int count)
        where T : Animation
    {
        animation.SetLoopsCore(count);
        return animation;
    }

    /// <summary>
    /// Plays in real time (true), ignoring the time scale, or in game time (false, the default).
    /// Ignored inside a sequence, which sets the time of what it holds.
    /// </summary>
    public static T SetUpdate<T>(this T animation, bool unscaled)
        where T : Animation
    {
        animation.SetUnscaledCore(unscaled);
        return animation;
    }

    /// <summary>Runs once after the last cycle ends; never after a kill. Replaces an earlier one.</summary>
    public static T OnComplete<T>(this T animation, Action? action)
        where T : Animation
    {
        animation.SetOnComplete(action);
        return animation;
    }

    /// <summary>Runs at the end of every cycle, before the completion callback. Replaces an earlier one.</summary>
    public static T OnStepComplete<T>(this T animation, Action? action)
        where T : Animation
    {
        animation.SetOnStepComplete(action);
        return animation;
    }
}
