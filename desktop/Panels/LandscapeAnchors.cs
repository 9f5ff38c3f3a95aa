using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// Lets the play screen's canvas widen in a landscape window: the lists, the offer and the bottom
/// bar hold to its right edge (the world's picture stands beside them, see ViewBesideColumn), the
/// windows stay centred, and the top bar's right half (progress, settings) goes to the far right.
/// In a landscape window too low for the whole reference height at a readable scale the canvas
/// gets shorter (<see cref="ReadableCanvas"/>): the column holds to its bottom edge, the top bar
/// to its top, and a window taller than the room is cut to it (<see cref="FitsCanvasHeight"/>).
/// In the reference width and height every anchor change leaves each rectangle where it was, so
/// portrait is unchanged.
/// </summary>
internal static class LandscapeAnchors
{
    public static void Apply(Canvas canvas, SceneObject topbar)
    {
        var width = canvas.ReferenceWidth;
        var height = canvas.ReferenceHeight;
        Widen(canvas);
        foreach (var child in canvas.SceneObject.Children)
        {
            var rt = RectTransform.Of(child);
            if (IsTopLeft(rt))
            {
                AnchorAt(rt, 1f, width);
                if (IsTop(rt) && rt.Rect.Center.Y > height * 0.5f)
                {
                    AnchorAtY(rt, 1f, height);
                }
            }
            else if (rt.AnchorMin == Vector2.Zero && rt.AnchorMax == Vector2.One && child != topbar.Parent)
            {
                Centre(child, width, height);
            }
        }

        // The strip itself spans the canvas; what stands right of its middle goes with the right edge.
        foreach (var item in topbar.Children)
        {
            var rt = RectTransform.Of(item);
            if (IsTopLeft(rt) && rt.AnchoredPosition.X > width * 0.5f)
            {
                AnchorAt(rt, 1f, width);
            }
        }
    }

    /// <summary>A window on a canvas of its own (the statistics, the backups, the achievements, the keys): its shade spans the widened canvas, the window keeps to its middle.</summary>
    public static void Window(Canvas canvas)
    {
        Widen(canvas);
        foreach (var child in canvas.SceneObject.Children)
        {
            Centre(child, canvas.ReferenceWidth, canvas.ReferenceHeight);
        }
    }

    private static void Widen(Canvas canvas)
    {
        canvas.WidensInLandscape = true;
        canvas.SceneObject.GetOrAddComponent<ReadableCanvas>();
    }

    // A window over a shade: the shade fills the canvas, the window keeps to its middle; so does
    // a question over its own shade inside it.
    private static void Centre(SceneObject shade, float width, float height)
    {
        foreach (var inner in shade.Children)
        {
            var irt = RectTransform.Of(inner);
            if (IsTopLeft(irt))
            {
                AnchorAt(irt, 0.5f, width);
                if (IsTop(irt))
                {
                    AnchorAtY(irt, 0.5f, height);
                    inner.AddComponent<FitsCanvasHeight>();
                }
            }
            else if (irt.AnchorMin == Vector2.Zero && irt.AnchorMax == Vector2.One)
            {
                Centre(inner, width, height);
            }
        }
    }

    private static bool IsTopLeft(RectTransform rt) => rt.AnchorMin.X == 0f && rt.AnchorMax.X == 0f;

    private static bool IsTop(RectTransform rt) => rt.AnchorMin.Y == 0f && rt.AnchorMax.Y == 0f;

    private static void AnchorAt(RectTransform rt, float x, float referenceWidth)
    {
        rt.AnchorMin = new Vector2(x, rt.AnchorMin.Y);
        rt.AnchorMax = new Vector2(x, rt.AnchorMax.Y);
        rt.AnchoredPosition -= new Vector2(x * referenceWidth, 0f);
    }

    private static void AnchorAtY(RectTransform rt, float y, float referenceHeight)
    {
        rt.AnchorMin = new Vector2(rt.AnchorMin.X, y);
        rt.AnchorMax = new Vector2(rt.AnchorMax.X, y);
        rt.AnchoredPosition -= new Vector2(0f, y * referenceHeight);
    }
}
