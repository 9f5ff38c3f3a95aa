using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Bench;

/// <summary>The cheapest real component: nudges its transform every frame.</summary>
internal sealed class Mover : Component
{
    private static readonly Vector3 Nudge = new(0.001f, 0f, 0f);

    protected override void Update() => Transform.LocalPosition += Nudge;
}
