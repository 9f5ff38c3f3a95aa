using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// Lays out the play screen's panels from "panels.json" on the panels' canvas, over the world:
/// the top bar and settings, the building panel (open at the start), the booster panel, the
/// next-booster offer and the bottom bar; Escape closes them in that order of precedence.
/// </summary>
internal static class PanelsLayout
{
    public const string FileName = "panels.json";

    /// <summary>The panels' designer values from the resources; throws <see cref="InvalidDataException"/> when they are missing.</summary>
    public static DesignerValues Load(ResourceStore resources) =>
        DesignerValues.Parse(
            resources.LoadText(Path.GetFileNameWithoutExtension(FileName), DesignerValues.MaxFileBytes) ?? throw new InvalidDataException($"The designer values '{FileName}' are missing."),
            FileName);

    /// <summary>Builds the panels on <paramref name="canvasObject"/>; <paramref name="controller"/> is the game the settings save and restart.</summary>
    public static PanelSet Build(DesignerValues values, SceneObject canvasObject, GameController? controller)
    {
        var w = new PanelWidgets(values);
        canvasObject.AddComponent<UiScaleFollower>();

        // Drawing order is child order: lists first, then the bars, then the settings over all.
        var buildings = BuildingPanelBuilder.Build(w, canvasObject);
        var boosters = BoosterPanelBuilder.Build(w, canvasObject);
        var bottom = BottomBarBuilder.Build(w, canvasObject, buildings, boosters);
        var top = TopbarBuilder.Build(w, canvasObject, controller, out var statistics, out var backups, out var achievements);
        boosters.Hide();
        if (canvasObject.GetComponent<Canvas>() is { } canvas)
        {
            LandscapeAnchors.Apply(canvas, top.SceneObject);
        }

        var hint = canvasObject.GetComponent<BoosterHint>()!.hint!;
        ControlScaling.Bottom(canvasObject, buildings.SceneObject, boosters.SceneObject, bottom.buyBoosterBtn!.SceneObject, hint, bottom.SceneObject);
        ControlScaling.Top(top.safeArea!.SceneObject);

        var escape = canvasObject.AddComponent<EscapeKey>();

        // Opened by its key over any other window, so closed first.
        escape.order.Add(achievements);
        escape.order.Add(backups);
        escape.order.Add(statistics);
        escape.order.Add(top);
        escape.order.Add(bottom);

        return new PanelSet(top, buildings, boosters, bottom, escape, statistics, backups, achievements);
    }
}
