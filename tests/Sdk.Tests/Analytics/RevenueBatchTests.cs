/*
 * Checks how ad revenue is gathered into batches, stored in preferences and sent to the product
 * client. TrackRevenue adds a record to the open batch and sends the batch when it is full or
 * cannot take the record; batch, batch id and impression counter live in preferences, so they
 * outlast a restart. Tests set the packing numbers, restart the bed so that they are read, then
 * compare the client's LogRevenue calls with what is still open. Restarting with the same client
 * plays a process that died while the client kept its memory.
 */
using Nuvrel.Sdk.Analytics;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;

namespace Nuvrel.Sdk.Tests.Analytics;

public sealed class RevenueBatchTests : IDisposable
{
    private readonly AnalyticsTestBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Asks the factory each time, because a restart resets it; a stored reference would still
    /// point at the backend of the previous process.
    /// </summary>
    private ProductAnalytics Product => (ProductAnalytics)AnalyticsFactory.GetWrapperFor(AnalyticsNetwork.Product);

    /// <summary>
    /// Reads the bed's current client, which a restart replaces unless keepClient is set. In each
    /// call, index 0 is the title, 2 the revenue, 6 the extra properties and 7 the batch id.
    /// </summary>
    private IReadOnlyList<ClientCall> Revenues => bed.Client.CallsTo("LogRevenue");

    /// <summary>
    /// Builds the custom-ID document with both numbers as JSON strings. It takes effect only once
    /// it is assigned to CustomId and the bed is restarted.
    /// </summary>
    private static string Packing(int min, int pack) =>
        $$"""{"MinLimitToPackRevenueForProduct":"{{min}}","PackRevenueForProduct":"{{pack}}"}""";

    /// <summary>
    /// Currencies are compared with case, so "usd" does not fit a "USD" batch. A refused record
    /// changes nothing: the batch keeps 2 records, 0.001 + 0.002 = 0.003, and the item and title of
    /// the last accepted one.
    /// </summary>
    [Fact]
    public void A_batch_holds_one_currency()
    {
        var pack = new ImpressionRevenuePack();
        Assert.True(pack.Add("a", 0.001, "USD", "t1", "impression"));
        Assert.True(pack.Add("b", 0.002, "USD", "t2", "impression"));

        Assert.False(pack.Add("c", 0.003, "EUR", "t3", "impression"));
        Assert.False(pack.Add("c", 0.003, "usd", "t3", "impression"));
        Assert.Equal((2, 0.003, "b", "t2"), (pack.Quantity, Math.Round(pack.Revenue, 6), pack.Item, pack.Title));

        // Reset also deletes the stored copy and frees the currency, so the euro record now starts
        // a new batch.
        pack.Reset();
        Assert.False(bed.Prefs.HasKey(ImpressionRevenuePack.PrefsKey));
        Assert.True(pack.Add("c", 0.003, "EUR", "t3", "impression"));
        Assert.True(bed.Prefs.HasKey(ImpressionRevenuePack.PrefsKey));
    }

    /// <summary>
    /// The amounts are sums of powers of two, so 0.875 is exact and the JSON text can be compared
    /// literally. The id has its own preference key and does not appear in that JSON.
    /// </summary>
    [Fact]
    public void The_stored_batch_keeps_its_six_members_and_its_id_beside_them()
    {
        var pack = new ImpressionRevenuePack();
        pack.Add("a", 0.5, "USD", "t1", "impression");
        pack.Add("b", 0.25, "USD", "t2", "impression");
        pack.Add("c", 0.125, "USD", "t3", "impression");

        Assert.Equal(
            """{"Quantity":3,"Revenue":0.875,"Item":"c","Currency":"USD","Title":"t3","Category":"impression"}""",
            bed.Prefs.GetString(ImpressionRevenuePack.PrefsKey));
        var loaded = ImpressionRevenuePack.Load();
        Assert.Equal((3, 0.875, "USD"), (loaded.Quantity, loaded.Revenue, loaded.Currency));
        Assert.Equal(pack.BatchId, loaded.BatchId);
        Assert.Equal(pack.BatchId, bed.Prefs.GetString(ImpressionRevenuePack.IdPrefsKey));
    }

