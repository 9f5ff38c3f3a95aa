using System.Numerics;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Game.World;

/// <summary>Lays a canvas rectangle over a round world object as the camera shows it: centred on it, as wide as it looks.</summary>
public static class OverWorldPoint
{
    /// <summary>Places <paramref name="rect"/> (on a canvas, anchored to its top-left corner) over a sphere; false when it is behind the camera.</summary>
    public static bool Place(RectTransform rect, Camera cam, Vector3 centre, float worldRadius)
    {
        if (Canvas.Of(rect.SceneObject) is not { } canvas)
        {
            return false;
        }

        var c = cam.WorldToScreenPoint(centre);
        if (c.Z <= 0f)
        {
            return false;
        }

        var edge = cam.WorldToScreenPoint(centre + (cam.Transform.Up * worldRadius));
        var middle = canvas.WindowToCanvas(new Vector2(c.X, c.Y));
        var size = 2f * Vector2.Distance(middle, canvas.WindowToCanvas(new Vector2(edge.X, edge.Y)));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = middle;
        rect.SizeDelta = new Vector2(size);
        if (rect.GetComponent<Image>() is { } ring)
        {
            ring.CornerRadius = size * 0.5f;
        }

        return true;
    }
}
