using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.World;

/// <summary>
/// Class-wide single instances found in the scene on first use and remembered; found again once
/// the remembered one is gone (as after a scene reload).
/// </summary>
internal static class SceneInstance
{
    public static T? Find<T>(ref T? remembered)
        where T : Component
    {
        if (remembered == null || remembered.IsDestroyed)
        {
            remembered = EngineContext.Current.Scenes.Find<T>();
        }

        return remembered;
    }
}
