using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Physics;

namespace Nuvrel.Sdk;

/// <summary>A native advert's content. Native adverts are not served, so nothing creates it.</summary>
public sealed class NuvrelButton
{
    public Sprite? Texture;

    public string Text = "";

    public string Text2 = "";

    public string CallToActionText = "";

    public Action? Action;

    public bool RegisterIconAsClickable;

    public bool RegisterLabelAsClickable;

    /// <summary>Stops the object taking taps for the advert: removes its collider, if any.</summary>
    public static void UnregisterFromClickable(SceneObject target)
    {
        // The engine's click colliders are spheres.
        target.GetComponent<SphereCollider>()?.DestroySelf();
    }

    /// <summary>The picture of the advert, drawn whole and centred.</summary>
    public Sprite? GetSprite() => Texture;
}
