/*
 * Turns a model name into child meshes under a root object, using three materials the caller
 * supplies for hull, trim and lights. The shapes are fixed numbers in the root's own space, so the
 * caller scales the root to size a ship. ShipsPart checks designer data against the list of names
 * first, then calls Build while it fills each ship template.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using static RoguePlanet.Desktop.Play.Primitives;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The ship models, trees of primitives about one unit long with the nose along +Z (the way a ship
/// faces its flight): each building type its own silhouette, in the building's colour.
/// </summary>
internal static class ShipModels
{
    /// <summary>
    /// Keep this list and the cases in Build in step. ShipsPart accepts a name found here and
    /// ignores Build's result, so a name without a case would give a ship with only its glow and
    /// trail.
    /// </summary>
    public static readonly string[] Names =
        ["probe", "rocket", "saucer", "shuttle", "freighter", "liner", "dish", "dart", "station", "ark", "crystal", "mothership"];

    /// <summary>
    /// A quarter turn about X carries a mesh's own +Y axis to +Z. Scale applies before the turn, so
    /// the Y scale becomes the length along the flight and the Z scale becomes the height.
    /// </summary>
    private static readonly Vector3 NoseForward = new(90f, 0f, 0f);

    /// <summary>Builds the named model under <paramref name="root"/>; false for an unknown name.</summary>
    public static bool Build(SceneObject root, string model, Material hull, Material trim, Material light)
    {
        switch (model)
        {
            case "probe":
                Mesh(root, PrimitiveMesh.Sphere, hull, Vector3.Zero, new Vector3(0.45f));
                Mesh(root, PrimitiveMesh.Cube, trim, new Vector3(0.5f, 0f, 0f), new Vector3(0.5f, 0.04f, 0.3f));
                Mesh(root, PrimitiveMesh.Cube, trim, new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0.04f, 0.3f));
                Mesh(root, PrimitiveMesh.Cylinder, light, new Vector3(0f, 0f, 0.2f), new Vector3(0.06f, 0.35f, 0.06f), NoseForward);
                return true;
            case "rocket":
                // The body starts at -0.5 and is 0.7 long, so it ends at 0.2, exactly where the
                // nose cone is placed. Change one and the other must follow.
                Mesh(root, PrimitiveMesh.Cylinder, hull, new Vector3(0f, 0f, -0.5f), new Vector3(0.28f, 0.7f, 0.28f), NoseForward);
                Mesh(root, PrimitiveMesh.Cone, trim, new Vector3(0f, 0f, 0.2f), new Vector3(0.28f, 0.32f, 0.28f), NoseForward);
                for (var i = 0; i < 3; i++)
                {
                    // Three fins at 0, 120 and 240 degrees. For i = 1 the fin sits at about
                    // (-0.09, 0.156) and is rolled 120 degrees about Z, so each one points away
                    // from the axis.
                    var a = i * MathF.Tau / 3f;
                    Mesh(root, PrimitiveMesh.Cube, trim, new Vector3(MathF.Cos(a) * 0.18f, MathF.Sin(a) * 0.18f, -0.42f), new Vector3(0.05f, 0.05f, 0.22f), new Vector3(0f, 0f, a * 180f / MathF.PI));
                }

                return true;
            case "saucer":
                // The parts here are not turned with NoseForward: the saucer lies flat in the XZ
                // plane and flies edge first.
                Mesh(root, PrimitiveMesh.Sphere, hull, Vector3.Zero, new Vector3(1f, 0.22f, 1f));
                Mesh(root, PrimitiveMesh.Torus, trim, Vector3.Zero, new Vector3(1.05f, 1.6f, 1.05f));
                Mesh(root, PrimitiveMesh.Sphere, light, new Vector3(0f, 0.1f, 0f), new Vector3(0.38f));
                return true;
            case "shuttle":
                Mesh(root, PrimitiveMesh.Cube, hull, Vector3.Zero, new Vector3(0.26f, 0.22f, 0.8f));
                Mesh(root, PrimitiveMesh.Cube, trim, new Vector3(0f, -0.06f, -0.1f), new Vector3(0.95f, 0.05f, 0.38f));
                Mesh(root, PrimitiveMesh.Cone, hull, new Vector3(0f, 0f, 0.4f), new Vector3(0.26f, 0.25f, 0.22f), NoseForward);
                Mesh(root, PrimitiveMesh.Cube, trim, new Vector3(0f, 0.18f, -0.3f), new Vector3(0.04f, 0.25f, 0.2f));
                return true;
            case "freighter":
                for (var i = 0; i < 3; i++)
                {
                    // Three boxes centred at 0.3, 0 and -0.3. Each is 0.27 long on a 0.3 step,
                    // which leaves gaps of 0.03, and the middle one takes the trim colour.
                    Mesh(root, PrimitiveMesh.Cube, i == 1 ? trim : hull, new Vector3(0f, 0f, 0.3f - (i * 0.3f)), new Vector3(0.36f, 0.36f, 0.27f));
                }

                Mesh(root, PrimitiveMesh.Cylinder, trim, new Vector3(0f, 0f, -0.62f), new Vector3(0.24f, 0.18f, 0.24f), NoseForward);
                return true;
            case "liner":
                // The hull runs from -0.55 for 1.1 units and ends at 0.55, where the light sphere
                // caps it.
                Mesh(root, PrimitiveMesh.Cylinder, hull, new Vector3(0f, 0f, -0.55f), new Vector3(0.16f, 1.1f, 0.16f), NoseForward);
                Mesh(root, PrimitiveMesh.Torus, trim, new Vector3(0f, 0f, 0.1f), new Vector3(0.7f, 1.2f, 0.7f), NoseForward);
                Mesh(root, PrimitiveMesh.Torus, trim, new Vector3(0f, 0f, -0.25f), new Vector3(0.55f, 1.2f, 0.55f), NoseForward);
                Mesh(root, PrimitiveMesh.Sphere, light, new Vector3(0f, 0f, 0.55f), new Vector3(0.2f));
                return true;
            case "dish":
                Mesh(root, PrimitiveMesh.Cylinder, hull, new Vector3(0f, 0f, -0.4f), new Vector3(0.2f, 0.5f, 0.2f), NoseForward);
                // The plate is 0.04 thick from 0.12, so its front is at 0.16, where the feed cone
                // stands. The stem behind it ends at 0.1.
                Mesh(root, PrimitiveMesh.Cylinder, trim, new Vector3(0f, 0f, 0.12f), new Vector3(0.9f, 0.04f, 0.9f), NoseForward);
                Mesh(root, PrimitiveMesh.Cone, light, new Vector3(0f, 0f, 0.16f), new Vector3(0.1f, 0.35f, 0.1f), NoseForward);
                return true;
            case "dart":
                // With the turn applied, this cone is 0.3 wide, 1.1 long and 0.16 high: a flat
                // wedge. The two smaller cones start level with its tail, 0.24 to each side.
                Mesh(root, PrimitiveMesh.Cone, hull, new Vector3(0f, 0f, -0.5f), new Vector3(0.3f, 1.1f, 0.16f), NoseForward);
                Mesh(root, PrimitiveMesh.Cone, trim, new Vector3(0.24f, 0f, -0.5f), new Vector3(0.12f, 0.55f, 0.06f), NoseForward);
                Mesh(root, PrimitiveMesh.Cone, trim, new Vector3(-0.24f, 0f, -0.5f), new Vector3(0.12f, 0.55f, 0.06f), NoseForward);
                return true;
            case "station":
                Mesh(root, PrimitiveMesh.Torus, hull, Vector3.Zero, new Vector3(1f, 1.4f, 1f), NoseForward);
                Mesh(root, PrimitiveMesh.Sphere, light, Vector3.Zero, new Vector3(0.3f));
                // Two crossed bars of 0.9 lie in the plane of the ring, one along X and one along
                // Y, and meet in the central sphere as spokes.
                Mesh(root, PrimitiveMesh.Cube, trim, Vector3.Zero, new Vector3(0.9f, 0.05f, 0.05f));
                Mesh(root, PrimitiveMesh.Cube, trim, Vector3.Zero, new Vector3(0.05f, 0.9f, 0.05f));
                return true;
            case "ark":
                Mesh(root, PrimitiveMesh.Sphere, hull, Vector3.Zero, new Vector3(0.42f, 0.32f, 1.05f));
                for (var i = 0; i < 4; i++)
                {
                    // The half step puts the engines at 45, 135, 225 and 315 degrees instead of on
                    // the axes. The first lands at about (0.156, 0.113); the smaller Y radius
                    // follows the hull, which is flatter than it is wide.
                    var a = (i + 0.5f) * MathF.Tau / 4f;
                    Mesh(root, PrimitiveMesh.Cylinder, trim, new Vector3(MathF.Cos(a) * 0.22f, MathF.Sin(a) * 0.16f, -0.62f), new Vector3(0.12f, 0.3f, 0.12f), NoseForward);
                }

                Mesh(root, PrimitiveMesh.Sphere, light, new Vector3(0f, 0.1f, 0.3f), new Vector3(0.16f));
                return true;
            case "crystal":
                // Two cones share one origin and point opposite ways, 0.55 forward and 0.4 back,
                // so they meet base to base. The -90 turn is what sends the second one towards -Z.
                Mesh(root, PrimitiveMesh.Cone, hull, Vector3.Zero, new Vector3(0.45f, 0.55f, 0.45f), NoseForward);
                Mesh(root, PrimitiveMesh.Cone, hull, Vector3.Zero, new Vector3(0.45f, 0.4f, 0.45f), new Vector3(-90f, 0f, 0f));
                Mesh(root, PrimitiveMesh.Torus, trim, Vector3.Zero, new Vector3(0.75f, 0.8f, 0.75f), NoseForward);
                return true;
            case "mothership":
                // The disc lies flat, from -0.06 to 0.06 in height, and the cone stands on its top
                // face.
                Mesh(root, PrimitiveMesh.Cylinder, hull, new Vector3(0f, -0.06f, 0f), new Vector3(1.2f, 0.12f, 1.2f));
                Mesh(root, PrimitiveMesh.Cone, trim, new Vector3(0f, 0.06f, 0f), new Vector3(0.8f, 0.25f, 0.8f));
                for (var i = 0; i < 6; i++)
                {
                    // Six lights, 60 degrees apart. The circle uses X and Z because the disc is
                    // flat, and Y = 0 keeps them at half the disc's thickness.
                    var a = i * MathF.Tau / 6f;
                    Mesh(root, PrimitiveMesh.Sphere, light, new Vector3(MathF.Cos(a) * 0.55f, 0f, MathF.Sin(a) * 0.55f), new Vector3(0.1f));
                }

                return true;
            // An unknown name adds nothing to the root.
            default:
                return false;
        }
    }
}
