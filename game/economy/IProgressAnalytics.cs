namespace RoguePlanet.Game.Economy;

/// <summary>What the economy reports to the game's progress analytics.</summary>
public interface IProgressAnalytics
{
    /// <summary>The ticker whose state is reported from now on; called by <see cref="MoneyTicker.Init"/>.</summary>
    void SetTicker(MoneyTicker ticker);

    /// <summary>Called after every building purchase, once the level was raised.</summary>
    void LogBuild(Upgrade upgrade);
}
