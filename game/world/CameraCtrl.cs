using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;

namespace RoguePlanet.Game.World;

/// <summary>
/// A free orbit camera about the world origin: the scroll wheel zooms in steps, a drag with the
/// primary button orbits, the secondary turns the light, the middle pans. Screen directions follow
/// the drag: the view moves with the pointer.
/// </summary>
public sealed class CameraCtrl : Component
{
    public const float MIN_DIST = 200f;
    public const float MAX_DIST = 5000f;

    public Transform? light;

    /// <summary>Degrees (orbit) or pan units per pixel of pointer travel.</summary>
    public float mouseSensitivity = 1f;

    private float dist = 400f;
    private Quaternion cameraRotation = Quaternion.Identity;
    private Vector2 targetOffCenter;
    private Vector2 offCenter;

    public float Dist => dist;

    public Vector2 OffCenter => offCenter;

    protected override void Start()
    {
        var pos = Transform.Position;
        if (pos.LengthSquared() < 1e-12f)
        {
            cameraRotation = Transform.Rotation;
            return;
        }

        Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        cameraRotation = Transform.Rotation;
    }

    protected override void Update()
    {
        var input = Input.State;
        var w = input.GetAxis("Mouse ScrollWheel");
        if (w > 0f)
        {
            dist *= 0.87f;
        }
        else if (w < 0f)
        {
            dist *= 1.15f;
        }

        if (dist < MIN_DIST)
        {
            dist = MIN_DIST;
        }
        else if (dist > MAX_DIST)
        {
            dist = MAX_DIST;
        }

        var mx = input.GetAxis("Mouse X") * mouseSensitivity;
        var my = input.GetAxis("Mouse Y") * mouseSensitivity;
        if (input.GetNamedButton("Fire1"))
        {
            if (mx != 0f || my != 0f)
            {
                var s = MathF.Min(2f, (dist - 100f) / 100f * 1.2f);
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(mx * s)) * Quaternion.CreateFromAxisAngle(-Vector3.UnitX, Rad(my * s));
                cameraRotation = Quaternion.Normalize(cameraRotation * turn);
            }
        }
        else if (input.GetNamedButton("Fire2"))
        {
            if (light != null)
            {
                light.Rotation = Quaternion.Normalize(light.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rad(-2f * mx)));
            }
        }
        else if (input.GetNamedButton("Fire3"))
        {
            targetOffCenter -= new Vector2(mx, my) * 10f;
            offCenter = targetOffCenter * PanScale();
        }

        Transform.Rotation = cameraRotation;
        var t = Transform;
        var pos = Vector3.Transform(new Vector3(0f, 0f, -dist), cameraRotation);

        // The right axis points to the screen's left here; the pan follows the screen.
        t.Position = pos + (-t.Right * offCenter.X) + (t.Up * offCenter.Y);
    }

    private static float Rad(float degrees) => degrees * MathF.PI / 180f;

    private float PanScale()
    {
        var device = EngineContext.Current.Device;
        float width = Math.Max(1, device.ScreenWidth);
        float height = Math.Max(1, device.ScreenHeight);
        var fov = GetComponent<Camera>()?.FieldOfView ?? 60f;
        var tangent = MathF.Tan(Rad(fov * 0.5f));
        return width * 0.5625f / height * tangent * dist / height / 2.5f;
    }
}
