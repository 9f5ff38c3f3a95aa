using System.Numerics;

namespace RoguePlanet.Engine.Tweening;

/// <summary>Rotations turn along the shorter arc.</summary>
internal readonly struct QuaternionInterpolator : IInterpolator<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);
}
