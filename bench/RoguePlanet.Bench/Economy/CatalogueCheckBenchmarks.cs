using BenchmarkDotNet.Attributes;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Bench.Economy;

/// <summary>
/// What the catalogue check costs at every start, its greedy lab run included: the shipped
/// catalogue, and one of the largest size allowed (every building and booster the limits let in).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class CatalogueCheckBenchmarks
{
    private UpgradesData shipped = null!;
    private UpgradesData largest = null!;

    [GlobalSetup]
    public void Setup()
    {
        shipped = ShippedCatalogue.Load();
        largest = LargestCatalogue();
        foreach (var data in new[] { shipped, largest })
        {
            if (CatalogueValidator.Check(data) is { Count: > 0 } errors)
            {
                throw new InvalidOperationException(string.Join("; ", errors));
            }
        }
    }

    [Benchmark]
    public int Shipped() => CatalogueValidator.Check(shipped).Count;

    [Benchmark]
    public int Largest() => CatalogueValidator.Check(largest).Count;

    /// <summary>Buildings ten times dearer and richer one after another; boosters spread over them.</summary>
    internal static UpgradesData LargestCatalogue()
    {
        var upgrades = new Upgrade[CatalogueValidator.MaxBuildings];
        for (var i = 0; i < upgrades.Length; i++)
        {
            var price = 10 * Math.Pow(1.5, i);
            upgrades[i] = new Upgrade((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0, (float)(0.5 * Math.Pow(1.45, i)), price, 1.15f, 15);
        }

        var boosters = new Booster[CatalogueValidator.MaxBoosters];
        for (var i = 0; i < boosters.Length; i++)
        {
            var building = upgrades[i % upgrades.Length];
            boosters[i] = new Booster
            {
                id = "b" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                dependsOnUpgradeId = building.id,
                activatesOnLevel = 1 + (i / upgrades.Length),
                x2ForBuildingId = building.id,
                price = (float)Math.Min(building.basePrice * 20 * (1 + (i / upgrades.Length)), 1e38),
            };
        }

        return new UpgradesData { upgrades = upgrades, boosters = boosters };
    }
}
