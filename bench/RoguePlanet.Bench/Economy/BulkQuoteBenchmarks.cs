using BenchmarkDotNet.Attributes;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Bulk;

namespace RoguePlanet.Bench.Economy;

/// <summary>
/// What a held modifier costs a frame: the building rows quote every building of the shipped
/// catalogue each frame (all levels 0, coins for every level), and the worst case the cap allows,
/// a building of flat price and no maximum quoted for as many as affordable.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class BulkQuoteBenchmarks
{
    private MoneyTicker ticker = null!;
    private MoneyTicker flat = null!;

    [Params(BulkMode.One, BulkMode.Ten, BulkMode.Max)]
    public BulkMode Mode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var data = ShippedCatalogue.Load();
        ticker = new MoneyTicker(data) { money = 1e30 };
        ticker.Init(data);
        var one = new UpgradesData { upgrades = [new Upgrade("flat", 1, 1, 1, 1f, 0)] };
        flat = new MoneyTicker(one) { money = 1e30 };
        flat.Init(one);
    }

    [Benchmark]
    public double AllRows()
    {
        var total = 0.0;
        foreach (var upgrade in ticker.upgrades)
        {
            total += BulkBuying.Quote(ticker, upgrade, Mode).Total;
        }

        return total;
    }

    [Benchmark]
    public double FlatPriceNoMaximum() => BulkBuying.Quote(flat, flat.upgrades[0], Mode).Total;
}
