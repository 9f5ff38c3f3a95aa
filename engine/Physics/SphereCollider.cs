using System.Numerics;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Physics;

/// <summary>
/// A sphere that ray casts can hit, on its object's <see cref="SceneObject.Layer"/>. The world
/// radius is <see cref="Radius"/> times the largest axis of the transform's lossy scale; the
/// centre is <see cref="Center"/> in local coordinates. Only enabled colliders on active objects
/// take part.
/// </summary>
public sealed class SphereCollider : Component
{
    private float radius = 0.5f;

    /// <summary>Local radius; negative values are taken as 0.</summary>
    public float Radius
    {
        get => radius;
        set => radius = value > 0f ? value : 0f;
    }

    /// <summary>Centre offset in the object's local coordinates.</summary>
    public Vector3 Center { get; set; }

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    /// <summary>
    /// The first point where the ray enters the sphere within <paramref name="maxDistance"/>. A ray
    /// that starts inside the sphere does not hit it.
    /// </summary>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var center = WorldCenter;
        var r = WorldRadius;
        var oc = ray.Origin - center;
        var c = oc.LengthSquared() - (r * r);
        if (c <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(oc, ray.Direction);
        if (b > 0f)
        {
            return false; // outside and pointing away
        }

        var disc = (b * b) - c;
        if (disc < 0f)
        {
            return false;
        }

        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance)
        {
            return false;
        }

        var point = ray.GetPoint(t);
        var normal = r > 0f ? (point - center) / r : -ray.Direction;
        hit = new RaycastHit(this, point, t, normal);
        return true;
    }

    protected internal override void OnEnable() => PhysicsWorld.Current.Add(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.Remove(this);
}
