/*
 * Registers one effect template per entry of the designer list and builds the rings that circle
 * the Earth. Build makes the EffectManager, then RegisterEffect checks each entry and stores a
 * template under the path EffectManager gives for its category. The rings are built at once, as
 * children of the Earth, and their transforms are handed to an x2Effect. Both the effects and the
 * rings start inactive.
 */
using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.World;
using static RoguePlanet.Desktop.Play.Primitives;

namespace RoguePlanet.Desktop.Play;

/// <summary>The effect manager with one effect resource per category, and the double-income rings.</summary>
internal static class EffectsPart
{
    public static (EffectManager Effects, x2Effect Rings) Build(DesignerValues v, ResourceStore resources, EarthController earth)
    {
        var managerObject = new SceneObject(nameof(EffectManager));
        managerObject.Transform.Position = v.Vector3("effects.position");
        var manager = managerObject.AddComponent<EffectManager>();
        for (var i = 0; i < v.Count("effects.list"); i++)
        {
            RegisterEffect(v, resources, $"effects.list[{i}]");
        }

        return (manager, BuildRings(v, earth));
    }

    /// <summary>
    /// The values are read and checked here, outside the template's lambda, so a wrong category or
    /// shape stops the scene build instead of surfacing when an effect is created.
    /// </summary>
    private static void RegisterEffect(DesignerValues v, ResourceStore resources, string p)
    {
        var name = v.Text(p + ".category");
        // TryParse also accepts numbers, so a text such as "9999" would parse; IsDefined rejects a
        // value that no category has.
        if (!Enum.TryParse<Category>(name, ignoreCase: false, out var category) || !Enum.IsDefined(category))
        {
            throw new InvalidDataException($"{GameScene.ValuesFile}: '{p}.category' is '{name}', not a booster category.");
        }

        var shape = v.Text(p + ".shape");
        if (Array.IndexOf(EffectShapes.Names, shape) < 0)
        {
            throw new InvalidDataException($"{GameScene.ValuesFile}: '{p}.shape' is '{shape}', not one of {string.Join(", ", EffectShapes.Names)}.");
        }

        var size = v.PositiveFloat(p + ".size");
        var begin = v.Float(p + ".begin");
        var middle = v.Float(p + ".middle");
        var end = v.Float(p + ".end");
        var spin = v.Float(p + ".spin");
        // A category without a booster colour gets a white effect.
        var color = Booster.Colors.TryGetValue(category, out var c) ? c : Color.White;
        var path = EffectManager.ResourcePath(category);
        resources.Add<Template>(path, new Template("Effect_" + name, root =>
        {
            var effect = new SceneObject("Effect", root);
            var shapeRoot = new SceneObject("Shape", effect);
            // The size goes on the inner Shape, while the controller is handed the outer Effect,
            // so a scale set on the outer one multiplies the size instead of replacing it.
            shapeRoot.Transform.LocalScale = new Vector3(size);
            EffectShapes.Build(shapeRoot, shape, color, spin);
            var controller = root.AddComponent<EffectController>();
            controller.effect = effect.Transform;
            // The search needs the shape to be built already, and it includes inactive objects.
            controller.spin = shapeRoot.GetComponentInChildren<Rotator>(includeInactive: true);
            controller.begin = begin;
            controller.middle = middle;
            controller.end = end;
            root.SetActive(false);
        }));
    }

    private static x2Effect BuildRings(DesignerValues v, EarthController earth)
    {
        var color = v.Color("effects.x2.color");
        // One material is shared by all the rings, so a change to it shows on each of them.
        var material = Glowing("x2 Ring", color);
        var rings = new SceneObject("x2 Rings", earth.SceneObject);
        var circles = new List<Transform>();
        for (var i = 0; i < v.Count("effects.x2.radii"); i++)
        {
            var radius = v.PositiveFloat($"effects.x2.radii[{i}]");
            // The radii list sets how many rings there are, and tilts is read by the same index,
            // so it needs an entry for each radius.
            var ring = Mesh(rings, PrimitiveMesh.Ring, material, Vector3.Zero, new Vector3(radius * 2f, radius * 2f, 0.25f), v.Vector3($"effects.x2.tilts[{i}]"));
            var spin = ring.AddComponent<Rotator>();
            spin.trans = ring.Transform;
            // Neighbouring rings turn opposite ways: with a spin of 30, rings 0, 1 and 2 get 30,
            // -30 and 30.
            spin.anglesPerSecond = v.Float("effects.x2.spin") * (i % 2 == 0 ? 1f : -1f);
            // The axis is the ring's own up direction after its tilt, so it has to be taken once
            // the ring is placed.
            spin.axis = Vector3.Transform(Vector3.UnitY, ring.Transform.Rotation);
            Sprite(ring, "glow", color.WithAlpha(0.25f), Vector3.Zero, radius * 2.3f);
            ring.SetActive(false);
            circles.Add(ring.Transform);
        }

        var x2 = rings.AddComponent<x2Effect>();
        x2.circles = [.. circles];
        return x2;
    }
}
