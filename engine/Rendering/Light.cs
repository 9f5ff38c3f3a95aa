using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Rendering;

/// <summary>
/// The scene's directional light: it shines along its object's forward axis, so turning the
/// transform turns the light. The renderer uses the first active one.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Light that reaches surfaces facing away, as a colour.</summary>
    public Color Ambient { get; set; } = new(0.08f, 0.09f, 0.12f);

    /// <summary>The world direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;
}
