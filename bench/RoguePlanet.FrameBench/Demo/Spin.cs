using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.FrameBench.Demo;

/// <summary>Turns its object about a local axis at a constant rate (degrees per second of game time).</summary>
internal sealed class Spin : Component
{
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float DegreesPerSecond { get; set; } = 10f;

    protected override void Update() => Transform.Rotate(Axis, DegreesPerSecond * Time.DeltaTime);
}
