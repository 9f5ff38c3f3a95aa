/*
 * Each placing call makes one scene object under the given parent, sets its local transform and
 * adds the renderer, so a model is a run of plain calls. The two material makers supply what Mesh
 * takes, and callers such as ShipsPart pass one material to many meshes.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;

namespace RoguePlanet.Desktop.Play;

/// <summary>Places primitive meshes and sprites as children: the building blocks of models and effects.</summary>
internal static class Primitives
{
    public static SceneObject Mesh(SceneObject parent, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var o = new SceneObject(mesh.ToString(), parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.Transform.LocalEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }

    public static SpriteRenderer Sprite(SceneObject parent, string sprite, Color color, Vector3 position, float size, bool additive = true)
    {
        var o = new SceneObject(sprite, parent);
        o.Transform.LocalPosition = position;
        var s = o.AddComponent<SpriteRenderer>();
        s.Sprite = new Sprite(sprite);
        s.Color = color;
        // One number fills both sides, so sprites placed here are square.
        s.Size = new Vector2(size);
        s.Additive = additive;
        return s;
    }

    public static Material Lit(string name, Color color)
    {
        var m = new Material(name, Shaders.Lit);
        m.Color = color;
        return m;
    }

    /// <summary>
    /// Differs from Lit only in its shader: the colour shows as given, without shading from the
    /// scene's light.
    /// </summary>
    public static Material Glowing(string name, Color color)
    {
        var m = new Material(name, Shaders.Unlit);
        m.Color = color;
        return m;
    }
}
