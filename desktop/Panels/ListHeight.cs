using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// Keeps a list panel as tall as its rows up to its designed height, growing upwards from its
/// bottom edge, so a list of one row is not an empty box.
/// </summary>
internal sealed class ListHeight : Component
{
    private RectTransform? panel;
    private RectTransform? viewport;
    private RectTransform? content;
    private float maxHeight;
    private float margin;
    private float rowHeight;
    private float spacing;

    /// <summary>
    /// <paramref name="margin"/>: the space above and below the list inside the panel;
    /// <paramref name="row"/> and <paramref name="gap"/>: a row's height and the space between rows, when the rows are alike (0: not).
    /// </summary>
    public void Bind(RectTransform panelRect, RectTransform viewportRect, RectTransform contentRect, float margin, float row = 0f, float gap = 0f)
    {
        rowHeight = row;
        spacing = gap;
        panel = panelRect;
        viewport = viewportRect;
        content = contentRect;
        maxHeight = panelRect.SizeDelta.Y;
        this.margin = margin;

        // The bottom edge stays put while the height changes.
        var bottom = panelRect.AnchoredPosition + new Vector2(0f, panelRect.SizeDelta.Y * (1f - panelRect.Pivot.Y));
        panelRect.Pivot = new Vector2(panelRect.Pivot.X, 1f);
        panelRect.AnchoredPosition = bottom;

        // And the list's top edge stays under the panel's top edge.
        var top = viewportRect.AnchoredPosition - new Vector2(0f, viewportRect.SizeDelta.Y * viewportRect.Pivot.Y);
        viewportRect.Pivot = new Vector2(viewportRect.Pivot.X, 0f);
        viewportRect.AnchoredPosition = top;
    }

    protected override void LateUpdate()
    {
        if (panel == null || viewport == null || content == null)
        {
            return;
        }

        var height = Math.Clamp(content.Rect.Height + (2f * margin), 2f * margin, Tallest());
        if (panel.SizeDelta.Y != height)
        {
            panel.SizeDelta = new Vector2(panel.SizeDelta.X, height);
            viewport.SizeDelta = new Vector2(viewport.SizeDelta.X, height - (2f * margin));
        }
    }

    // Grown by the UI scale, the list shows fewer whole rows in about the room it had (a little
    // more rather than a row fewer), so no row is cut at its edge.
    private float Tallest()
    {
        var grown = ScaledGroup.Of(panel!.SceneObject).Y;
        if (rowHeight <= 0f || grown <= 1f)
        {
            return maxHeight;
        }

        var rows = MathF.Floor(((maxHeight * 1.15f / grown) - (2f * margin) + spacing) / (rowHeight + spacing));
        return rows < 1f ? maxHeight : MathF.Min(maxHeight, (2f * margin) + (rows * (rowHeight + spacing)) - spacing);
    }
}
