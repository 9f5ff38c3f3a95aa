using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;

namespace Nuvrel.Sdk.Utils;

/// <summary>
/// The shell of the publisher's test-suite overlay. This game ships no test buttons, so adding
/// and clearing them does nothing; the component is found or created like the real one.
/// </summary>
public sealed class NuvrelTestSuite : Component
{
    private static NuvrelTestSuite? instance;

    public static NuvrelTestSuite Instance
    {
        get
        {
            if (RunningEngine.Holds(instance))
            {
                return instance!;
            }

            instance = EngineContext.Current.Scenes.Find<NuvrelTestSuite>(includeInactive: true);
            if (instance is null)
            {
                var holder = new SceneObject(nameof(NuvrelTestSuite));
                holder.DontDestroyOnLoad();
                instance = holder.AddComponent<NuvrelTestSuite>();
            }

            return instance;
        }
    }

    public void AddButton(string title, Action callback)
    {
    }

    public void Clear()
    {
    }
}
