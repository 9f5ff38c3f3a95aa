using RoguePlanet.Engine.Cameras;

namespace RoguePlanet.Engine.Physics;

/// <summary>Ray casts against the enabled sphere colliders on active objects of the current engine.</summary>
public static class Physics
{
    /// <summary>
    /// The nearest collider on a layer of <paramref name="layerMask"/> that the ray enters within
    /// <paramref name="maxDistance"/> world units. The direction need not be of unit length.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        hit = default;
        if (!Normalize(ref ray))
        {
            return false;
        }

        var found = false;
        var colliders = PhysicsWorld.Current.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Eligible(c, layerMask) && c.Raycast(ray, maxDistance, out var h) && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every collider the ray enters within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(ray, hits, maxDistance, layerMask);
        return [.. hits];
    }

    /// <summary>Appends every hit to <paramref name="into"/>, nearest first; returns how many were added.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> into, float maxDistance = float.PositiveInfinity, int layerMask = Layers.All)
    {
        if (!Normalize(ref ray))
        {
            return 0;
        }

        var start = into.Count;
        var colliders = PhysicsWorld.Current.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Eligible(c, layerMask) && c.Raycast(ray, maxDistance, out var h))
            {
                into.Add(h);
            }
        }

        into.Sort(start, into.Count - start, HitDistanceComparer.Instance);
        return into.Count - start;
    }

    private static bool Eligible(SphereCollider c, int layerMask) =>
        c.IsActiveAndEnabled && (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0;

    private static bool Normalize(ref Ray ray)
    {
        var len = ray.Direction.Length();
        if (len < 1e-12f || float.IsNaN(len))
        {
            return false;
        }

        if (MathF.Abs(len - 1f) > 1e-6f)
        {
            ray = ray with { Direction = ray.Direction / len };
        }

        return true;
    }

    private sealed class HitDistanceComparer : IComparer<RaycastHit>
    {
        public static readonly HitDistanceComparer Instance = new();

        public int Compare(RaycastHit x, RaycastHit y) => x.Distance.CompareTo(y.Distance);
    }
}
