using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Game.World;

/// <summary>Turns an object about a world axis through its own position at a constant rate.</summary>
public sealed class Rotator : Component
{
    public Transform? trans;
    public float anglesPerSecond = 5f;
    public Vector3 axis = Vector3.UnitY;

    protected override void Update()
    {
        var t = trans ?? Transform;
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }

        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Time.DeltaTime * anglesPerSecond * MathF.PI / 180f);
        t.Rotation = Quaternion.Normalize(turn * t.Rotation);
    }
}
