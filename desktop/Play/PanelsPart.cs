using RoguePlanet.Desktop.Panels;

namespace RoguePlanet.Desktop.Play;

/// <summary>The panels on the panels' canvas, wired to the game controller.</summary>
internal sealed class PanelsPart : IScenePart
{
    public void Build(GameSceneBuild scene)
    {
        var values = PanelsLayout.Load(scene.Resources);
        scene.Panels = PanelsLayout.Build(values, scene.Canvas.SceneObject, scene.Controller);
    }
}
