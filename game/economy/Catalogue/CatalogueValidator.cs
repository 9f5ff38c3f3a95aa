using System.Globalization;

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

    /// <summary>Every problem found; empty when the catalogue is playable.</summary>
    public static List<string> Check(UpgradesData data)
    {
        var errors = new List<string>();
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

        return errors;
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

        if (!(double.IsFinite(u.baseValue) && u.baseValue >= 0))
        {
            errors.Add($"{label}: \"baseValue\" must be a finite number of at least 0, got {Show(u.baseValue)}");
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
    }

    private static string Show(double value) => value.ToString(CultureInfo.InvariantCulture);
}
