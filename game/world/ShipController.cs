using System.Collections;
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

    private Routine? move;
    private Vector3 dir = Vector3.UnitZ;
    private Vector3 normal = Vector3.UnitY;
    private Vector3 heading = Vector3.UnitY;
    private float t;
    private WaitForSeconds? fade;

    /// <summary>Raised when the flight time is over.</summary>
    public event Action<ShipController>? OnLanded;

    /// <summary>From <see cref="Launch"/> until the ship is parked again.</summary>
    public bool InUse => move != null;

    /// <summary>True while flying (first movement frame to landing).</summary>
    public bool IsVisible { get; set; }

    public void Launch(Vector3 position, Vector3 target, Vector3 normal)
    {
        SceneObject.SetActive(true);
        if (trail != null)
        {
            trail.Clear();
            trail.Emitting = false;
        }

        if (move != null)
        {
            move.Stop();
        }

        move = StartRoutine(Mover(position, target, normal));
    }

    public IEnumerator Mover(Vector3 position, Vector3 target, Vector3 normal)
    {
        yield return null;
        if (trail != null)
        {
            trail.Emitting = true;
        }

        IsVisible = true;
        Transform.Position = position;

        // A zero-length direction keeps the previous one: no NaN positions.
        var toTarget = target - position;
        if (toTarget.LengthSquared() > 1e-12f)
        {
            dir = Vector3.Normalize(toTarget);
        }

        if (normal.LengthSquared() > 1e-12f)
        {
            this.normal = Vector3.Normalize(normal);
        }

        t = 0.001f;
        MoveStep();
        while (true)
        {
            yield return null;
            t += Time.DeltaTime;
            if (t >= FlightSeconds)
            {
                break;
            }

            MoveStep();
        }

        try
        {
            OnLanded?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Error($"A landing handler of '{Name}' failed: {e}");
        }

        IsVisible = false;
        if (trail != null)
        {
            trail.Emitting = false;
            if (fade == null || !fade.Seconds.Equals(trail.Time))
            {
                fade = new WaitForSeconds(trail.Time);
            }

            yield return fade;
        }

        move = null;
        SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Hidden mid-flight (its routine stops with it): parked, so it can be reused.
        move?.Stop();
        move = null;
        IsVisible = false;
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
