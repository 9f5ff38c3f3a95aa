namespace RoguePlanet.Game.Economy;

/// <summary>A panel or world component that is handed the running ticker when play begins.</summary>
public interface ITickerReceiver
{
    /// <summary>Called once per game start, on the main thread, before the component's next frame.</summary>
    void Init(MoneyTicker ticker);
}
