using RoguePlanet.Engine;
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Story;

/// <summary>The end screen; its button deletes the save record and starts the story anew.</summary>
public sealed class FinalScreen : Component
{
    /// <summary>Starts over: no save record, the running scene loaded afresh (start screen, intro, tutorial).</summary>
    public void OnClick()
    {
        Prefs.Store.DeleteKey(GameController.SaveKey);
        Prefs.Store.Flush();
        EngineContext.Current.Scenes.LoadScene(SceneObject.Scene.Name);
    }
}
