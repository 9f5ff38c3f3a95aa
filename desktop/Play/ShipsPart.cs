/*
 * Builds the ship manager from designer values and gives it one ship template for each catalogue
 * building that has a model assigned. Build first reads the building-to-model table, then walks
 * the catalogue and calls Template for each match, handing over the finished array at the end.
 * Template reads the shared ship values and makes the materials at once, and leaves the assembly
 * of a ship to a callback held by the template.
 */
using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.World;
using static RoguePlanet.Desktop.Play.Primitives;

namespace RoguePlanet.Desktop.Play;

/// <summary>The ship manager and one ship template per building, in the building's colour.</summary>
internal static class ShipsPart
{
    public static ShipsManager Build(DesignerValues v, UpgradesData catalogue, EarthController earth)
    {
        var managerObject = new SceneObject(nameof(ShipsManager));
        var manager = managerObject.AddComponent<ShipsManager>();
        var target = new SceneObject("Ship Target");
        target.Transform.Position = v.Vector3("ships.target");
        manager.target = target.Transform;
        manager.earth = earth.Transform;
        manager.radius = v.PositiveFloat("ships.radius");
        manager.targetRadius = v.Float("ships.targetRadius");

        // Building ids match by exact case. A repeated id keeps its last model, and an id that no
        // catalogue building has is ignored without a message.
        var models = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < v.Count("ships.models"); i++)
        {
            var model = v.Text($"ships.models[{i}].model");
            // A misspelt model name stops the build here, with the entry's index and the allowed
            // names, while a building left out of the table only costs a warning below.
            if (Array.IndexOf(ShipModels.Names, model) < 0)
            {
                throw new InvalidDataException($"{GameScene.ValuesFile}: 'ships.models[{i}].model' is '{model}', not one of {string.Join(", ", ShipModels.Names)}.");
            }

            models[v.Text($"ships.models[{i}].id")] = model;
        }

        var templates = new List<Template<ShipController>>();
        foreach (var upgrade in catalogue.upgrades)
        {
            if (!models.TryGetValue(upgrade.Id, out var model))
            {
                Log.Warning($"{GameScene.ValuesFile}: building '{upgrade.Id}' has no ship model; it launches no ships.");
                continue;
            }

            // The prefix comes from ShipsManager, so template names follow any change made to it
            // there.
            templates.Add(Template(v, ShipsManager.TemplatePrefix + upgrade.Id, model, upgrade.Color));
        }

        manager.shipTemplates = [.. templates];
        return manager;
    }

    /// <summary>
    /// What is computed before the callback is captured by it, so ships built from one template
    /// share the same three materials: recolouring one in place recolours them all.
    /// </summary>
    private static Template<ShipController> Template(DesignerValues v, string name, string model, Color color)
    {
        var size = v.PositiveFloat("ships.size");
        var speed = v.PositiveFloat("ships.speed");
        var accelerate = v.PositiveFloat("ships.accelerate");
        var hull = Lit(name + " Hull", Color.Lerp(color, Color.White, 0.2f));
        var trim = Lit(name + " Trim", Color.Lerp(color, new Color(0.2f, 0.22f, 0.3f), 0.55f));
        var light = Glowing(name + " Light", Color.Lerp(color, Color.White, 0.6f));
        var trailTime = v.PositiveFloat("ships.trail.time");
        var startWidth = v.Float("ships.trail.startWidth");
        var endWidth = v.Float("ships.trail.endWidth");
        var minDistance = v.PositiveFloat("ships.trail.minVertexDistance");
        var alpha = v.Fraction("ships.trail.alpha");
        return new Template<ShipController>(name, root =>
        {
            var body = new SceneObject("Model", root);
            body.Transform.LocalScale = new Vector3(size);
            ShipModels.Build(body, model, hull, trim, light);
            // The glow scales with the ship and sits behind its centre on -Z: a size of 0.5 puts
            // it at z = -0.275 with a size of 0.8.
            Sprite(root, "glow", color.WithAlpha(0.9f), new Vector3(0f, 0f, -size * 0.55f), size * 1.6f);
            var trail = root.AddComponent<TrailRenderer>();
            trail.Time = trailTime;
            trail.StartWidth = startWidth;
            trail.EndWidth = endWidth;
            trail.MinVertexDistance = minDistance;
            trail.StartColor = color.WithAlpha(alpha);
            trail.EndColor = color.WithAlpha(0f);
            trail.Additive = true;
            var ship = root.AddComponent<ShipController>();
            ship.trail = trail;
            ship.speed = speed;
            ship.accelerate = accelerate;
            // The root ends up inactive, so a ship stays out of play until something activates it.
            root.SetActive(false);
        });
    }
}
