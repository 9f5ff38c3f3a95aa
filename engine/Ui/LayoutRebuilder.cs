using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Applies size fitters and vertical layout groups from a rectangle downwards: each object first
/// fits itself, then places its children, then its children do the same; scroll views clamp to
/// their new content last. The UI system runs it over every canvas at the end of each frame.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Rebuilds the layout of <paramref name="rt"/> and everything below it now.</summary>
    public static void ForceRebuild(RectTransform rt) => Rebuild(rt.SceneObject);

    private static void Rebuild(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }

        if (LayoutUtility.Enabled<ContentSizeFitter>(o) is { } fitter)
        {
            Fit(rt, fitter);
        }

        LayoutUtility.Enabled<VerticalLayoutGroup>(o)?.Arrange();

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Rebuild(children[i]);
        }

        LayoutUtility.Enabled<ScrollView>(o)?.Clamp();
    }

    private static void Fit(RectTransform rt, ContentSizeFitter fitter)
    {
        if (fitter.HorizontalFit == FitMode.Unconstrained && fitter.VerticalFit == FitMode.Unconstrained)
        {
            return;
        }

        var preferred = LayoutUtility.PreferredSize(rt);
        var span = (rt.AnchorMax - rt.AnchorMin) * rt.ParentRect.Size;
        var size = rt.SizeDelta;
        if (fitter.HorizontalFit == FitMode.PreferredSize)
        {
            size.X = preferred.X - span.X;
        }

        if (fitter.VerticalFit == FitMode.PreferredSize)
        {
            size.Y = preferred.Y - span.Y;
        }

        rt.SizeDelta = new Vector2(size.X, size.Y);
    }
}
