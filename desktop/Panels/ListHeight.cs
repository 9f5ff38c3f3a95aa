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

    /// <summary><paramref name="margin"/>: the space above and below the list inside the panel.</summary>
    public void Bind(RectTransform panelRect, RectTransform viewportRect, RectTransform contentRect, float margin)
    {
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

        var height = Math.Clamp(content.Rect.Height + (2f * margin), 2f * margin, maxHeight);
        if (panel.SizeDelta.Y != height)
        {
            panel.SizeDelta = new Vector2(panel.SizeDelta.X, height);
            viewport.SizeDelta = new Vector2(viewport.SizeDelta.X, height - (2f * margin));
        }
    }
}
