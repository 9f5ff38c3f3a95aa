using Raylib_cs;
using RoguePlanet.Desktop.Input;
using RoguePlanet.Desktop.Panels;
using RoguePlanet.Engine.Resources;
using RoguePlanet.Engine.Ui;
using RoguePlanet.Game.Economy;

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

    private static void ShowHand(bool hand)
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }
}
