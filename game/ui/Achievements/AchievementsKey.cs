using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Input;

namespace RoguePlanet.Game.Ui.Achievements;

/// <summary>The A key opens the achievements panel during play, and closes it again.</summary>
public sealed class AchievementsKey : Component
{
    public AchievementsPanel? panel;

    /// <summary>Whose game must be under way for the key to work (the start screen and the story have it not).</summary>
    public Economy.GameController? gameController;

    protected override void Update()
    {
        if (panel == null || !Input.State.GetKeyDown(Key.A))
        {
            return;
        }

        if (panel.IsOpen)
        {
            panel.Close();
        }
        else if (gameController?.Ticker is not null)
        {
            panel.Open();
        }
    }
}
