namespace RoguePlanet.Game.Economy;

/// <summary>
/// The clock every ticker and the game controller read. The ticker is a plain saved record, so
/// the clock is class-wide; tests replace it and put the previous one back.
/// </summary>
public static class GameClocks
{
    public static IGameClock Current { get; set; } = new WallGameClock();
}
