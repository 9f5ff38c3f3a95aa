using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>The rogue planet: dark, cracked, glowing from inside, gliding in with the progress.</summary>
internal static class PlanetPart
{
    public static NibiruController Build(DesignerValues v)
    {
        var (planet, mesh) = Body(v, "Nibiru", (int)v.Float("planet.seed"));
        var controller = planet.AddComponent<NibiruController>();
        controller.begin = v.Vector3("planet.begin");
        controller.end = v.Vector3("planet.end");
        controller.mesh = mesh;
        planet.Transform.Position = controller.begin;
        return controller;
    }

    /// <summary>
    /// A rogue planet's look (cracked glowing body, halo) on a new root object, from the "planet"
    /// values, with the glow and halo colours from <paramref name="look"/> (another planet's own).
    /// </summary>
    public static (SceneObject Planet, MeshRenderer Mesh) Body(DesignerValues v, string name, int seed, string look = "planet")
    {
        var radius = v.PositiveFloat("planet.radius");
        var planet = new SceneObject(name);
        var body = new SceneObject("Body", planet);
        body.Transform.LocalScale = new Vector3(radius * 2f);
        body.Transform.LocalEulerAngles = new Vector3(18f, 0f, -12f);
        var material = new Material(name, Shaders.Rogue);
        material.SetTexture("_MainTex", new TextureAsset(name + " Surface", TextureKind.CrackedSurface, 1024, 512, seed));
        material.SetColor("_GlowColor", v.Color(look + ".glowColor"));
        material.SetFloat("_Glow", v.Float("planet.glowStrength"));
        material.SetFloat(EarthController.DryProgress, 0f);
        var mesh = body.AddComponent<MeshRenderer>();
        mesh.SharedMaterial = material;
        var spin = body.AddComponent<Rotator>();
        spin.trans = body.Transform;
        spin.anglesPerSecond = v.Float("planet.spin");
        spin.axis = new Vector3(0.2f, 1f, 0.1f);

        var haloObject = new SceneObject("Halo", planet);
        var halo = haloObject.AddComponent<SpriteRenderer>();
        halo.Sprite = new Sprite("glow");
        halo.Size = new Vector2(v.PositiveFloat("planet.haloSize") * radius);
        halo.Color = v.Color(look + ".haloColor");
        halo.Additive = true;
        return (planet, mesh);
    }
}
