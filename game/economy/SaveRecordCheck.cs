using System.Globalization;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// Finds damage in a loaded save record that the JSON reader lets through: missing lists or
/// records, numbers that are not finite, an unpaid fraction outside [0, 1) (which would make
/// the next update pay for ever), and values the catalogue can never give and play would go
/// wrong with: a negative level or one above a set maximum, a price or factor that is not
/// positive (buying would pay), a negative or infinite income, negative coins, a category
/// outside the enumeration.
/// </summary>
internal static class SaveRecordCheck
{
    /// <summary>How far past the save time the double income may run: one advert reward.</summary>
    public const double MaxX2Ahead = 60;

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
            if (FindDamage(ticker.upgrades[i]) is { } problem)
            {
                return $"upgrades[{i}]{problem}";
            }
        }

        for (var i = 0; i < ticker.boosters.Count; i++)
        {
            if (FindDamage(ticker.boosters[i]) is { } problem)
            {
                return $"boosters[{i}]{problem}";
            }
        }

        // Finite factors can still multiply past the largest number: the coins would become
        // infinite in a second, and no later save could be written.
        if (!double.IsFinite(ticker.BuildingIncome() * 2))
        {
            return "the buildings' income, doubled, is not finite";
        }

        if (!double.IsFinite(ticker.money) || !double.IsFinite(ticker.cps) || !double.IsFinite(ticker.click)
            || !double.IsFinite(ticker.moneyTotal) || !double.IsFinite(ticker.x2until) || !double.IsFinite(ticker.SaveTime)
            || !float.IsFinite(ticker.maxMoney))
        {
            return "the record holds a number that is not finite";
        }

        if (ticker.money < 0 || ticker.moneyTotal < 0)
        {
            return Invariant($"the coins are negative (\"money\" {ticker.money}, \"moneyTotal\" {ticker.moneyTotal})");
        }

        if (!(ticker.progress >= 0f && ticker.progress < 1f))
        {
            return Invariant($"\"progress\" is {ticker.progress}, not in [0, 1)");
        }

        return null;
    }

    /// <summary>
    /// Cuts a double income that runs more than <see cref="MaxX2Ahead"/> seconds past the save
    /// time (a clock moved back after the reward) to that; true when it was cut.
    /// </summary>
    public static bool CapX2(MoneyTicker ticker)
    {
        var latest = ticker.SaveTime + MaxX2Ahead;
        if (ticker.x2until <= latest)
        {
            return false;
        }

        ticker.x2until = latest;
        return true;
    }

    private static string? FindDamage(Upgrade? u)
    {
        if (u is null)
        {
            return " is empty";
        }

        if (!double.IsFinite(u.baseValue) || !float.IsFinite(u.stepValue) || !double.IsFinite(u.basePrice) || !float.IsFinite(u.stepPrice))
        {
            return " holds a number that is not finite";
        }

        if (u.level < 0)
        {
            return Invariant($".level is {u.level}, below 0");
        }

        if (u.maxLevel != 0 && u.level > u.maxLevel)
        {
            return Invariant($".level is {u.level}, above its \"maxLevel\" {u.maxLevel}");
        }

        // Found by fuzzing: a negative income takes coins away every second.
        if (u.baseValue < 0 || u.stepValue < 0)
        {
            return Invariant($" has a negative income (\"baseValue\" {u.baseValue}, \"stepValue\" {u.stepValue})");
        }

        if (u.basePrice <= 0 || u.stepPrice <= 0)
        {
            return Invariant($" has a price that is not positive (\"basePrice\" {u.basePrice}, \"stepPrice\" {u.stepPrice})");
        }

        return null;
    }

    private static string? FindDamage(Booster? b)
    {
        if (b is null)
        {
            return " is empty";
        }

        if (!float.IsFinite(b.price))
        {
            return ".price is not finite";
        }

        if (b.price <= 0)
        {
            return Invariant($".price is {b.price}, not positive");
        }

        if (b.category < Category.Science || b.category > Category.Final)
        {
            return Invariant($".category is {(int)b.category}, not in 0..6");
        }

        return null;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
