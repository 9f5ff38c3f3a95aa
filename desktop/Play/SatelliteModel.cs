using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Game.Ads;
using static RoguePlanet.Desktop.Play.Primitives;

namespace RoguePlanet.Desktop.Play;

/// <summary>
/// The advert satellite, built of primitives: a foil-wrapped body with its dish facing the way it
/// flies (+Z), two solar wings above and below it, an antenna and a flashing beacon.
/// </summary>
internal static class SatelliteModel
{
    public static SceneObject Build(SceneObject parent, DesignerValues v)
    {
        var model = new SceneObject("Satellite", parent);
        var shape = new SceneObject("Shape", model);
        shape.Transform.LocalScale = new Vector3(v.PositiveFloat("satellite.scale"));

        // Wings up and down: broadside to the camera while it crosses in front of the Earth.
        shape.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var body = Lit("Satellite Body", v.Color("satellite.body"));
        var panel = Lit("Satellite Wing", v.Color("satellite.panel"));
        var frame = Lit("Satellite Frame", v.Color("satellite.frame"));
        Mesh(shape, PrimitiveMesh.Cube, body, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.17f));
        Mesh(shape, PrimitiveMesh.Cylinder, frame, new Vector3(0.3f, 0f, 0f), new Vector3(0.012f, 0.6f, 0.012f), new Vector3(0f, 0f, 90f));
        foreach (var side in new[] { -1f, 1f })
        {
            Mesh(shape, PrimitiveMesh.Cube, panel, new Vector3(side * 0.2f, 0f, 0f), new Vector3(0.2f, 0.008f, 0.11f));
            Mesh(shape, PrimitiveMesh.Cube, frame, new Vector3(side * 0.2f, 0.001f, 0f), new Vector3(0.205f, 0.006f, 0.012f));
        }

        Mesh(shape, PrimitiveMesh.Cone, frame, new Vector3(0f, 0f, 0.12f), new Vector3(0.11f, 0.05f, 0.11f), new Vector3(-90f, 0f, 0f));
        Mesh(shape, PrimitiveMesh.Cylinder, frame, new Vector3(0f, 0.1f, -0.03f), new Vector3(0.008f, 0.09f, 0.008f));
        var beaconColor = v.Color("satellite.beacon");
        var light = Sprite(shape, "glow", beaconColor, new Vector3(0f, 0.15f, -0.03f), 0.09f);
        var beacon = model.AddComponent<Beacon>();
        beacon.light = light;
        beacon.color = beaconColor;
        beacon.period = v.PositiveFloat("satellite.beaconPeriod");
        return model;
    }
}
