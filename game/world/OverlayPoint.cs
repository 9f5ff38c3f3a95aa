using System.Numerics;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.World;

/// <summary>
/// Window pixels to positions inside an overlay container: through the canvas's letterbox
/// (margin, then scale), then into the container's own, possibly scaled, units from its top-left.
/// </summary>
public static class OverlayPoint
{
    public static Vector2 ToLocal(RectTransform container, Vector2 windowPixel)
    {
        var canvas = Canvas.Of(container.SceneObject);
        var p = canvas != null ? canvas.WindowToCanvas(windowPixel) : windowPixel;
        var shown = container.VisibleRect;
        // The canvas object's own scale is the window fit, already undone above.
        var scale = container.Transform.LossyScale;
        if (canvas != null)
        {
            var fit = canvas.Transform.LossyScale;
            scale = new System.Numerics.Vector3(Ratio(scale.X, fit.X), Ratio(scale.Y, fit.Y), 1f);
        }

        var sx = MathF.Abs(scale.X) > 1e-6f ? scale.X : 1f;
        var sy = MathF.Abs(scale.Y) > 1e-6f ? scale.Y : 1f;
        return new Vector2((p.X - shown.X) / sx, (p.Y - shown.Y) / sy);
    }

    private static float Ratio(float a, float b) => MathF.Abs(b) > 1e-6f ? a / b : a;
}
