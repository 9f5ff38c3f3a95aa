using System.Numerics;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>Keeps a scrolling page's content as tall as its grown page, so the list scrolls over all of it.</summary>
internal sealed class PageHeight : Component
{
    private RectTransform? content;
    private ScaledGroup? group;
    private float designed;

    public void Bind(RectTransform contentRect, ScaledGroup pageGroup, float designedHeight)
    {
        content = contentRect;
        group = pageGroup;
        designed = designedHeight;
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (content == null || group == null)
        {
            return;
        }

        var height = designed * group.FactorFor(UiSystem.Current.ControlScale).Y;
        if (content.SizeDelta.Y != height)
        {
            content.SizeDelta = new Vector2(content.SizeDelta.X, height);
        }
    }
}
