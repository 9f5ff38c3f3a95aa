using System.Numerics;

namespace RoguePlanet.Engine.Physics;

/// <summary>Where a ray met a collider: world point, distance along the ray and outward surface normal.</summary>
public readonly record struct RaycastHit(SphereCollider Collider, Vector3 Point, float Distance, Vector3 Normal)
{
    public Core.SceneObject SceneObject => Collider.SceneObject;
}
