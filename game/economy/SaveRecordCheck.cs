namespace RoguePlanet.Game.Economy;

/// <summary>
/// Finds damage in a loaded save record that the JSON reader lets through: missing lists or
/// records, numbers that are not finite, an unpaid fraction outside [0, 1) (which would make
/// the next update pay for ever).
/// </summary>
internal static class SaveRecordCheck
{
    /// <summary>Why the record cannot be played, or null when it can.</summary>
    public static string? FindDamage(MoneyTicker ticker)
    {
        if (ticker.upgrades is null)
        {
            return "the record has no \"upgrades\"";
        }

        if (ticker.boosters is null)
        {
            return "the record has no \"boosters\"";
        }

        for (var i = 0; i < ticker.upgrades.Count; i++)
        {
            var u = ticker.upgrades[i];
            if (u is null)
            {
                return $"upgrades[{i}] is empty";
            }

            if (!double.IsFinite(u.baseValue) || !float.IsFinite(u.stepValue) || !double.IsFinite(u.basePrice) || !float.IsFinite(u.stepPrice))
            {
                return $"upgrades[{i}] holds a number that is not finite";
            }
        }

        for (var i = 0; i < ticker.boosters.Count; i++)
        {
            var b = ticker.boosters[i];
            if (b is null)
            {
                return $"boosters[{i}] is empty";
            }

            if (!float.IsFinite(b.price))
            {
                return $"boosters[{i}].price is not finite";
            }
        }

        if (!double.IsFinite(ticker.money) || !double.IsFinite(ticker.cps) || !double.IsFinite(ticker.click)
            || !double.IsFinite(ticker.moneyTotal) || !double.IsFinite(ticker.x2until) || !double.IsFinite(ticker.SaveTime)
            || !float.IsFinite(ticker.maxMoney))
        {
            return "the record holds a number that is not finite";
        }

        if (!(ticker.progress >= 0f && ticker.progress < 1f))
        {
            return $"\"progress\" is {ticker.progress}, not in [0, 1)";
        }

        return null;
    }
}
