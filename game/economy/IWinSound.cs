namespace RoguePlanet.Game.Economy;

/// <summary>The sound of the win, played by the sound layer.</summary>
public interface IWinSound
{
    void Won();
}
