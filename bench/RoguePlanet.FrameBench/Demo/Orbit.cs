using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.FrameBench.Demo;

/// <summary>Flies its object round a circle about <see cref="Center"/>, tilted by <see cref="Inclination"/>, nose along the path.</summary>
internal sealed class Orbit : Component
{
    private float angle;

    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 2f;

    public float DegreesPerSecond { get; set; } = 30f;

    /// <summary>Tilt of the orbit plane about the X axis, then about Z, in degrees.</summary>
    public Vector2 Inclination { get; set; }

    /// <summary>Starting angle in degrees.</summary>
    public float Phase
    {
        get => angle;
        set => angle = value;
    }

    protected override void Start() => Place();

    protected override void Update()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var tilt = Quaternion.CreateFromYawPitchRoll(0f, Inclination.X * MathF.PI / 180f, Inclination.Y * MathF.PI / 180f);
        var a = angle * MathF.PI / 180f;
        var here = Center + Vector3.Transform(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * Radius, tilt);
        var dir = Vector3.Transform(new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)) * MathF.Sign(DegreesPerSecond), tilt);
        Transform.Position = here;
        Transform.LookAt(here + dir, Vector3.Transform(Vector3.UnitY, tilt));
    }
}
