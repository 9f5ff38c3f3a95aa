/*
 * Blends without clamping: from 10 to 20, t = 1.1 gives 21.
 */
namespace RoguePlanet.Engine.Tweening;

internal readonly struct FloatInterpolator : IInterpolator<float>
{
    public static float Lerp(float from, float to, float t) => from + ((to - from) * t);
}
