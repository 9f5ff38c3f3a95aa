using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Play.Story;

/// <summary>
/// Gathers the panels' canvas into the two interface groups the story shows and fades: group 0
/// the top bar (the coins, shown from the tap tutorial on), group 1 the panels and the bottom
/// bar. What the top bar's builder put after it (the settings) stays over both, ungrouped.
/// Switching a group leaves its panels' own states (a hidden booster list) as they were.
/// </summary>
internal static class InterfaceGroups
{
    /// <summary>The top bar's root, as the panels' builder names it.</summary>
    public const string TopbarRoot = "SafeArea";

    public static CanvasGroup[] Build(SceneObject canvas)
    {
        var children = canvas.Children.ToArray();
        var top = Array.FindIndex(children, c => c.Name == TopbarRoot);
        if (top < 0)
        {
            // No top bar: every panel is one group, shown from the tutorial on.
            return [Group(canvas, "Interface", children)];
        }

        var panels = Group(canvas, "Panels", children[..top]);
        var topbar = Group(canvas, "Top", [children[top]]);
        var over = new SceneObject("Over Panels", canvas);
        RectTransform.Of(over).Stretch();
        foreach (var c in children[(top + 1)..])
        {
            c.SetParent(over);
        }

        return [topbar, panels];
    }

    // Opacity 0 at start: the story fades each group in when it first shows it.
    private static CanvasGroup Group(SceneObject canvas, string name, SceneObject[] members)
    {
        var o = new SceneObject(name, canvas);
        RectTransform.Of(o).Stretch();
        foreach (var m in members)
        {
            m.SetParent(o);
        }

        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        o.SetActive(false);
        return group;
    }
}
