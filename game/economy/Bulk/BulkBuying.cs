namespace RoguePlanet.Game.Economy.Bulk;

/// <summary>
/// Prices and makes bulk purchases of a building. The quote walks the single purchases the
/// ticker would make, subtracting each price from the money in the same order and precision,
/// so what it promises is exactly what <see cref="MoneyTicker.BuyUpgrades"/> then takes.
/// </summary>
public static class BulkBuying
{
    /// <summary>Levels bought by a plain Shift click.</summary>
    public const long TenCount = 10;

    /// <summary>
    /// The most levels one click buys: prices that fall or stay flat (a factor of 1 or less, allowed by
    /// the catalogue) would otherwise let one click run for ever.
    /// </summary>
    public const long MaxCount = 1000;

    /// <summary>Levels left before the building's maximum (or <paramref name="cap"/> when it has none), at most <paramref name="cap"/>.</summary>
    public static long LevelsLeft(Upgrade upgrade, long cap) =>
        upgrade.maxLevel == 0 ? cap : Math.Clamp(upgrade.maxLevel - upgrade.level, 0, cap);

    /// <summary>What a click with <paramref name="mode"/> would buy now.</summary>
    public static BulkQuote Quote(MoneyTicker ticker, Upgrade upgrade, BulkMode mode)
    {
        switch (mode)
        {
            case BulkMode.Ten:
                return Fixed(ticker.money, upgrade, LevelsLeft(upgrade, TenCount));
            case BulkMode.Max:
                return AsManyAsAffordable(ticker.money, upgrade);
            default:
                return Fixed(ticker.money, upgrade, LevelsLeft(upgrade, 1));
        }
    }

    /// <summary>Buys what the quote for <paramref name="mode"/> promises, only when all of it is affordable; the levels bought.</summary>
    public static long Buy(MoneyTicker ticker, Upgrade upgrade, BulkMode mode)
    {
        var quote = Quote(ticker, upgrade, mode);
        return quote.Affordable ? ticker.BuyUpgrades(upgrade, quote.Count) : 0;
    }

    private static BulkQuote Fixed(double money, Upgrade upgrade, long count)
    {
        var total = 0.0;
        var affordable = count > 0;
        for (var i = 0L; i < count; i++)
        {
            var price = upgrade.GetPriceAtLevel(upgrade.level + i);
            affordable &= money >= price;
            money -= price;
            total += price;
        }

        return new BulkQuote(count, total, affordable);
    }

    private static BulkQuote AsManyAsAffordable(double money, Upgrade upgrade)
    {
        var left = LevelsLeft(upgrade, MaxCount);
        var count = 0L;
        var total = 0.0;
        while (count < left)
        {
            var price = upgrade.GetPriceAtLevel(upgrade.level + count);
            if (money < price)
            {
                break;
            }

            money -= price;
            total += price;
            count++;
        }

        // Nothing affordable: show what the next single level would cost, greyed.
        return count > 0 ? new BulkQuote(count, total, true) : Fixed(money, upgrade, Math.Min(left, 1));
    }
}
