using RoguePlanet.Game.Economy;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>What a buyer weighs: the worth of a tap and a building's current income.</summary>
internal static class TickerReadings
{
    public static double GetTapValue(this MoneyTicker ticker) =>
        Math.Pow(2, ticker.boosters.Count(b => b.buyed && b.x2ForClick));

    public static double GetBuildingIncome(this MoneyTicker ticker, string id) =>
        ticker.upgrades.Where(u => u.id == id).Sum(u => u.Value * ticker.GetUpgradeEfficiency(id));
}
