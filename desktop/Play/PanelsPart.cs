using Raylib_cs;
using RoguePlanet.Desktop.Input;
using RoguePlanet.Desktop.Panels;

namespace RoguePlanet.Desktop.Play;

/// <summary>The panels on the panels' canvas, wired to the game controller, and the hand cursor over what can be clicked.</summary>
internal sealed class PanelsPart : IScenePart
{
    public void Build(GameSceneBuild scene)
    {
        var values = PanelsLayout.Load(scene.Resources);
        scene.Panels = PanelsLayout.Build(values, scene.Canvas.SceneObject, scene.Controller);
        scene.Canvas.SceneObject.AddComponent<HandCursor>().apply = ShowHand;
    }

    private static void ShowHand(bool hand)
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        }
    }
}
