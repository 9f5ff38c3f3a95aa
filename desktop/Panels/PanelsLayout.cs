using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Panels;

/// <summary>
/// Lays out the play screen's panels from "panels.json" on a canvas of their own, over the world:
/// the top bar and settings, the building panel (open at the start), the booster panel, the
/// next-booster offer and the bottom bar; Escape closes them in that order of precedence.
/// </summary>
internal static class PanelsLayout
{
    public const string FileName = "panels.json";

    public static DesignerValues Load(string assetsDirectory) =>
        DesignerValues.Parse(File.ReadAllText(Path.Combine(assetsDirectory, FileName)), FileName);

    /// <summary>Builds the panels and hands them to <paramref name="controller"/>'s references.</summary>
    public static PanelSet Build(DesignerValues values, GameController? controller)
    {
        var w = new PanelWidgets(values);
        var canvasObject = new SceneObject("Panels canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = (int)values.Float("canvas.sortOrder");

        // Drawing order is child order: lists first, then the bars, then the settings over all.
        var buildings = BuildingPanelBuilder.Build(w, canvasObject);
        var boosters = BoosterPanelBuilder.Build(w, canvasObject);
        var bottom = BottomBarBuilder.Build(w, canvasObject, buildings, boosters);
        var top = TopbarBuilder.Build(w, canvasObject, controller);
        boosters.Hide();

        var escape = canvasObject.AddComponent<EscapeKey>();
        escape.order.Add(top);
        escape.order.Add(bottom);
        if (controller != null)
        {
            controller.nibiruUi = buildings;
            controller.rightUi = boosters;
            controller.topbar = top;
            controller.bottomBar = bottom;
        }

        return new PanelSet(top, buildings, boosters, bottom, escape);
    }
}
