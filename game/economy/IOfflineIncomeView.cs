namespace RoguePlanet.Game.Economy;

/// <summary>The popup that tells the player what was earned while the game was closed.</summary>
public interface IOfflineIncomeView
{
    /// <summary>
    /// <paramref name="coins"/> gained, <paramref name="seconds"/> of offline time paid (negative
    /// when the device clock is earlier than the save) and the <paramref name="cap"/> in seconds.
    /// </summary>
    void Show(double coins, double seconds, double cap);
}
