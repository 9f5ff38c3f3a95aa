using System.Numerics;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Preferred sizes for layout: a <see cref="LayoutElement"/>'s values when set, else a vertical
/// layout group's content, else a label's text, else the current size.
/// </summary>
public static class LayoutUtility
{
    public static Vector2 PreferredSize(RectTransform rt)
    {
        var current = rt.Rect.Size;
        var le = Enabled<LayoutElement>(rt.SceneObject);
        Vector2 content;
        if (Enabled<VerticalLayoutGroup>(rt.SceneObject) is { } group)
        {
            content = group.PreferredSize;
        }
        else if (Enabled<Label>(rt.SceneObject) is { } label)
        {
            content = label.PreferredSize;
        }
        else
        {
            content = current;
        }

        return new Vector2(
            le is { PreferredWidth: >= 0f } ? le.PreferredWidth : content.X,
            le is { PreferredHeight: >= 0f } ? le.PreferredHeight : content.Y);
    }

    internal static T? Enabled<T>(SceneObject o)
        where T : Component =>
        o.GetComponent<T>() is { Enabled: true } c ? c : null;

    internal static bool TakesPart(SceneObject child) =>
        child.ActiveInHierarchy && child.GetComponent<RectTransform>() != null && Enabled<LayoutElement>(child) is not { IgnoreLayout: true };
}
