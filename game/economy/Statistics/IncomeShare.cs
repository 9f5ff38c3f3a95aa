namespace RoguePlanet.Game.Economy.Statistics;

/// <summary>
/// One building's part of the income: coins a second with its booster multiplier (the timed
/// double income left out), and that as a fraction of all buildings' income.
/// </summary>
public readonly record struct IncomeShare(Upgrade Upgrade, double Income, float Multiplier, double Share)
{
    /// <summary>The buildings that earn, in catalogue order.</summary>
    public static List<IncomeShare> Of(MoneyTicker ticker)
    {
        var total = 0.0;
        foreach (var upgrade in ticker.upgrades)
        {
            total += Math.Max(0, upgrade.Value * ticker.GetUpgradeEfficiency(upgrade.id));
        }

        var shares = new List<IncomeShare>();
        foreach (var upgrade in ticker.upgrades)
        {
            var multiplier = ticker.GetUpgradeEfficiency(upgrade.id);
            var income = upgrade.Value * multiplier;
            if (income > 0)
            {
                shares.Add(new IncomeShare(upgrade, income, multiplier, income / total));
            }
        }

        return shares;
    }
}
