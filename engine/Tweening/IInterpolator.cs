namespace RoguePlanet.Engine.Tweening;

/// <summary>Straight-line blend of a value type, specialised per type so tweens neither box nor allocate.</summary>
internal interface IInterpolator<T>
{
    /// <summary>The value a fraction <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>; t may overshoot 0..1.</summary>
    static abstract T Lerp(T from, T to, float t);
}
