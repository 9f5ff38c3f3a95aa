using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Physics;

namespace RoguePlanet.Engine.Input;

/// <summary>What a pointer handler is told. Positions and deltas are window pixels (origin top left, +Y down).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; init; }

    public PointerButton Button { get; init; }

    /// <summary>Where the button went down (the current position for enter and exit).</summary>
    public Vector2 PressPosition { get; init; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Wheel notches this frame, positive away from the user.</summary>
    public float ScrollDelta { get; init; }

    /// <summary>The object under the pointer (a UI element's or a collider's), or null over nothing.</summary>
    public SceneObject? Target { get; init; }

    /// <summary>The collider hit when the pointer is over the 3D scene rather than the UI.</summary>
    public RaycastHit? WorldHit { get; init; }
}
