using System.Numerics;
using RoguePlanet.Engine;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Timing;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.World;

/// <summary>
/// Keeps the world's picture (the Earth and all that moves about it) in the part of a landscape
/// window that the panels' column at the right leaves free: the camera's lens is shifted so the
/// picture stands in that part's middle, and drawn smaller when the part is narrower than the
/// view the scene was composed for. Nothing changes in a portrait window or while the column is
/// hidden. When the column shows or hides the picture glides over (at once with reduce motion).
/// </summary>
public sealed class ViewBesideColumn : Component
{
    /// <summary>Seconds the picture takes to move over when the column shows or hides.</summary>
    public const float GlideSeconds = 0.8f;

    public Camera? cam;

    /// <summary>The canvas the column stands on; its width tells how far the column reaches.</summary>
    public Canvas? canvas;

    /// <summary>Shown (active) while the column is on screen.</summary>
    public SceneObject? column;

    /// <summary>The column's width in canvas units, from the canvas's right edge.</summary>
    public float columnWidth = 1080f;

    /// <summary>Width over height of the view the scene was composed for (the portrait canvas).</summary>
    public float composedAspect = 1080f / 1920f;

    private bool? shown;
    private float glide = float.PositiveInfinity;
    private Vector2 fromShift;
    private float fromZoom = 1f;

    /// <summary>
    /// The lens shift (x, normalised window units) and zoom that centre a view of
    /// <paramref name="composedAspect"/> in the <paramref name="freeWidth"/> pixels at the left of a
    /// window of <paramref name="width"/> x <paramref name="height"/>, shrunk to fit it if need be.
    /// </summary>
    public static (float Shift, float Zoom) Fit(float width, float height, float freeWidth, float composedAspect)
    {
        if (width <= 0f || height <= 0f || freeWidth <= 0f || freeWidth >= width || composedAspect <= 0f)
        {
            return (0f, 1f);
        }

        var zoom = MathF.Min(1f, freeWidth / (height * composedAspect));
        return ((freeWidth / width) - 1f, zoom);
    }

    protected override void LateUpdate()
    {
        if (cam == null)
        {
            return;
        }

        var (shift, zoom) = Target();
        var nowShown = column != null && column.ActiveInHierarchy;
        if (shown is { } was && was != nowShown && !ReduceMotion.IsOn())
        {
            (fromShift, fromZoom, glide) = (cam.LensShift, cam.Zoom, 0f);
        }

        shown = nowShown;
        if (glide < GlideSeconds)
        {
            glide += Time.UnscaledDeltaTime;
            var t = Math.Clamp(glide / GlideSeconds, 0f, 1f);
            t = 1f - ((1f - t) * (1f - t));
            cam.LensShift = Vector2.Lerp(fromShift, new Vector2(shift, 0f), t);
            cam.Zoom = fromZoom + ((zoom - fromZoom) * t);
            return;
        }

        cam.LensShift = new Vector2(shift, 0f);
        cam.Zoom = zoom;
    }

    private (float Shift, float Zoom) Target()
    {
        var d = EngineContext.Current.Device;
        if (canvas == null || column is not { ActiveInHierarchy: true } || canvas.Width <= canvas.ReferenceWidth)
        {
            return (0f, 1f);
        }

        var left = canvas.CanvasToWindow(new Vector2(canvas.Width - columnWidth, 0f)).X;
        return Fit(d.ScreenWidth, d.ScreenHeight, left, composedAspect);
    }
}
