using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Finds what the pointer is over in the UI, topmost first: canvases from the highest sort order
/// down, and within a canvas the reverse of drawing order (later siblings and children before
/// their parents). Inactive objects, disabled elements, elements that are not raycast targets,
/// subtrees under a group that does not block raycasts, and points outside an enclosing mask are
/// passed over.
/// </summary>
public static class UiHitTester
{
    /// <summary>The topmost raycast-target element under a window pixel, or null.</summary>
    public static UiElement? HitTest(Vector2 windowPixel)
    {
        var canvases = UiSystem.Current.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            if (Visit(canvas.SceneObject, canvas.WindowToCanvas(windowPixel)) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    private static UiElement? Visit(SceneObject o, Vector2 p)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return null;
        }

        if (o.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false })
        {
            return null;
        }

        if (o.GetComponent<RectMask>() is { Enabled: true } && o.GetComponent<RectTransform>() is { } maskRect && !maskRect.VisibleRect.Contains(p))
        {
            return null;
        }

        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Visit(children[i], p) is { } hit)
            {
                return hit;
            }
        }

        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A picture is hit where it is drawn (a round button keeps its shape as the UI scale grows).
            if (components[i] is UiElement { RaycastTarget: true } e && e.IsActiveAndEnabled && (e is Image image ? image.DrawnRect : e.RectTransform.VisibleRect).Contains(p))
            {
                return e;
            }
        }

        return null;
    }
}
