using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;

namespace Nuvrel.Sdk;

/// <summary>Class-wide single components must belong to the running engine: a test may have
/// started a new one since the component was remembered.</summary>
internal static class RunningEngine
{
    public static bool Holds(Component? c)
    {
        if (c is null || c.IsDestroyed)
        {
            return false;
        }

        var scenes = EngineContext.Current.Scenes;
        return c.SceneObject.Scene == scenes.Persistent || c.SceneObject.Scene == scenes.ActiveScene;
    }
}
