using System.Globalization;

namespace RoguePlanet.Game.Economy;

/// <summary>
/// Finds damage in a loaded save record that the JSON reader lets through: missing lists or
/// records, numbers that are not finite, an unpaid fraction outside [0, 1) (which would make
/// the next update pay for ever), and values the catalogue can never give and play would go
/// wrong with: a negative level or one above a set maximum, a price or factor that is not
/// positive (buying would pay), a negative or infinite income, negative coins, a category
/// outside the enumeration, coins, lifetime earnings, prices or values above 1e300.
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

        // A building or booster is found by its id: a null or repeated one would make two
        // records answer for one, or none. Ids the record names elsewhere (a booster's building)
        // may be unknown: those read as level 0 and factor 1.
        return FindRepeatedId("upgrades", ticker.upgrades.Select(u => (string?)u.id).ToList())
            ?? FindRepeatedId("boosters", ticker.boosters.Select(b => (string?)b.id).ToList())
            ?? FindNumberDamage(ticker);
    }

    private static string? FindRepeatedId(string list, List<string?> ids)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < ids.Count; i++)
        {
            // The reader gives a JSON null as "": neither names a record.
            if (ids[i] is not { Length: > 0 } id)
            {
                return $"{list}[{i}].id is null or empty";
            }

            if (!seen.TryAdd(id, i))
            {
                return $"{list}[{i}].id \"{id}\" repeats {list}[{seen[id]}]";
            }
        }

        return null;
    }

    private static string? FindNumberDamage(MoneyTicker ticker)
    {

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

        if ((Above(ticker.money, "\"money\"") ?? Above(ticker.moneyTotal, "\"moneyTotal\"")) is { } tooMuch)
        {
            return tooMuch;
        }

        if (!(ticker.progress >= 0f && ticker.progress < 1f))
        {
            return Invariant($"\"progress\" is {ticker.progress}, not in [0, 1)");
        }

        return null;
    }

    /// <summary>2000-01-01 00:00:00 on the game clock: no save is older.</summary>
    public const double EarliestSaveTime = 946684800;

    /// <summary>How far ahead of the clock a save time may be (a clock set back later): a year.</summary>
    public const double LatestSaveAhead = 365 * 86400.0;

    /// <summary>
    /// Brings a save time outside <see cref="EarliestSaveTime"/> .. now + <see cref="LatestSaveAhead"/>
    /// to the nearer end, so a wild one neither pays a fortune nor blocks offline income for ever; true when moved.
    /// </summary>
    public static bool ClampSaveTime(MoneyTicker ticker, double now)
    {
        var latest = Math.Max(EarliestSaveTime, now + LatestSaveAhead);
        var clamped = Math.Clamp(ticker.SaveTime, EarliestSaveTime, latest);
        if (clamped.Equals(ticker.SaveTime))
        {
            return false;
        }

        ticker.SaveTime = clamped;
        return true;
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

        if ((Above(u.basePrice, ".basePrice") ?? Above(u.baseValue, ".baseValue")) is { } tooMuch)
        {
            return tooMuch;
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

    // Past the one bound of amounts, a figure is no game's: sums and prices would run out of range.
    private static string? Above(double amount, string field) =>
        amount > MoneyLimit.Max ? Invariant($"{field} is {amount}, above {MoneyLimit.Shown}") : null;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
