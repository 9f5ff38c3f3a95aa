namespace RoguePlanet.Game.Economy;

/// <summary>
/// Where a component stands in the order the game controller hands the ticker out when play
/// starts; components of one place get it in scene order, and <see cref="Later"/> ones last.
/// </summary>
public enum TickerSlot
{
    BuildingPanel,
    BoosterPanel,
    TopBar,
    BottomBar,
    Earth,
    Planet,
    Ships,
    Effects,
    Satellite,
    Rings,

    /// <summary>After all of the above: where a new receiver goes unless it says otherwise.</summary>
    Later,
}
