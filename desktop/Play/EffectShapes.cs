/*
 * Builds a booster effect's figure from primitive meshes and light sprites under a given root.
 * Build first makes a Turning child with a Rotator, then the switch fills it: parts placed under
 * Turning spin about the view axis, while the large glow sprites go straight under the root and
 * stay still. Figures are laid out on circles in the XY plane, with step angles that divide a full
 * turn evenly. EffectsPart checks a shape against Names before its template calls Build.
 */
using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Game.World;
using static RoguePlanet.Desktop.Play.Primitives;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The booster effects' shapes (rings lie in their XY plane), about one unit across, facing the camera (-Z): each category its
/// own figure in its own colour, built of glowing meshes and light sprites that turn as it plays.
/// </summary>
internal static class EffectShapes
{
    /// <summary>
    /// These names must match the cases in Build. A case missing here is refused by EffectsPart,
    /// and a name without a case would pass that check and yield a figure with no visible parts.
    /// </summary>
    public static readonly string[] Names = ["atom", "halo", "gear", "burst", "spikes", "pillars", "shockwave"];

    /// <summary>Builds the named shape under <paramref name="root"/>; false for an unknown name.</summary>
    public static bool Build(SceneObject root, string shape, Color color, float spin)
    {
        // The solid parts are the effect colour moved 35% towards white, so a channel at 0 becomes
        // 0.35 and one at 1 stays 1.
        var core = Glowing(shape + " Core", Color.Lerp(color, Color.White, 0.35f));
        var glow = color.WithAlpha(0.8f);
        // This node is made before the shape is looked up, so an unknown name still leaves an
        // empty Turning child under the root.
        var turning = new SceneObject("Turning", root);
        var rotator = turning.AddComponent<Rotator>();
        rotator.trans = turning.Transform;
        rotator.anglesPerSecond = spin;
        rotator.axis = -Vector3.UnitZ;
        switch (shape)
        {
            case "atom":
                Sprite(root, "glow", glow, Vector3.Zero, 0.7f);
                Mesh(turning, PrimitiveMesh.Sphere, core, Vector3.Zero, new Vector3(0.16f));
                for (var i = 0; i < 3; i++)
                {
                    // Each ring is squashed to an ellipse and turned 0, 60 or 120 degrees; a turn
                    // of 180 would repeat the first, so 60 spaces the three evenly.
                    Mesh(turning, PrimitiveMesh.Ring, core, Vector3.Zero, new Vector3(1f, 0.38f, 0.25f), new Vector3(0f, 0f, i * 60f));
                    // Sparks sit at 0, 120 and 240 degrees, which puts each on the long axis of a
                    // different ring. For i = 1 the position is (-0.25, 0.43).
                    var a = i * MathF.Tau / 3f;
                    Sprite(turning, "spark", Color.White.WithAlpha(0.9f), new Vector3(MathF.Cos(a) * 0.5f, MathF.Sin(a) * 0.5f, 0f), 0.22f);
                }

                return true;
            case "halo":
                Sprite(root, "glow", glow, Vector3.Zero, 1.3f);
                Mesh(turning, PrimitiveMesh.Ring, core, Vector3.Zero, new Vector3(1f, 1f, 0.3f));
                for (var i = 0; i < 12; i++)
                {
                    var a = i * MathF.Tau / 12f;
                    // Twelve sparks stand 30 degrees apart, large and small in turn; the count
                    // must stay even or two large ones would meet where the circle closes.
                    Sprite(turning, "spark", glow, new Vector3(MathF.Cos(a) * 0.72f, MathF.Sin(a) * 0.72f, 0f), i % 2 == 0 ? 0.34f : 0.2f);
                }

                return true;
            case "gear":
                Sprite(root, "glow", glow.WithAlpha(0.5f), Vector3.Zero, 1.1f);
                Mesh(turning, PrimitiveMesh.Ring, core, Vector3.Zero, new Vector3(0.8f, 0.8f, 0.5f));
                for (var i = 0; i < 10; i++)
                {
                    var a = i * MathF.Tau / 10f;
                    // Each tooth is also turned by its own angle so that it points outwards.
                    // Positions use radians and Euler angles use degrees: i = 1 gives 0.628
                    // radians, or 36 degrees.
                    Mesh(turning, PrimitiveMesh.Cube, core, new Vector3(MathF.Cos(a) * 0.47f, MathF.Sin(a) * 0.47f, 0f), new Vector3(0.12f, 0.12f, 0.08f), new Vector3(0f, 0f, a * 180f / MathF.PI));
                }

                return true;
            case "burst":
                Sprite(root, "glow", glow, Vector3.Zero, 0.9f);
                for (var i = 0; i < 16; i++)
                {
                    var a = i * MathF.Tau / 16f;
                    // Even sparks lie on an outer circle and odd ones on an inner circle, 22.5
                    // degrees apart, which gives an eight-pointed star.
                    var r = i % 2 == 0 ? 0.62f : 0.4f;
                    Sprite(turning, "spark", i % 2 == 0 ? glow : Color.White.WithAlpha(0.85f), new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f), i % 2 == 0 ? 0.3f : 0.18f);
                }

                return true;
            case "spikes":
                Sprite(root, "glow", glow, Vector3.Zero, 1.2f);
                Mesh(turning, PrimitiveMesh.Sphere, core, Vector3.Zero, new Vector3(0.3f));
                for (var i = 0; i < 8; i++)
                {
                    var a = i * 360f / 8f;
                    var rad = a * MathF.PI / 180f;
                    // The cone's length runs along Y, so it is turned by a - 90 to point outwards:
                    // at a = 90 it stays upright, and at a = 0 it turns -90 to lie along +X.
                    Mesh(turning, PrimitiveMesh.Cone, core, new Vector3(MathF.Cos(rad) * 0.14f, MathF.Sin(rad) * 0.14f, 0f), new Vector3(0.12f, 0.42f, 0.12f), new Vector3(0f, 0f, a - 90f));
                }

                return true;
            case "pillars":
                Sprite(root, "glow", glow.WithAlpha(0.5f), Vector3.Zero, 1.1f);
                Mesh(turning, PrimitiveMesh.Ring, core, Vector3.Zero, new Vector3(0.95f, 0.95f, 0.25f));
                for (var i = 0; i < 6; i++)
                {
                    var a = i * MathF.Tau / 6f;
                    Mesh(turning, PrimitiveMesh.Cube, core, new Vector3(MathF.Cos(a) * 0.32f, MathF.Sin(a) * 0.32f, 0f), new Vector3(0.09f, 0.09f, 0.3f));
                    // The spark sits at -0.16, just in front of the pillar's near face at -0.15
                    // (half its depth of 0.3), so the pillar does not hide it from the camera on
                    // the -Z side.
                    Sprite(turning, "spark", glow, new Vector3(MathF.Cos(a) * 0.32f, MathF.Sin(a) * 0.32f, -0.16f), 0.2f);
                }

                return true;
            case "shockwave":
                // The winning moment: a warm, soft wave rather than a white flash over the whole view.
                var wave = Color.Lerp(color, new Color(1f, 0.7f, 0.4f), 0.45f);
                var waveCore = Glowing(shape + " Wave", wave);
                Sprite(root, "glow", wave.WithAlpha(0.35f), Vector3.Zero, 1.1f);
                Sprite(root, "ring", wave.WithAlpha(0.5f), Vector3.Zero, 1.05f);
                Mesh(turning, PrimitiveMesh.Ring, waveCore, Vector3.Zero, new Vector3(1.0f, 1.0f, 0.12f));
                // The second ring is smaller and tipped out of the XY plane, so it sweeps through
                // space as Turning spins, while the first only turns within its own plane.
                Mesh(turning, PrimitiveMesh.Ring, waveCore, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.18f), new Vector3(60f, 30f, 0f));
                for (var i = 0; i < 20; i++)
                {
                    var a = i * MathF.Tau / 20f;
                    Sprite(turning, "spark", wave.WithAlpha(0.55f), new Vector3(MathF.Cos(a) * 0.55f, MathF.Sin(a) * 0.55f, 0f), 0.12f);
                }

                return true;
            default:
                // Nothing is thrown here; the caller has to check the result or validate the name
                // beforehand.
                return false;
        }
    }
}
