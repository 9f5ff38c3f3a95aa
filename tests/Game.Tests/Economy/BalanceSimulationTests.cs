/*
 * Plays the economy in one-second turns until the win and checks the pace of the shipped
 * catalogue. Each turn buys while the choice made by Best is affordable, then taps, then lets a
 * second of income pass. Best rates every purchase on offer by price divided by added income per
 * second, and Better keeps the lowest. The run is written to the test output, so a failed range
 * can be read against its figures.
 */
using System.Globalization;
using RoguePlanet.Game.Economy;
using Xunit.Abstractions;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>
/// Plays the shipped catalogue with a sensible buyer: it always saves for the purchase that
/// pays for itself soonest and taps three times a second while waiting.
/// </summary>
public sealed class BalanceSimulationTests(ITestOutputHelper output)
{
    private const int TapsPerSecond = 3;

    [Fact]
    public void A_sensible_buyer_wins_the_shipped_catalogue_in_about_three_hours()
    {
        using var host = new HostScope();
        var ticker = Catalogues.Ticker(Catalogues.Shipped());
        var firstBought = new Dictionary<string, int>(StringComparer.Ordinal);
        var tapsBeforeFirstBuilding = -1;
        var taps = 0;
        var purchases = 0;
        var seconds = 0;
        // Progress is a float, so the win is taken within a millionth of 1. The cap of 8 hours,
        // 28,800 turns, ends a run that never wins.
        while (1f - ticker.Progress >= 1e-6f && seconds < 8 * 3600)
        {
            // Best is asked again after each purchase, because buying changes prices and gains.
            // When its choice is too dear the loop ends, even if something cheaper is affordable:
            // that is how the buyer saves.
            while (Best(ticker) is { } choice && ticker.money >= choice.Price)
            {
                purchases++;
                if (choice.Building is { } building)
                {
                    ticker.BuyUpgrade(building);
                    // TryAdd succeeds only for a building's first level, and the sign check then
                    // keeps the tap count of the very first building.
                    if (firstBought.TryAdd(building.id, seconds) && tapsBeforeFirstBuilding < 0)
                    {
                        tapsBeforeFirstBuilding = taps;
                    }
                }
                else
                {
                    ticker.BuyBooster(choice.Booster!);
                }
            }

            for (var i = 0; i < TapsPerSecond; i++)
            {
                ticker.OnClick();
                taps++;
            }

            ticker.Update(1f);
            seconds++;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"win after {seconds} s = {seconds / 3600.0:F2} h, {purchases} purchases, {taps} taps, final income {ticker.cps:G3}/s"));
        output.WriteLine($"first building after {tapsBeforeFirstBuilding} taps");
        foreach (var (id, at) in firstBought)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"building {id,2} first bought at {at / 60.0,6:F1} min, level at the win {ticker.GetUpgradeLevel(id)}"));
        }

        Assert.InRange(tapsBeforeFirstBuilding, 10, 14);
        Assert.InRange(seconds / 3600.0, 2.0, 4.5);
        // Equal counts mean that every building was bought at least once before the win.
        Assert.Equal(ticker.upgrades.Count, firstBought.Count);
    }

    private static Choice? Best(MoneyTicker ticker)
    {
        Choice? best = null;
        foreach (var building in ticker.upgrades)
        {
            var gain = building.stepValue * ticker.GetUpgradeEfficiency(building.id);
            if (building.CanUpgrade && gain > 0)
            {
                best = Better(best, new Choice(building, null, building.Price, building.Price / gain));
            }
        }

        foreach (var booster in ticker.boosters)
        {
            if (booster.buyed || !booster.Active)
            {
                continue;
            }

            // Doubling adds as much as the source earns now. With taps worth 2, three a second
            // gain 6, so a booster priced 60 pays back in 10 seconds.
            var gain = booster.x2ForClick
                ? ticker.GetTapValue() * TapsPerSecond
                : ticker.GetBuildingIncome(booster.x2ForBuildingId);
            if (gain > 0)
            {
                best = Better(best, new Choice(null, booster, booster.price, booster.price / gain));
            }
        }

        return best;
    }

    /// <summary>
    /// The strict comparison keeps the earlier candidate on a tie, so buildings, which are rated
    /// first, win over boosters.
    /// </summary>
    private static Choice Better(Choice? a, Choice b) => a is null || b.Payback < a.Payback ? b : a;

    private sealed record Choice(Upgrade? Building, Booster? Booster, double Price, double Payback);
}
