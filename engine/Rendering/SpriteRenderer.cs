using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Rendering;

/// <summary>
/// A sprite in the 3D scene at the object's world position, <see cref="Size"/> world units wide
/// and high times the object's world scale. A billboard always faces the camera; otherwise it
/// lies in the object's local XY plane.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 Size { get; set; } = Vector2.One;

    public bool Billboard { get; set; } = true;

    /// <summary>Additive blending (glows, sparks) instead of alpha blending.</summary>
    public bool Additive { get; set; }

    /// <summary>Drawn after sprites of a lower order.</summary>
    public int SortingOrder { get; set; }
}
