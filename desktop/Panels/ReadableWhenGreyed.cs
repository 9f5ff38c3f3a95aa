using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// A label of a row that stays readable while the row's group greys it: the label skips that
/// one group (it still fades with the panels above the row, and hides when the row is hidden by
/// opacity) and takes its greyed colour instead. Text drawn at the row's opacity of 0.3 over its
/// plate at the same opacity can never stand out from it by 3:1.
/// </summary>
internal sealed class ReadableWhenGreyed : Component
{
    private CanvasGroup? row;
    private CanvasGroup? own;
    private Label? label;
    private Color normal;
    private Color greyed;

    public void Bind(CanvasGroup rowGroup, Label text, Color greyedColor)
    {
        row = rowGroup;
        label = text;
        normal = text.Color;
        greyed = greyedColor;
        own = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        own.IgnoreParentGroups = true;
        own.BlocksRaycasts = false;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (row is null || own is null || label is null)
        {
            return;
        }

        var above = CanvasGroup.EffectiveAlpha(row.SceneObject.Parent);
        var rowAlpha = row.Enabled ? row.Alpha : 1f;
        own.Alpha = rowAlpha > 0f ? above : 0f;
        label.Color = rowAlpha < 1f ? greyed : normal;
    }
}
