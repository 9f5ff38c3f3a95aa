/*
 * Blends linearly without clamping t: 2 to 6 at 0.25 gives 3.
 */
using System.Numerics;

namespace RoguePlanet.Engine.Tweening;

internal readonly struct Vector3Interpolator : IInterpolator<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + ((to - from) * t);
}
