/*
 * Checks that buying levels in bulk ends in the same state as buying them one at a time. Identical
 * tickers from Twin get the same money: one buys in bulk, one buys singly, and a probe finds out
 * beforehand how many single purchases succeed. Money, level, income, events, analytics calls and
 * sounds are then compared. The analytics hook is static, so the constructor remembers the
 * previous one and Dispose puts it back. Two further tests pin down the quotes at the maximum
 * level, with too little money and at the purchase cap.
 */
using RoguePlanet.Engine.Audio;
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Bulk;
using RoguePlanet.Game.Sound;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class BulkBuyingTests : IDisposable
{
    /// <summary>
    /// Read when xUnit creates the instance, which it does for each test case, so this holds the
    /// hook from before the test body replaces it.
    /// </summary>
    private readonly IProgressAnalytics? previous = ProgressAnalyticsHook.Current;

    /// <summary>
    /// Crosses 4 factors, 4 level and maximum pairs, 3 amounts of money and 2 modes into 96 cases.
    /// </summary>
    public static TheoryData<float, long, long, string, BulkMode> Cases()
    {
        var data = new TheoryData<float, long, long, string, BulkMode>();
        foreach (var factor in new[] { 1.07f, 1.15f, 1.5f, 2f })
        {
            // Level 8 and 13 of 15 put the maximum in the way of ten; 0 is no maximum.
            foreach (var (level, maxLevel) in new[] { (0L, 15L), (8L, 15L), (13L, 15L), (40L, 0L) })
            {
                foreach (var money in new[] { "exact", "short", "rich" })
                {
                    data.Add(factor, level, maxLevel, money, BulkMode.Ten);
                    data.Add(factor, level, maxLevel, money, BulkMode.Max);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bulk_purchase_is_exactly_the_single_purchases_it_replaces(float factor, long level, long maxLevel, string moneyCase, BulkMode mode)
    {
        using var host = new HostScope();
        // Needs the live host, and must come before the first purchase so that no sound is missed.
        var plays = RecordUpgradeSounds(host);
        var builds = new CountingAnalytics();
        ProgressAnalyticsHook.Current = builds;
        var (bulk, singles) = (Twin(factor, level, maxLevel), Twin(factor, level, maxLevel));
        var money = Money(bulk.upgrades[0], moneyCase);
        bulk.money = singles.money = money;
        var events = 0;
        // Subscribed on the bulk ticker alone, so the single purchases do not add to this count.
        bulk.OnUpgradeBuyed += _ => events++;

        // Quoted before buying, because the purchase changes the money and level that the quote is
        // worked out from.
        var quote = BulkBuying.Quote(bulk, bulk.upgrades[0], mode);
        var bought = BulkBuying.Buy(bulk, bulk.upgrades[0], mode);

        // The same purchases made one click at a time, as the row would without a modifier: until
        // refused (Max), or ten unless the maximum comes first (Ten, all or nothing).
        var wanted = mode == BulkMode.Max ? BulkBuying.MaxCount : maxLevel == 0 ? 10 : Math.Min(10, maxLevel - level);
        // A third twin finds the expected count by really buying. Its money goes through the same
        // subtractions as the single purchases, so rounding near the limit of "exact" is settled
        // by the game's own arithmetic and not by a formula here.
        var probe = Twin(factor, level, maxLevel);
        probe.money = money;
        var prices = new List<double>();
        // The price is read before the purchase because buying raises the level and with it the
        // next price. The pattern "is var" matches whatever it is given and just binds the value;
        // the count is tested first so that no purchase beyond the wanted number is made.
        while (prices.Count < wanted && probe.upgrades[0].Price is var price && probe.BuyUpgrade(probe.upgrades[0]))
        {
            prices.Add(price);
        }

        // Ten is all or nothing: if the probe managed 9 of 10, nothing is expected to be bought.
        // At level 13 of 15 only 2 are wanted, so 2 successes are enough.
        var singleBuys = mode == BulkMode.Ten && prices.Count < wanted ? 0 : prices.Count;
        for (var i = 0; i < singleBuys; i++)
        {
            Assert.True(singles.BuyUpgrade(singles.upgrades[0]), $"single purchase {i + 1} of {singleBuys} should succeed");
        }

        var label = $"factor {factor}, level {level}/{maxLevel}, {moneyCase} money, {mode}";
        Assert.True(singleBuys == bought, $"{label}: expected {singleBuys} levels bought, got {bought}");
        // Compared without a tolerance, so a bulk purchase that subtracted one rounded total
        // instead of price after price could fail here.
        Assert.True(singles.money.Equals(bulk.money), $"{label}: expected {singles.money:R} coins left, got {bulk.money:R}");
        Assert.Equal(singles.upgrades[0].level, bulk.upgrades[0].level);
        Assert.Equal(singles.cps, bulk.cps);
        Assert.Equal(bought, events);
        Assert.Equal((bought * 2) + prices.Count, builds.Builds); // the twins' singles are counted too
        // A bulk purchase plays one sound however many levels it buys, while each single one plays
        // its own. Ten levels give 1 + 10 + 10 = 21 with the probe; a refused bulk purchase leaves
        // just the probe's sounds.
        Assert.Equal(bought == 0 ? prices.Count : 1 + singleBuys + prices.Count, plays.Count);
        Assert.Equal(bought > 0, quote.Affordable);
        if (bought > 0)
        {
            Assert.Equal(bought, quote.Count);
            // Added from 0 in buying order, since floating-point sums depend on the order and the
            // total must match exactly.
            var sum = prices.Take(singleBuys).Aggregate(0.0, (a, p) => a + p);
            Assert.True(sum.Equals(quote.Total), $"{label}: quoted {quote.Total:R}, the single prices add up to {sum:R}");
        }
    }

    [Fact]
    public void The_quote_of_ten_names_what_is_left_to_the_maximum_and_greys_until_all_are_affordable()
    {
        using var host = new HostScope();
        var ticker = Twin(2f, 12, 15);
        var building = ticker.upgrades[0];
        // The three levels that lead from 12 to the maximum of 15. One coin less makes Ten refuse
        // them all, while Max settles for the first two.
        var three = building.GetPriceAtLevel(12) + building.GetPriceAtLevel(13) + building.GetPriceAtLevel(14);
        ticker.money = three - 1;

        Assert.Equal(new BulkQuote(3, three, false), BulkBuying.Quote(ticker, building, BulkMode.Ten));
        Assert.Equal(0, BulkBuying.Buy(ticker, building, BulkMode.Ten));
        Assert.Equal(new BulkQuote(2, building.GetPriceAtLevel(12) + building.GetPriceAtLevel(13), true), BulkBuying.Quote(ticker, building, BulkMode.Max));

        building.level = 15;
        Assert.Equal(new BulkQuote(0, 0, false), BulkBuying.Quote(ticker, building, BulkMode.Ten));
        Assert.Equal(new BulkQuote(0, 0, false), BulkBuying.Quote(ticker, building, BulkMode.Max));
    }

    [Fact]
    public void Max_with_nothing_affordable_quotes_one_level_greyed_and_flat_prices_stop_at_the_cap()
    {
        using var host = new HostScope();
        var ticker = Twin(1.15f, 0, 15);
        // One coin short of the first price of 10: Max still quotes one level, so there is a price
        // to show, but marks it unaffordable.
        ticker.money = 9;
        Assert.Equal(new BulkQuote(1, 10, false), BulkBuying.Quote(ticker, ticker.upgrades[0], BulkMode.Max));

        // Factor 1 keeps the price at 10 and maximum 0 means no limit. Taking 10 from 1e300 does
        // not even change the double, so MaxCount is what ends the purchase.
        var flat = Twin(1f, 0, 0);
        flat.money = 1e300;
        Assert.Equal(BulkBuying.MaxCount, BulkBuying.Buy(flat, flat.upgrades[0], BulkMode.Max));
        Assert.Equal(BulkBuying.MaxCount, flat.upgrades[0].level);
    }

    public void Dispose() => ProgressAnalyticsHook.Current = previous;

    /// <summary>
    /// Equal arguments give independent tickers in the same state. CalculateCps follows the level
    /// change so that the income matches the starting level before anything is bought.
    /// </summary>
    private static MoneyTicker Twin(float factor, long level, long maxLevel)
    {
        var data = new UpgradesData { upgrades = [new Upgrade("1", 1, 2, 10, factor, maxLevel)] };
        var ticker = Catalogues.Ticker(data);
        ticker.upgrades[0].level = level;
        ticker.CalculateCps();
        return ticker;
    }

    /// <summary>
    /// "exact" is the sum of the next ten prices, or of fewer near the maximum, and "short" lacks
    /// 1% of the first price. "rich" is a flat amount that does not grow with the prices, so the
    /// probe decides what it buys.
    /// </summary>
    private static double Money(Upgrade building, string moneyCase)
    {
        var ten = 0.0;
        for (var i = 0L; i < BulkBuying.LevelsLeft(building, 10); i++)
        {
            ten += building.GetPriceAtLevel(building.level + i);
        }

        return moneyCase switch
        {
            "exact" => ten,
            "short" => ten - (building.GetPriceAtLevel(building.level) * 0.01),
            _ => 1e12,
        };
    }

    /// <summary>
    /// Gives the sound manager a clip named after the upgrade sound and returns the backend's live
    /// list, so later plays show up in it. The backend is swapped in after the scene has loaded,
    /// which keeps sounds from loading out of the count.
    /// </summary>
    private static List<string> RecordUpgradeSounds(HostScope host)
    {
        EconomySoundPlayer.Install();
        host.Host.Context.Resources.AddClipFolder(SoundManager.ClipFolder, () => [new AudioClip(nameof(Name.Upgrade), 0.3f)]);
        host.Host.LoadScene("game", _ => new SceneObject("Sound").AddComponent<SoundManager>());
        var backend = new RecordingAudio();
        host.Host.Context.Audio.Backend = backend;
        return backend.Plays;
    }

    private sealed class CountingAnalytics : IProgressAnalytics
    {
        public int Builds { get; private set; }

        public void SetTicker(MoneyTicker ticker)
        {
        }

        public void LogBuild(Upgrade upgrade) => Builds++;
    }

    private sealed class RecordingAudio : IAudioBackend
    {
        public List<string> Plays { get; } = [];

        /// <summary>
        /// A source without a clip is recorded as an empty name, so it still counts as a play.
        /// </summary>
        public void Play(AudioSource source) => Plays.Add(source.Clip?.Name ?? "");

        public void Stop(AudioSource source)
        {
        }

        public void VolumeChanged(AudioSource source)
        {
        }

        public void Update()
        {
        }
    }
}
