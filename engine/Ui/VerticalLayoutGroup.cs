using System.Numerics;

namespace RoguePlanet.Engine.Ui;

/// <summary>
/// Stacks the active children that have a rect transform from top to bottom inside the padding,
/// <see cref="Spacing"/> apart, in child order. Each child is anchored at the group's top-left
/// corner and given its position and size; with <see cref="ControlChildWidth"/> the width is the
/// available width (<see cref="ChildForceExpandWidth"/>) or the preferred width, otherwise the
/// child keeps its own; likewise for the height (force-expand shares the spare height equally).
/// <see cref="ChildAlignment"/> places narrower children and a shorter stack. Applied at the end of
/// every frame and by <see cref="LayoutRebuilder.ForceRebuild"/>.
/// </summary>
public sealed class VerticalLayoutGroup : Core.Component
{
    private readonly List<Vector2> sizes = [];

    public float Spacing { get; set; }

    public Padding Padding { get; set; }

    public Alignment ChildAlignment { get; set; } = Alignment.UpperLeft;

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>The padding plus the widest child, and the padding plus the stacked heights and spacing.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var width = 0f;
            var height = 0f;
            var count = 0;
            var children = SceneObject.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (!LayoutUtility.TakesPart(children[i]))
                {
                    continue;
                }

                var size = ChildSize(children[i].GetComponent<RectTransform>()!, float.PositiveInfinity);
                width = MathF.Max(width, size.X);
                height += size.Y;
                count++;
            }

            if (count > 1)
            {
                height += Spacing * (count - 1);
            }

            return new Vector2(width + Padding.Horizontal, height + Padding.Vertical);
        }
    }

    internal void Arrange()
    {
        var own = RectTransform.Of(SceneObject).Rect;
        var innerWidth = own.Width - Padding.Horizontal;
        var innerHeight = own.Height - Padding.Vertical;
        var align = ChildAlignment.ToNormalized();
        var children = SceneObject.Children;

        // Sizes are measured once (a label's size means measuring its text) and placed from the list.
        sizes.Clear();
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (LayoutUtility.TakesPart(children[i]))
            {
                var size = ChildSize(children[i].GetComponent<RectTransform>()!, innerWidth);
                sizes.Add(size);
                total += size.Y;
            }
        }

        var count = sizes.Count;
        if (count == 0)
        {
            return;
        }

        total += Spacing * (count - 1);
        var extra = 0f;
        if (ControlChildHeight && ChildForceExpandHeight && total < innerHeight)
        {
            extra = (innerHeight - total) / count;
            total = innerHeight;
        }

        var y = Padding.Top + ((innerHeight - total) * align.Y);
        var next = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutUtility.TakesPart(children[i]))
            {
                continue;
            }

            var rt = children[i].GetComponent<RectTransform>()!;
            var size = sizes[next++];
            size.Y += extra;
            var x = Padding.Left + ((innerWidth - size.X) * align.X);
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.SizeDelta = size;
            rt.AnchoredPosition = new Vector2(x, y) + (size * rt.Pivot);
            y += size.Y + Spacing;
        }
    }

    private Vector2 ChildSize(RectTransform child, float innerWidth)
    {
        var current = child.Rect.Size;
        var needsPreferred = ControlChildHeight || (ControlChildWidth && !ChildForceExpandWidth) || float.IsPositiveInfinity(innerWidth);
        var preferred = needsPreferred ? LayoutUtility.PreferredSize(child) : current;
        var width = !ControlChildWidth ? current.X
            : ChildForceExpandWidth && !float.IsPositiveInfinity(innerWidth) ? innerWidth
            : MathF.Min(preferred.X, innerWidth);
        var height = ControlChildHeight ? preferred.Y : current.Y;
        return new Vector2(width, height);
    }
}
