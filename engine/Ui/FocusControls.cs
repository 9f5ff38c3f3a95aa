using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Ui;

/// <summary>Finds the scope that holds the keyboard focus and the controls it offers, in focus order.</summary>
public static class FocusControls
{
    /// <summary>The topmost open scope: on the highest canvas, and there the last in drawing order; null when none is open.</summary>
    public static FocusScope? TopScope(IReadOnlyList<Canvas> canvases)
    {
        FocusScope? top = null;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                FindTop(canvases[i].SceneObject, ref top);
            }
        }

        return top;
    }

    /// <summary>
    /// The buttons of <paramref name="scope"/> in focus order: the objects of its order (or its own
    /// object) in drawing order, each button once, leaving out what is hidden, what lets the pointer
    /// through and what belongs to a scope nested inside.
    /// </summary>
    public static void Gather(FocusScope scope, List<Button> into)
    {
        into.Clear();
        if (scope.order.Count == 0)
        {
            Collect(scope.SceneObject, scope, into);
            return;
        }

        foreach (var o in scope.order)
        {
            if (PassesPointer(o))
            {
                Collect(o, scope, into);
            }
        }
    }

    /// <summary>
    /// Makes a list whose rows take no clicks a stop of the focus: Up and Down then scroll it. The
    /// stop is a button that takes no pointer input, so the pointer and the hand cursor pass it by.
    /// </summary>
    public static Button ScrollStop(ScrollView list)
    {
        var stop = list.SceneObject.GetOrAddComponent<Button>();
        stop.Interactable = false;
        return stop;
    }

    /// <summary>False when the object or one above it is under a group that lets the pointer through.</summary>
    public static bool PassesPointer(SceneObject? o)
    {
        for (; o != null; o = o.Parent)
        {
            if (Hides(o))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Hides(SceneObject o) => o.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false };

    private static void FindTop(SceneObject o, ref FocusScope? top)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed || Hides(o))
        {
            return;
        }

        if (o.GetComponent<FocusScope>() is { Enabled: true } scope)
        {
            top = scope;
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FindTop(children[i], ref top);
        }
    }

    private static void Collect(SceneObject o, FocusScope scope, List<Button> into)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed || Hides(o))
        {
            return;
        }

        if (o.GetComponent<FocusScope>() is { Enabled: true } nested && nested != scope)
        {
            return;
        }

        if (o.GetComponent<Button>() is { Enabled: true } button && !into.Contains(button))
        {
            into.Add(button);
        }

        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], scope, into);
        }
    }
}
