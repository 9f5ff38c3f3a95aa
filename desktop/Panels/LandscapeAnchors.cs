using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// Lets the play screen's canvas widen in a landscape window: the lists, the offer and the bottom
/// bar hold to its right edge (beside the Earth, which stays in the window's middle), the windows
/// stay centred, and the top bar's right half (progress, settings) goes to the far right. In the
/// reference width every anchor change leaves each rectangle where it was, so portrait is unchanged.
/// </summary>
internal static class LandscapeAnchors
{
    public static void Apply(Canvas canvas, SceneObject topbar)
    {
        var width = canvas.ReferenceWidth;
        canvas.WidensInLandscape = true;
        foreach (var child in canvas.SceneObject.Children)
        {
            var rt = RectTransform.Of(child);
            if (IsTopLeft(rt))
            {
                AnchorAt(rt, 1f, width);
            }
            else if (rt.AnchorMin == Vector2.Zero && rt.AnchorMax == Vector2.One && child != topbar.Parent)
            {
                // A window over a shade: the shade fills the canvas, the window keeps to its middle.
                foreach (var inner in child.Children)
                {
                    if (RectTransform.Of(inner) is var irt && IsTopLeft(irt))
                    {
                        AnchorAt(irt, 0.5f, width);
                    }
                }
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

    private static bool IsTopLeft(RectTransform rt) => rt.AnchorMin.X == 0f && rt.AnchorMax.X == 0f;

    private static void AnchorAt(RectTransform rt, float x, float referenceWidth)
    {
        rt.AnchorMin = new Vector2(x, rt.AnchorMin.Y);
        rt.AnchorMax = new Vector2(x, rt.AnchorMax.Y);
        rt.AnchoredPosition -= new Vector2(x * referenceWidth, 0f);
    }
}
