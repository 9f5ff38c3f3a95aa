using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Rendering;

/// <summary>
/// Draws a primitive mesh with the object's world transform and a material. Several renderers
/// may share one material: changing a parameter of <see cref="SharedMaterial"/> shows on all of
/// them; <see cref="Material"/> gives this renderer its own copy first.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? own;

    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Sphere;

    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own material, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (own == null || own != SharedMaterial)
            {
                own = SharedMaterial?.Clone() ?? new Material("Default", Shaders.Lit);
                SharedMaterial = own;
            }

            return own;
        }
        set
        {
            own = value;
            SharedMaterial = value;
        }
    }
}
