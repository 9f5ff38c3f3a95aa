/*
 * Keeps one collider list and one layer-name table per engine context; colliders join on enable
 * and leave on disable, and ray casts scan the list.
 */
using System.Runtime.CompilerServices;

namespace RoguePlanet.Engine.Physics;

/// <summary>The enabled colliders and the layer names of one engine, created on first use.</summary>
internal sealed class PhysicsWorld
{
    /// <summary>
    /// Weak keys let a world be collected once its engine context is.
    /// </summary>
    private static readonly ConditionalWeakTable<EngineContext, PhysicsWorld> Worlds = new();

    public List<SphereCollider> Colliders { get; } = [];

    public string?[] LayerNames { get; } = new string?[32];

    public PhysicsWorld()
    {
        LayerNames[Layers.Default] = "Default";
    }

    public static PhysicsWorld Current => Worlds.GetValue(EngineContext.Current, static _ => new PhysicsWorld());

    public void Add(SphereCollider c)
    {
        // A collider listed twice would be reported twice by RaycastAll.
        if (!Colliders.Contains(c))
        {
            Colliders.Add(c);
        }
    }

    public void Remove(SphereCollider c) => Colliders.Remove(c);
}
