/*
 * Builds the Earth as a small hierarchy and returns its EarthController. The root object carries
 * the collider and the controller; below it a tilt object holds the spinning, textured surface,
 * and a separate child holds the glow sprite. Collider, surface and glow are all sized from the
 * one radius value. The controller is added last because it is given the finished mesh and glow.
 */
using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Physics;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>The tappable Earth: collider on the "Earth" layer, turning surface, atmosphere glow.</summary>
internal static class EarthPart
{
    /// <summary>The physics layer index the Earth's name is given.</summary>
    public const int Layer = 8;

    public static EarthController Build(DesignerValues v)
    {
        // Gives the layer index the name that EarthController uses, so the two must stay paired.
        Layers.Register(Layer, EarthController.LayerName);
        var radius = v.PositiveFloat("earth.radius");
        var earth = new SceneObject("Earth") { Layer = Layer };
        earth.Transform.Position = v.Vector3("earth.position");
        earth.AddComponent<SphereCollider>().Radius = radius;

        var tilt = new SceneObject("Tilt", earth);
        tilt.Transform.LocalEulerAngles = new Vector3(0f, 0f, v.Float("earth.tilt"));
        var surface = new SceneObject("Surface", tilt);
        // Scale is a diameter where the collider takes a radius: a radius of 1.5 gives a scale of
        // 3.
        surface.Transform.LocalScale = new Vector3(radius * 2f);
        var seed = (int)v.Float("earth.seed");
        var material = new Material("Earth", Shaders.Planet);
        material.SetTexture("_MainTex", new TextureAsset("Earth Surface", TextureKind.PlanetSurface, 1024, 512, seed) { Coverage = v.Fraction("earth.ocean") });
        // The clouds use the next seed, so their pattern is not generated from the same seed as
        // the ground.
        material.SetTexture("_CloudTex", new TextureAsset("Earth Clouds", TextureKind.Clouds, 1024, 512, seed + 1) { Coverage = v.Fraction("earth.clouds") });
        material.SetFloat("_Glow", v.Float("earth.glowStrength"));
        material.SetFloat(EarthController.DryProgress, 0f);
        // The same designer value goes to the controller as normalColor below, so the material
        // starts in the controller's normal state.
        material.SetColor(EarthController.AtmosphereColor, v.Color("earth.normalColor"));
        var mesh = surface.AddComponent<MeshRenderer>();
        mesh.SharedMaterial = material;
        var spin = surface.AddComponent<Rotator>();
        spin.trans = surface.Transform;
        spin.anglesPerSecond = v.Float("earth.spin");
        // Up is turned by the tilt object's rotation to get the leaning pole, so the tilt angles
        // must be set before this line.
        spin.axis = Vector3.Transform(Vector3.UnitY, tilt.Transform.Rotation);
        surface.AddComponent<CloudDrift>().Material = material;
        surface.GetComponent<CloudDrift>()!.Speed = v.Float("earth.cloudDrift");

        var glowObject = new SceneObject("Glow", earth);
        var glow = glowObject.AddComponent<SpriteRenderer>();
        glow.Sprite = new Sprite("glow");
        // The designer value is a multiple of the radius: 3 with a radius of 2 gives a glow 6
        // across.
        glow.Size = new Vector2(v.PositiveFloat("earth.glowSize") * radius);
        glow.Additive = true;

        var controller = earth.AddComponent<EarthController>();
        controller.earthMesh = mesh;
        controller.normalColor = v.Color("earth.normalColor");
        controller.redColor = v.Color("earth.redColor");
        controller.onClickResizeScale = v.PositiveFloat("earth.bounce");
        controller.glow = glow;
        controller.normalGlowColor = v.Color("earth.normalGlowColor");
        controller.x2GlowColor = v.Color("earth.x2GlowColor");
        glow.Color = controller.normalGlowColor;
        return controller;
    }
}
