/*
 * Blends two vectors linearly per component; t is not clamped here.
 */
using System.Numerics;

namespace RoguePlanet.Engine.Tweening;

internal readonly struct Vector2Interpolator : IInterpolator<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);
}
