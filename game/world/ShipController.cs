using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Rendering;
using RoguePlanet.Engine.Timing;

namespace RoguePlanet.Game.World;

/// <summary>
/// One ship: lifts straight off the surface, bends towards its destination and flies 5 s at a
/// constant speed, nose first, then lets its trail fade and parks (inactive, reusable).
/// </summary>
public sealed class ShipController : Component
{
    /// <summary>Seconds of flight.</summary>
    public const float FlightSeconds = 5f;

    public TrailRenderer? trail;
    public float speed = 1f;
    public float accelerate = 2f;

    private Phase phase;
    private long launchFrame;
    private Vector3 from;
    private Vector3 to;
    private Vector3 dir = Vector3.UnitZ;
    private Vector3 normal = Vector3.UnitY;
    private Vector3 heading = Vector3.UnitY;
    private float t;
    private float fadeLeft;

    private enum Phase
    {
        Parked,
        Launched,
        Flying,
        Fading,
    }

    /// <summary>Raised when the flight time is over.</summary>
    public event Action<ShipController>? OnLanded;

    /// <summary>From <see cref="Launch"/> until the ship is parked again.</summary>
    public bool InUse => phase != Phase.Parked;

    /// <summary>True while flying (first movement frame to landing).</summary>
    public bool IsVisible { get; set; }

    /// <summary>Flies from <paramref name="position"/> from the next frame step on; a ship in flight starts over.</summary>
    public void Launch(Vector3 position, Vector3 target, Vector3 normal)
    {
        SceneObject.SetActive(true);
        if (trail != null)
        {
            trail.Clear();
            trail.Emitting = false;
        }

        from = position;
        to = target;
        this.normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : this.normal;
        launchFrame = Time.FrameCount;
        phase = Phase.Launched;
        IsVisible = false;
    }

    // The flight is a small state machine stepped here rather than a routine, so a launch makes no garbage.
    protected override void Update()
    {
        switch (phase)
        {
            case Phase.Launched when Time.FrameCount != launchFrame:
                TakeOff();
                break;
            case Phase.Flying:
                t += Time.DeltaTime;
                if (t >= FlightSeconds)
                {
                    Land();
                }
                else
                {
                    MoveStep();
                }

                break;
            case Phase.Fading:
                fadeLeft -= Time.DeltaTime;
                if (fadeLeft <= 0f)
                {
                    Park();
                }

                break;
        }
    }

    protected override void OnDisable()
    {
        // Hidden mid-flight: parked, so it can be reused.
        phase = Phase.Parked;
        IsVisible = false;
    }

    private void TakeOff()
    {
        if (trail != null)
        {
            trail.Emitting = true;
        }

        IsVisible = true;
        Transform.Position = from;

        // A zero-length direction keeps the previous one: no NaN positions.
        var toTarget = to - from;
        if (toTarget.LengthSquared() > 1e-12f)
        {
            dir = Vector3.Normalize(toTarget);
        }

        phase = Phase.Flying;
        t = 0.001f;
        MoveStep();
    }

    private void Land()
    {
        try
        {
            OnLanded?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Error($"A landing handler of '{Name}' failed: {e}");
        }

        if (phase != Phase.Flying)
        {
            return; // launched again (or hidden) by a landing handler
        }

        IsVisible = false;
        if (trail == null)
        {
            Park();
            return;
        }

        trail.Emitting = false;
        phase = Phase.Fading;
        fadeLeft = trail.Time;
    }

    private void Park()
    {
        phase = Phase.Parked;
        SceneObject.SetActive(false);
    }

    private void MoveStep()
    {
        var a = accelerate > 0f ? accelerate : 1f;
        var v = (normal / t / a) + (dir * (t * a));
        if (v.LengthSquared() > 1e-12f && float.IsFinite(v.X + v.Y + v.Z))
        {
            heading = Vector3.Normalize(v);
        }

        var tr = Transform;
        tr.Position += heading * Time.DeltaTime * speed;
        Face(tr, heading);
    }

    private static void Face(Transform tr, Vector3 forward)
    {
        var up = MathF.Abs(Vector3.Dot(forward, Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        tr.LookAt(tr.Position + forward, up);
    }
}
