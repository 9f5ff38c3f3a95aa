using Raylib_cs;
using RoguePlanet.Desktop.Rendering;
using RoguePlanet.Engine.Ui;
using Image = RoguePlanet.Engine.Ui.Image;
using UiRect = RoguePlanet.Engine.Ui.Rect;

namespace RoguePlanet.Desktop.Ui;

/// <summary>
/// Draws the focus ring round the focused control, just after the canvas that holds it: a halo,
/// then the ring over its middle, following the control's corner radius, clipped as the control
/// is (a list's viewport) but with room for the ring itself.
/// </summary>
internal static class FocusRingPainter
{
    private const float PlainRadius = 20f;

    private static readonly FocusRingLook Fallback = new();

    /// <summary>The control to ring on <paramref name="canvas"/> this frame, or null.</summary>
    public static Button? On(Canvas canvas)
    {
        if (KeyboardFocus.Current is not { RingShown: true, Focused: { } focused } || !focused.IsActiveAndEnabled)
        {
            return null;
        }

        return Canvas.Of(focused.SceneObject) == canvas ? focused : null;
    }

    public static void Draw(Canvas canvas, Button focused)
    {
        if (focused.SceneObject.GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }

        var look = Look(canvas);
        var reach = look.Reach;
        var plate = focused.SceneObject.GetComponent<Image>();
        var rect = plate?.DrawnRect ?? rt.VisibleRect;

        // A list's viewport has no plate of its own: it follows the rounding of the box it sits in.
        // and a text link with no plate at all gets softly rounded corners.
        var radius = (plate ?? focused.SceneObject.Parent?.GetComponent<Image>())?.DrawnRadius ?? PlainRadius;
        var clip = RectMask.ClipFor(focused.SceneObject);
        if (clip is { } c)
        {
            var room = new UiRect(c.X - reach, c.Y - reach, c.Width + (2f * reach), c.Height + (2f * reach));
            var w = canvas.CanvasToWindow(room);
            Raylib.BeginScissorMode((int)MathF.Floor(w.X), (int)MathF.Floor(w.Y), (int)MathF.Ceiling(w.Width), (int)MathF.Ceiling(w.Height));
        }

        // The halo spans the ring and a band on each side of it.
        var ringMiddle = look.gap + (look.width * 0.5f);
        Outline(canvas, rect, radius, ringMiddle, look.width + (2f * look.haloWidth), look.halo.ToRl());
        Outline(canvas, rect, radius, ringMiddle, look.width, look.ring.ToRl());
        if (clip != null)
        {
            Raylib.EndScissorMode();
        }
    }

    private static FocusRingLook Look(Canvas canvas)
    {
        if (canvas.SceneObject.GetComponent<FocusRingLook>() is { } own)
        {
            return own;
        }

        var canvases = UiSystem.Current.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].SceneObject.GetComponent<FocusRingLook>() is { } other)
            {
                return other;
            }
        }

        return Fallback;
    }

    // A line of the given thickness whose middle runs at "offset" outside the rectangle's edge.
    private static void Outline(Canvas canvas, UiRect r, float radius, float offset, float thickness, Color color)
    {
        var inner = offset - (thickness * 0.5f);
        var box = new UiRect(r.X - inner, r.Y - inner, r.Width + (2f * inner), r.Height + (2f * inner));
        var w = canvas.CanvasToWindow(box);
        var px = thickness * canvas.Scale;
        var corner = (radius + inner) * canvas.Scale;
        var roundness = Math.Clamp(2f * corner / MathF.Max(1f, MathF.Min(w.Width, w.Height)), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(w.X, w.Y, w.Width, w.Height), roundness, 24, px, color);
    }
}
