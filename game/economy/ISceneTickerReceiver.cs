namespace RoguePlanet.Game.Economy;

/// <summary>
/// A component the game controller finds in its scene when play starts and hands the ticker to,
/// in the order of <see cref="Slot"/>: being in the scene is all the wiring it needs.
/// </summary>
public interface ISceneTickerReceiver : ITickerReceiver
{
    /// <summary>Its place in the hand-out order.</summary>
    TickerSlot Slot => TickerSlot.Later;
}
