using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Tests.Shared;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>Small catalogues that show one behaviour each, and the shipped one.</summary>
internal static class Catalogues
{
    /// <summary>One building per income given (id "1", "2", ...), priced 10 each, default factor and limit.</summary>
    public static UpgradesData Buildings(params float[] incomes)
    {
        var data = new UpgradesData
        {
            upgrades = [.. incomes.Select((income, i) => new Upgrade((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0, income, 10, 1.15f, 15))],
        };
        return data;
    }

    public static Booster ForBuilding(string id, string building, float price = 10, Category category = Category.Science) =>
        new() { id = id, dependsOnUpgradeId = building, x2ForBuildingId = building, price = price, category = category };

    /// <summary>
    /// Tied to building "1", so a catalogue using it needs that building for the level to count.
    /// </summary>
    public static Booster ForTaps(string id, float price = 10) =>
        new() { id = id, dependsOnUpgradeId = "1", x2ForClick = true, price = price };

    /// <summary>A started ticker over the catalogue, on <paramref name="clock"/> (one standing at the usual start without).</summary>
    public static MoneyTicker Ticker(UpgradesData data, IGameClock? clock = null)
    {
        var ticker = new MoneyTicker(data, clock ?? new FixedGameClock());
        ticker.Init(data);
        return ticker;
    }

    public static string ShippedPath => Path.Combine(RepoRoot.Assets, "catalogue.json");

    public static UpgradesData Shipped()
    {
        var load = CatalogueLoader.ReadFile(ShippedPath);
        // Stops here with the loader's own messages, before a test can trip over missing data.
        Assert.True(load.Accepted, "the shipped catalogue should load, problems: " + string.Join("; ", load.Errors));
        return load.Data!;
    }
}
