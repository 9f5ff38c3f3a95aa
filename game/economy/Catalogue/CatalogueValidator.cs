using System.Globalization;
using RoguePlanet.Game.Economy.Lab;

namespace RoguePlanet.Game.Economy.Catalogue;

/// <summary>
/// What the game expects of a catalogue: distinct ids, boosters naming buildings that exist,
/// the building "1" that the intro launches ships of, prices and factors that are positive
/// finite numbers, a positive win threshold. Every message names the record and the field.
/// </summary>
public static class CatalogueValidator
{
    /// <summary>The building whose ships the intro launches.</summary>
    public const string IntroBuildingId = "1";

    /// <summary>The panels list every building and the ships keep a pool for each: a few screens' worth.</summary>
    public const int MaxBuildings = 200;

    /// <summary>Each frame looks through every booster for what is on offer.</summary>
    public const int MaxBoosters = 1000;

    /// <summary>Far more purchases than a winnable catalogue of the largest size needs.</summary>
    public const int MaxLabPurchases = 100_000;

    /// <summary>Every problem found; empty when the catalogue is playable.</summary>
    public static List<string> Check(UpgradesData data)
    {
        var errors = new List<string>();
        if (data.upgrades.Length > MaxBuildings)
        {
            errors.Add($"catalogue: {data.upgrades.Length} buildings, at most {MaxBuildings}");
        }

        if (data.boosters.Length > MaxBoosters)
        {
            errors.Add($"catalogue: {data.boosters.Length} boosters, at most {MaxBoosters}");
        }

        if (errors.Count > 0)
        {
            return errors;
        }

        if (!(float.IsFinite(data.MaxMoneyValueToWin) && data.MaxMoneyValueToWin > 0))
        {
            errors.Add($"catalogue: \"MaxMoneyValueToWin\" must be a positive finite number, got {Show(data.MaxMoneyValueToWin)}");
        }

        var buildings = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < data.upgrades.Length; i++)
        {
            CheckUpgrade(data.upgrades[i], $"upgrades[{i}] (id \"{data.upgrades[i].id}\")", i, buildings, errors);
        }

        if (!buildings.ContainsKey(IntroBuildingId))
        {
            errors.Add($"catalogue: \"upgrades\" has no building with the id \"{IntroBuildingId}\", whose ships the intro launches");
        }

        var boosters = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < data.boosters.Length; i++)
        {
            CheckBooster(data.boosters[i], $"boosters[{i}] (id \"{data.boosters[i].id}\")", i, buildings.ContainsKey, boosters, errors);
        }

        if (errors.Count == 0)
        {
            CheckWinnable(data, errors);
        }

        return errors;
    }

    /// <summary>
    /// A catalogue that earns nothing, or that the lab's greedy player cannot win within the lab's
    /// limit, would leave a player with a game that never ends. The run takes a few milliseconds.
    /// </summary>
    private static void CheckWinnable(UpgradesData data, List<string> errors)
    {
        if (!data.upgrades.Any(u => u.baseValue > 0 || u.stepValue > 0))
        {
            errors.Add("catalogue: no building earns anything (every \"baseValue\" and \"stepValue\" is 0)");
            return;
        }

        var greedy = LabPlayer.Standard[0];
        var run = BalanceLab.RunQuietly(data, greedy, MaxLabPurchases);
        if (run.WinSeconds is null && run.Purchases >= MaxLabPurchases)
        {
            errors.Add(string.Create(
                CultureInfo.InvariantCulture,
                $"catalogue: the balance lab's player \"{greedy.Name}\" makes {MaxLabPurchases} purchases without winning (do prices grow?)"));
        }
        else if (run.WinSeconds is null)
        {
            var progress = run.Progress.Count > 0 ? run.Progress[^1].Progress : 0;
            errors.Add(string.Create(
                CultureInfo.InvariantCulture,
                $"catalogue: the balance lab's player \"{greedy.Name}\" does not win within {BalanceLab.DefaultLimitSeconds / 3600:0} hours of play (progress {progress:0.###} at the end)"));
        }
    }

    /// <summary>
    /// The problems of one booster against the given building ids (for importers, which check
    /// repeated booster ids themselves). Ids are looked up with the set's own comparer.
    /// </summary>
    public static List<string> CheckBooster(Booster booster, string label, IReadOnlySet<string> buildingIds)
    {
        var errors = new List<string>();
        CheckBooster(booster, label, 0, buildingIds.Contains, null, errors);
        return errors;
    }

    private static void CheckUpgrade(Upgrade u, string label, int index, Dictionary<string, int> seen, List<string> errors)
    {
        if (u.id.Length == 0)
        {
            errors.Add($"{label}: \"id\" is empty");
        }
        else if (!seen.TryAdd(u.id, index))
        {
            errors.Add($"{label}: \"id\" repeats the id of upgrades[{seen[u.id]}]");
        }

        if (!MoneyLimit.Holds(u.baseValue))
        {
            errors.Add($"{label}: \"baseValue\" must be a number from 0 to {MoneyLimit.Shown}, got {Show(u.baseValue)}");
        }

        if (!(float.IsFinite(u.stepValue) && u.stepValue >= 0))
        {
            errors.Add($"{label}: \"stepValue\" must be a finite number of at least 0, got {Show(u.stepValue)}");
        }

        RequirePositive(u.basePrice, label, "basePrice", errors);
        RequirePositive(u.stepPrice, label, "stepPrice", errors);
        if (u.maxLevel < 0)
        {
            errors.Add($"{label}: \"maxLevel\" must be 0 (no limit) or more, got {u.maxLevel}");
        }
    }

    private static void CheckBooster(Booster b, string label, int index, Func<string, bool> isBuilding, Dictionary<string, int>? seen, List<string> errors)
    {
        if (b.id.Length == 0)
        {
            errors.Add($"{label}: \"id\" is empty");
        }
        else if (seen != null && !seen.TryAdd(b.id, index))
        {
            errors.Add($"{label}: \"id\" repeats the id of boosters[{seen[b.id]}]");
        }

        if (!isBuilding(b.dependsOnUpgradeId))
        {
            errors.Add($"{label}: \"dependsOnUpgradeId\" names no building (\"{b.dependsOnUpgradeId}\")");
        }

        if (b.x2ForBuildingId.Length > 0 && !isBuilding(b.x2ForBuildingId))
        {
            errors.Add($"{label}: \"x2ForBuildingId\" names no building (\"{b.x2ForBuildingId}\")");
        }

        RequirePositive(b.price, label, "price", errors);
        if (!Enum.IsDefined(b.category) || b.category == Category.Final)
        {
            errors.Add($"{label}: \"category\" must be one of the six booster themes, got {b.category}");
        }
    }

    private static void RequirePositive(double value, string label, string field, List<string> errors)
    {
        if (!(double.IsFinite(value) && value > 0))
        {
            errors.Add($"{label}: \"{field}\" must be a positive finite number, got {Show(value)}");
        }
        else if (value > MoneyLimit.Max)
        {
            errors.Add($"{label}: \"{field}\" must be at most {MoneyLimit.Shown}, got {Show(value)}");
        }
    }

    private static string Show(double value) => value.ToString(CultureInfo.InvariantCulture);
}