    [Fact]
    public void A_damaged_stored_batch_gives_an_empty_one_without_an_error()
    {
        // Text that cannot be parsed must be treated like no batch at all, so that a damaged file
        // does not stop start-up.
        bed.Prefs.SetString(ImpressionRevenuePack.PrefsKey, "{not json");

        var pack = ImpressionRevenuePack.Load();

        Assert.Equal(0, pack.Quantity);
        Assert.DoesNotContain(Log.Entries(), e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// A second connection to the same file sees only what has been written, so it shows that Add
    /// and Reset save at once and do not wait for a flush.
    /// </summary>
    [Fact]
    public void Adding_and_resetting_make_the_batch_durable_at_once()
    {
        var folder = Directory.CreateTempSubdirectory("rp-pack-");
        try
        {
            var path = Path.Combine(folder.FullName, "prefs.db");
            // The block closes all three connections before the folder is deleted, since an open
            // database file can block the deletion on some systems.
            using (var prefs = new SqlitePreferences(path))
            {
                bed.Restart(prefs);
                new ImpressionRevenuePack().Add("a", 0.5, "USD", "t", "impression");
                using var other = new SqlitePreferences(path);
                Assert.True(other.HasKey(ImpressionRevenuePack.PrefsKey), "the batch is in the file without a flush by the caller");

                ImpressionRevenuePack.Load().Reset();
                using var third = new SqlitePreferences(path);
                Assert.False(third.HasKey(ImpressionRevenuePack.PrefsKey), "the reset is in the file at once");
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The bed's custom-ID document is empty here, so no packing numbers are set. Each record goes
    /// out with a count of 1, the open batch ends empty, and the stored counter still counts all
    /// three impressions.
    /// </summary>
    [Fact]
    public void With_default_packing_every_impression_is_sent_alone()
    {
        foreach (var (revenue, title) in new[] { (0.01, "a"), (0.02, "b"), (0.03, "c") })
        {
            Product.TrackRevenue("net", revenue, "USD", title, "impression");
        }

        Assert.Equal(
            [("a", 0.01, 1), ("b", 0.02, 1), ("c", 0.03, 1)],
            Revenues.Select(r => ((string)r[0]!, (double)r[2]!, (int)r.Map(6)["revenue_count"])));
        Assert.All(Revenues, r => Assert.Equal(("", "", "ads"), ((string)r[3]!, (string)r[4]!, (string)r[5]!)));
        Assert.All(Revenues, r => Assert.Equal(r[2], r.Map(6)["$revenue"]));
        Assert.Equal(3, bed.Prefs.GetInt(ProductAnalytics.RevenueEventsCountKey));
        Assert.Equal(0, Product.Pack.Quantity);
    }

    /// <summary>
    /// Packing starts at once with three records to a batch. The euro record forces out the two
    /// dollar records early, under the title of the later one, and then opens a batch of its own.
    /// </summary>
    [Fact]
    public void A_change_of_currency_sends_the_open_batch_first()
    {
        bed.CustomId = Packing(0, 3);
        bed.Restart();

        Product.TrackRevenue("net", 0.001, "USD", "a", "impression");
        Product.TrackRevenue("net", 0.002, "USD", "b", "impression");
        Assert.Empty(Revenues);
        Product.TrackRevenue("net", 0.003, "EUR", "c", "impression");

        var sent = Assert.Single(Revenues);
        Assert.Equal(("b", 0.003, 2), ((string)sent[0]!, Math.Round((double)sent[2]!, 6), (int)sent.Map(6)["revenue_count"]));
        Assert.Equal((1, "EUR"), (Product.Pack.Quantity, Product.Pack.Currency));
    }

    /// <summary>
    /// 1e308 + 1e308 is beyond the largest double, about 1.8e308, and would become infinity. Add
    /// refuses the record and keeps the batch as it was; TrackRevenue then sends the open batch and
    /// starts another with the refused record.
    /// </summary>
    [Fact]
    public void A_record_that_would_make_the_sum_not_finite_starts_a_new_batch_and_both_survive_a_restart()
    {
        bed.CustomId = Packing(0, 3);
        bed.Restart();

        Product.TrackRevenue("net", 1e308, "USD", "a", "impression");
        Assert.False(Product.Pack.Add("net", 1e308, "USD", "x", "impression"), "the sum would be infinite");
        Assert.Equal((1, 1e308, "a"), (Product.Pack.Quantity, Product.Pack.Revenue, Product.Pack.Title));
        Product.TrackRevenue("net", 1e308, "USD", "b", "impression");

        var sent = Assert.Single(Revenues);
        Assert.Equal(("a", 1e308, 1), ((string)sent[0]!, (double)sent[2]!, (int)sent.Map(6)["revenue_count"]));
        bed.Restart(keepClient: true);
        Assert.Equal((1, 1e308, "b"), (Product.Pack.Quantity, Product.Pack.Revenue, Product.Pack.Title));
        Assert.DoesNotContain(Log.Entries(), e => e.Message.Contains("could not be stored", StringComparison.Ordinal));
    }

    /// <summary>
    /// With (0, 3) every third record sends a batch: 3, 6, 9, 12. With (10, 5) the first nine go
    /// alone, and records 10 to 14 form one batch sent at 14.
    /// </summary>
    [Theory]
    [InlineData(0, 3, new[] { 3, 6, 9, 12 })]
    [InlineData(10, 5, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 14 })]
    public void Packing_thresholds_hold_across_restarts(int min, int pack, int[] sentAfter)
    {
        bed.CustomId = Packing(min, pack);
        bed.Restart();
        var sentAt = new List<int>();
        for (var n = 1; n <= 14; n++)
        {
            // The restart falls inside an open batch in the first case, where record 7 is waiting,
            // and before the minimum in the second, so both the batch and the counter must be read
            // back.
            if (n == 8)
            {
                bed.Restart(keepClient: true);
            }

            var before = Revenues.Count;
            Product.TrackRevenue("net", 0.01, "USD", "t" + n, "impression");
            if (Revenues.Count > before)
            {
                sentAt.Add(n);
            }
        }

        Assert.Equal(sentAfter, sentAt);
        Assert.Equal(14, bed.Prefs.GetInt(ProductAnalytics.RevenueEventsCountKey));
        // No record may be lost or counted twice: 4 batches of 3 plus 2 still open give 14, and so
        // do 9 single records plus one batch of 5.
        var counted = Revenues.Sum(r => (int)r.Map(6)["revenue_count"]) + Product.Pack.Quantity;
        Assert.Equal(14, counted);
    }

    /// <summary>
    /// The bad amount is refused before it touches anything: the open batch, its stored copy and
    /// the impression counter all still show only the first record. The warning quotes the title so
    /// that the source can be found.
    /// </summary>
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-0.01)]
    public void A_revenue_that_is_not_a_finite_amount_is_dropped_with_a_log_line(double revenue)
    {
        bed.CustomId = Packing(0, 3);
        bed.Restart();
        Product.TrackRevenue("net", 0.01, "USD", "ok", "impression");

        Product.TrackRevenue("net", revenue, "USD", "bad", "impression");

        Assert.Equal((1, 0.01), (Product.Pack.Quantity, Product.Pack.Revenue));
        Assert.Equal(1, bed.Prefs.GetInt(ProductAnalytics.RevenueEventsCountKey));
        Assert.Contains(Log.Entries(), e => e.Level == LogLevel.Warning && e.Message.Contains("\"bad\"", StringComparison.Ordinal));
        Assert.Equal(1, ImpressionRevenuePack.Load().Quantity);
    }

    /// <summary>
    /// The extra data is read-only, so the properties have to be merged into another dictionary. On
    /// a clash the batch's own values win, 0.02 over 99.0 and 1 over 7, and the log names the
    /// clash. The extras apply to one send only; the second record goes out without "placement".
    /// </summary>
    [Fact]
    public void Extra_properties_holding_revenue_do_not_throw_and_the_batch_wins()
    {
        ProductAnalytics.SetImpressionEventData(new System.Collections.ObjectModel.ReadOnlyDictionary<string, object>(
            new Dictionary<string, object> { ["$revenue"] = 99.0, ["revenue_count"] = 7, ["placement"] = "shop" }));

        Product.TrackRevenue("net", 0.02, "USD", "t", "impression");
        Product.TrackRevenue("net", 0.03, "USD", "u", "impression");

        var revenues = Revenues;
        Assert.Equal(new Dictionary<string, object> { ["$revenue"] = 0.02, ["revenue_count"] = 1, ["placement"] = "shop" }, revenues[0].Map(6));
        Assert.Equal(new Dictionary<string, object> { ["revenue_count"] = 1, ["$revenue"] = 0.03 }, revenues[1].Map(6));
        Assert.Contains(Log.Entries(), e => e.Message.Contains("\"$revenue\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_batch_sent_just_before_a_crash_is_not_sent_again()
    {
        bed.CustomId = Packing(0, 2);
        bed.Restart();
        Product.TrackRevenue("net", 0.01, "USD", "a", "impression");
        // Keeps the stored batch and its id while one record is waiting, because the next record
        // fills the batch, sends it and removes both.
        var stored = bed.Prefs.GetString(ImpressionRevenuePack.PrefsKey);
        var id = bed.Prefs.GetString(ImpressionRevenuePack.IdPrefsKey);
        Product.TrackRevenue("net", 0.02, "USD", "b", "impression");
        var sent = Assert.Single(Revenues);
        // The id sent with the batch is the stored one, which lets the client recognise the same
        // batch after a restart.
        Assert.Equal(id, sent[7]);

        // The process died after the client took the batch and before the reset reached the file.
        bed.Prefs.SetString(ImpressionRevenuePack.PrefsKey, stored.Replace("\"Quantity\":1", "\"Quantity\":2", StringComparison.Ordinal));
        bed.Prefs.SetString(ImpressionRevenuePack.IdPrefsKey, id);
        // The client is kept, so it still knows this batch id. The backend can then drop the
        // restored batch as already sent instead of sending it again.
        bed.Restart(keepClient: true);

        Assert.Equal(0, Product.Pack.Quantity);
        Assert.False(bed.Prefs.HasKey(ImpressionRevenuePack.PrefsKey));
        // The dropped batch leaves nothing behind: two new records fill a batch of their own, sent
        // as the second call under a different id.
        Product.TrackRevenue("net", 0.04, "USD", "c", "impression");
        Product.TrackRevenue("net", 0.05, "USD", "d", "impression");
        Assert.Equal(2, Revenues.Count);
        Assert.NotEqual(id, Revenues[1][7]);
    }
}
