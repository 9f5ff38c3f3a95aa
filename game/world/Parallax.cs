using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;

namespace RoguePlanet.Game.World;

/// <summary>
/// Shifts an object against the pointer: at the right edge of the window it moves 25 units to the
/// screen's left. Screen directions come from the main camera, so the object moves against the
/// pointer whichever way the camera faces; the window size is read every frame (resize, full
/// screen) and the offset is zero while no pointer is over the window or reduce motion is on.
/// </summary>
public sealed class Parallax : Component
{
    /// <summary>Units of shift per window width of pointer travel from the centre.</summary>
    public const float Reach = 50f;

    /// <summary>The latest shift in world units, shared by every parallax (it depends on the pointer only).</summary>
    public static Vector3 Offset { get; private set; }

    public Transform? obj;

    private Vector3 initialPos;
    private bool started;

    /// <summary>The shift for a pointer pixel in a window of the given size, in screen terms (x right, y up).</summary>
    public static Vector2 ScreenShift(Vector2 pointer, float width, float height)
    {
        if (width <= 0f || height <= 0f)
        {
            return Vector2.Zero;
        }

        var d = (pointer - new Vector2(width * 0.5f, height * 0.5f)) / width * Reach;
        return new Vector2(d.X, -d.Y);
    }

    protected override void Start()
    {
        if (obj != null)
        {
            initialPos = obj.Position;
            started = true;
        }
    }

    protected override void Update()
    {
        if (!started || obj == null)
        {
            return;
        }

        var input = Input.State;
        var device = EngineContext.Current.Device;
        var shift = input.PointerPresent && !ReduceMotion.IsOn() ? ScreenShift(input.PointerPosition, device.ScreenWidth, device.ScreenHeight) : Vector2.Zero;
        Offset = ToWorld(shift);
        obj.Position = initialPos - Offset;
    }

    private static Vector3 ToWorld(Vector2 shift)
    {
        // The camera's right axis points to the screen's left in this engine.
        var cam = Camera.Main;
        var right = cam != null ? -cam.Transform.Right : Vector3.UnitX;
        var up = cam != null ? cam.Transform.Up : Vector3.UnitY;
        return (right * shift.X) + (up * shift.Y);
    }
}
