using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Cameras;

/// <summary>
/// A perspective camera looking along its object's forward (+Z) axis. Screen points are window
/// pixels with the origin top left and +Y down; the window size comes from the device info.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// How large the picture is drawn (1: as the field of view gives it; below 1 smaller, as if the
    /// field were wider), about <see cref="LensShift"/>.
    /// </summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>
    /// Where the camera's axis shows, in normalised window units from the middle (x right, y up,
    /// -1..1 spans the window): a shifted lens moves the whole picture without turning the camera,
    /// so near and far objects keep their places relative to each other.
    /// </summary>
    public Vector2 LensShift { get; set; }

    /// <summary>The first enabled camera (in the order they were enabled); null when none is.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = EngineContext.Current.EnabledCameras;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public float Aspect
    {
        get
        {
            var d = EngineContext.Current.Device;
            return d.ScreenHeight > 0 ? d.ScreenWidth / (float)d.ScreenHeight : 1f;
        }
    }

    protected internal override void OnEnable() => EngineContext.Current.EnabledCameras.Add(this);

    protected internal override void OnDisable() => EngineContext.Current.EnabledCameras.Remove(this);

    /// <summary>World to view: right-handed, looking down -Z of view space.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>View to clip space, with the <see cref="Zoom"/> and the <see cref="LensShift"/> (added in clip space times w, so a constant shift on the screen).</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, NearClip, FarClip) *
        new Matrix4x4(Zoom, 0f, 0f, 0f, 0f, Zoom, 0f, 0f, 0f, 0f, 1f, 0f, LensShift.X, LensShift.Y, 0f, 1f);

    /// <summary>The ray from the camera through a window pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var d = EngineContext.Current.Device;
        var zoom = Zoom > 0f ? Zoom : 1f;
        var ndcX = ((2f * screen.X / d.ScreenWidth) - 1f - LensShift.X) / zoom;
        var ndcY = (1f - (2f * screen.Y / d.ScreenHeight) - LensShift.Y) / zoom;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var dir = (Transform.Forward + (Transform.Right * ndcX * tan * Aspect * -1f)) + (Transform.Up * ndcY * tan);

        // The right axis of a +Z-forward right-handed frame points to screen left, hence the sign.
        return new Ray(Transform.Position, Vector3.Normalize(dir));
    }

    /// <summary>A world point in window pixels; Z is the distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var d = EngineContext.Current.Device;
        var rel = world - Transform.Position;
        var depth = Vector3.Dot(rel, Transform.Forward);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        if (MathF.Abs(depth) < 1e-6f)
        {
            depth = 1e-6f;
        }

        var zoom = Zoom > 0f ? Zoom : 1f;
        var x = (-Vector3.Dot(rel, Transform.Right) / (depth * tan * Aspect) * zoom) + LensShift.X;
        var y = (Vector3.Dot(rel, Transform.Up) / (depth * tan) * zoom) + LensShift.Y;
        return new Vector3((x + 1f) * 0.5f * d.ScreenWidth, (1f - y) * 0.5f * d.ScreenHeight, depth);
    }
}
