using BenchmarkDotNet.Attributes;
using RoguePlanet.Game.Economy;

namespace RoguePlanet.Bench.Economy;

/// <summary>
/// The economy's hot paths on the shipped catalogue in a mid-game state (eight buildings at
/// their limit, the ninth at level 5, their boosters bought), on the wall clock the game uses.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[ShortRunJob]
public class EconomyBenchmarks
{
    private const int FramesPerSecond = 60;

    private MoneyTicker ticker = null!;

    [GlobalSetup]
    public void Setup()
    {
        var data = ShippedCatalogue.Load();
        ticker = new MoneyTicker(data);
        ticker.Init(data);
        for (var i = 0; i < 9; i++)
        {
            ticker.upgrades[i].level = i < 8 ? 15 : 5;
        }

        foreach (var booster in ticker.boosters)
        {
            booster.buyed = !booster.x2ForClick && int.TryParse(booster.x2ForBuildingId, out var building) && building <= 8;
        }

        ticker.CalculateCps();
    }

    /// <summary>
    /// One frame's advance. Most frames pay nothing; the time carries over between calls, so the
    /// mean spreads the paying frame's cost over its second.
    /// </summary>
    [Benchmark]
    public void Update() => ticker.Update(1f / FramesPerSecond);

    [Benchmark]
    public void CalculateCps() => ticker.CalculateCps();

    /// <summary>The capped offline catch-up: 3,600 whole-second payments in one call.</summary>
    [Benchmark]
    public void OfflineCatchUp() => ticker.Update(3600f);
}
