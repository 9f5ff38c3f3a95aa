/*
 * Creates the camera, the light and the star backdrop as three separate root objects from designer
 * values, and returns only the camera, which other parts need for framing and the story.
 */
using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>The camera, the light and the star backdrop that shifts against the pointer.</summary>
internal static class ViewPart
{
    public static Camera Build(DesignerValues v)
    {
        var camObject = new SceneObject("Main Camera");
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = v.PositiveFloat("camera.fieldOfView");
        cam.FarClip = v.PositiveFloat("camera.farClip");
        cam.Background = v.Color("camera.background");
        camObject.Transform.Position = v.Vector3("camera.position");
        // Aiming comes after placing, since the rotation depends on where the camera stands.
        camObject.Transform.LookAt(v.Vector3("camera.lookAt"));

        var lightObject = new SceneObject("Light");
        var light = lightObject.AddComponent<Light>();
        light.Color = v.Color("light.color");
        light.Intensity = v.Float("light.intensity");
        light.Ambient = v.Color("light.ambient");
        // The direction is used as a point to look at, so it gives the right heading only while
        // the light stays at the origin.
        lightObject.Transform.LookAt(v.Direction("light.direction"));

        var starsObject = new SceneObject("Stars");
        var stars = starsObject.AddComponent<Backdrop>();
        // The star texture is square, so its cost grows with the square of this value: 4096
        // already means about 16.8 million pixels.
        var size = v.WholeNumber("stars.size", 16, 4096);
        stars.Texture = new TextureAsset("Stars", TextureKind.StarField, size, size, (int)v.Float("stars.seed"));
        stars.Drift = v.Float("stars.drift");
        stars.Color = v.Color("stars.tint");
        stars.ParallaxPixels = v.Float("stars.parallaxPixels");
        starsObject.AddComponent<Parallax>().obj = starsObject.Transform;
        return cam;
    }
}
