using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Rendering;

/// <summary>
/// A picture behind the whole 3D scene, covering the window with its aspect kept (cropped, not
/// stretched), drifting sideways by <see cref="Drift"/> texture widths per second of game time.
/// Moving the object shifts the picture on the screen by <see cref="ParallaxPixels"/> window
/// pixels per world unit along the main camera's screen axes.
/// </summary>
public sealed class Backdrop : Component
{
    public TextureAsset? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Drift { get; set; }

    public float ParallaxPixels { get; set; }
}
