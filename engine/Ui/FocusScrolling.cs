namespace RoguePlanet.Engine.Ui;

/// <summary>What the keyboard focus does to scroll views: it brings a focused row into view, and a focused list (a scroll stop) scrolls with Up and Down.</summary>
internal static class FocusScrolling
{
    /// <summary>Scrolls the nearest list round <paramref name="control"/> just enough to show it whole.</summary>
    public static void Reveal(Button? control)
    {
        if (control?.SceneObject.GetComponent<RectTransform>() is not { } rt)
        {
            return;
        }

        for (var o = control.SceneObject.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<ScrollView>() is { Enabled: true } scroll)
            {
                scroll.Reveal(rt.VisibleRect);
                return;
            }
        }
    }

    /// <summary>A focused list without controls of its own takes Up and Down until its end: true when it moved.</summary>
    public static bool Scroll(Button? focused, float down)
    {
        if (down == 0f || focused?.SceneObject.GetComponent<ScrollView>() is not { Enabled: true } list)
        {
            return false;
        }

        var before = list.ScrollOffset;
        list.ScrollOffset = before + (MathF.Sign(down) * list.ScrollSensitivity);
        return MathF.Abs(list.ScrollOffset - before) > 0.01f;
    }
}
