using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Story;

/// <summary>The end screen; its button deletes the save record and starts the story anew.</summary>
public sealed class FinalScreen : Component
{
    /// <summary>The game loop, whose restart also stops anything that could write the save back; optional.</summary>
    public GameController? gameController;

    /// <summary>Starts over: no save record, the running scene loaded afresh (start screen, intro, tutorial).</summary>
    public void OnClick()
    {
        if (gameController != null)
        {
            gameController.Restart();
        }
        else
        {
            GameController.WipeSaveAndReload();
        }
    }
}
