using Raylib_cs;
using RoguePlanet.Desktop.Input;
using RoguePlanet.Desktop.Panels;
using RoguePlanet.Engine.Cameras;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.World;

namespace RoguePlanet.Desktop.Play;

/// <summary>The panels on the panels' canvas, wired to the game controller, and the hand cursor over what can be clicked.</summary>
internal static class PanelsPart
{
    public static PanelSet Build(ResourceStore resources, Canvas canvas, GameController controller)
    {
        var panels = PanelsLayout.Build(PanelsLayout.Load(resources), canvas.SceneObject, controller);
        canvas.SceneObject.AddComponent<HandCursor>().apply = ShowHand;
        return panels;
    }

    /// <summary>In a landscape window the world's picture stands beside the panels' column (the bottom bar shows while it does).</summary>
    public static void FrameBeside(Camera camera, Canvas canvas, PanelSet panels)
    {
        var view = camera.SceneObject.AddComponent<ViewBesideColumn>();
        view.cam = camera;
        view.canvas = canvas;
        view.column = panels.BottomBar.SceneObject;
        view.columnWidth = canvas.ReferenceWidth;
        view.composedAspect = canvas.ReferenceWidth / canvas.ReferenceHeight;
    }

    private static void ShowHand(bool hand)
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }
}
