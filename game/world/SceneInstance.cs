using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Game.World;

/// <summary>
/// Class-wide single instances found in the scene on first use and remembered; found again once
/// the remembered one is gone or belongs to a scene no longer loaded (as after a reload).
/// </summary>
internal static class SceneInstance
{
    public static T? Find<T>(ref T? remembered)
        where T : Component
    {
        var scenes = EngineContext.Current.Scenes;
        if (remembered == null || remembered.IsDestroyed ||
            (remembered.SceneObject.Scene != scenes.ActiveScene && remembered.SceneObject.Scene != scenes.Persistent))
        {
            remembered = scenes.Find<T>();
        }

        return remembered;
    }
}
