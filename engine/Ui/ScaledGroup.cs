using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Grows its object's subtree with the UI system's <see cref="UiSystem.ControlScale"/>, about the
/// object's pivot: heights by the scale, up to <see cref="HeightRoom"/>; widths only where
/// <see cref="WidthRoom"/> lets them grow (a smaller scale keeps them, so a bar still spans its
/// window). It works through the object's local scale, so the layout inside stays in designed
/// units; labels fit their text to the grown boxes (<see cref="BestFit"/>), and pictures that
/// keep their shape grow by part of the height's factor (<see cref="Image.PreserveAspect"/>).
/// </summary>
public sealed class ScaledGroup : Component
{
    /// <summary>The largest factor the width may grow by (1: never wider than designed).</summary>
    public float WidthRoom { get; set; } = 1f;

    /// <summary>
    /// With a width above 0, the designed width of a window standing in the middle of its canvas:
    /// it may then grow as wide as the canvas is now, less <see cref="Margin"/> on each side,
    /// in place of <see cref="WidthRoom"/>.
    /// </summary>
    public float FrameWidth { get; set; }

    /// <summary>The room a window keeps to the canvas's edges, canvas units.</summary>
    public float Margin { get; set; }

    /// <summary>
    /// With a frame, a window standing over this group's rectangle (a shade over its screen): the
    /// height grows no further than keeps the frame's top and bottom <see cref="Margin"/> inside
    /// the rectangle as it is now, in place of <see cref="HeightRoom"/>.
    /// </summary>
    public RectTransform? Frame { get; set; }

    /// <summary>The largest factor the height may grow by: the room the frame has in its window.</summary>
    public float HeightRoom { get; set; } = float.PositiveInfinity;

    /// <summary>The smallest factor the height takes (a window's page, which grows inside a frame that only shrinks, takes 1).</summary>
    public float HeightFloor { get; set; }

    /// <summary>
    /// Whether the factors are the subtree's whole growth, whatever groups stand above it (a question
    /// over a window that grows already); otherwise they multiply with theirs.
    /// </summary>
    public bool Whole { get; set; }

    /// <summary>The factors applied now, width and height.</summary>
    public Vector2 Factor { get; private set; } = Vector2.One;

    /// <summary>The factors for control scale <paramref name="scale"/>.</summary>
    public Vector2 FactorFor(float scale)
    {
        if (!float.IsFinite(scale) || scale <= 0f)
        {
            scale = 1f;
        }

        var room = WidthRoom;
        if (FrameWidth > 0f && Canvas.Of(SceneObject) is { } canvas)
        {
            room = (canvas.Width - (2f * Margin)) / FrameWidth;
        }

        var width = scale > 1f ? Math.Clamp(scale, 1f, MathF.Max(1f, room)) : 1f;
        var heightRoom = Frame != null ? FrameHeightRoom(Frame) : HeightRoom;
        return new Vector2(width, MathF.Max(MathF.Min(scale, MathF.Max(heightRoom, 0.1f)), HeightFloor));
    }

    // Grown about this group's pivot line, the frame's top and bottom stay the margin inside.
    private float FrameHeightRoom(RectTransform frame)
    {
        var own = RectTransform.Of(SceneObject);
        var screen = own.Rect;
        var r = frame.Rect;
        var about = screen.Y + (screen.Height * own.Pivot.Y);
        var up = (about - screen.Y - Margin) / MathF.Max(1f, about - r.Y);
        var down = (screen.Bottom - about - Margin) / MathF.Max(1f, r.Bottom - about);
        return MathF.Max(1f, MathF.Min(up, down));
    }

    /// <summary>Applies the current control scale now.</summary>
    public void Apply()
    {
        var scale = EngineContext.Current.GetSystem<UiSystem>()?.ControlScale ?? 1f;
        Factor = FactorFor(scale);
        if (Whole)
        {
            Factor /= Of(SceneObject.Parent);
        }

        Transform.LocalScale = new Vector3(Factor.X, Factor.Y, 1f);
    }

    /// <summary>The product of the groups' factors on <paramref name="o"/> and above it, up to its canvas.</summary>
    public static Vector2 Of(SceneObject? o)
    {
        var factor = Vector2.One;
        for (; o != null; o = o.Parent)
        {
            if (o.GetComponent<ScaledGroup>() is { Enabled: true } g)
            {
                factor *= g.Factor;
            }

            if (o.GetComponent<Canvas>() != null)
            {
                break;
            }
        }

        return factor;
    }

    protected internal override void Awake() => Apply();

    protected internal override void OnEnable() => Apply();

    // Before the labels fit themselves (late update) and before anything is drawn.
    protected internal override void Update() => Apply();
}
