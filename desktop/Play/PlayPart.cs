using RoguePlanet.Engine.Core;

namespace RoguePlanet.Desktop.Play;

/// <summary>Goes straight to play once every part is in place.</summary>
internal sealed class PlayPart : IScenePart
{
    public void Build(GameSceneBuild scene)
    {
        var starter = new SceneObject("Play").AddComponent<PlayStarter>();
        starter.Controller = scene.Controller;
    }
}
