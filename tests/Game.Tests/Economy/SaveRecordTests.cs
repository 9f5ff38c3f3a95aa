/*
 * Checks the save record itself: its exact text, its way through the preferences database, and
 * what loading does with damaged or odd values. SaveRecord.Read reports a problem or null, Load
 * adds the handling of the stored key, and the controller calls on them during Init and Save. A
 * record that cannot be played is moved to a dated key and logged, while some values out of range
 * are corrected and the game still loads. The log is static, so tests that must find or miss a
 * line clear it first.
 */
using RoguePlanet.Engine.Core;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class SaveRecordTests
{
    /// <summary>
    /// The scenes' clock starts at 1,700,000,000 Unix seconds, which is 2023-11-14 22:13:20 UTC,
    /// the time in this key.
    /// </summary>
    private const string DamagedKey = "save.damaged.20231114-221320";

    // A record that plays; the damage cases change one field of it.
    private const string Playable =
        "{\"upgrades\":[{\"id\":\"1\",\"level\":0,\"baseValue\":1,\"stepValue\":1,\"basePrice\":10,\"stepPrice\":1.15,\"maxLevel\":15}],"
        + "\"boosters\":[{\"id\":\"b\",\"dependsOnUpgradeId\":\"1\",\"price\":5,\"category\":2}],"
        + "\"money\":3,\"moneyTotal\":9,\"x2until\":0,\"SaveTime\":1699999000}";

    /// <summary>
    /// Compares the whole text, so a renamed key, a changed order or an added field fails here
    /// before it can make existing saves unreadable.
    /// </summary>
    [Fact]
    public void The_record_is_one_compact_object_with_the_keys_in_order()
    {
        var icon = new Sprite("icon");
        // The constructor's arguments land in id, baseValue, stepValue, basePrice, stepPrice and
        // maxLevel, in that order; level starts at 0 and is set below.
        var data = new UpgradesData
        {
            upgrades = [new Upgrade("1", 0, 0.5f, 12, 1.15f, 15) { color = new Color(0.5f, 0.25f, 1f, 1f) }],
            boosters = [new Booster { id = "b_1_1", dependsOnUpgradeId = "1", activatesOnLevel = 1, x2ForBuildingId = "1", price = 41, icon = icon, category = Category.Culture }],
        };
        using var scene = new ControllerScene(data);
        scene.Controller.Init();
        var ticker = scene.Controller.Ticker!;
        ticker.upgrades[0].level = 2;
        ticker.boosters[0].buyed = true;
        ticker.money = 3.5;
        ticker.cps = 2;
        ticker.click = 1;
        ticker.moneyTotal = 50.25;
        ticker.progress = 0.25f;
        ticker.x2until = 1_700_000_060.5;

        scene.Controller.Save();

        // The test sets neither maxMoney nor SaveTime: the first is worked out by the game and the
        // second is the clock's time at the save. Enum values are written as numbers, and the icon
        // only by its instance id.
        var expected =
            "{\"upgrades\":[{\"id\":\"1\",\"level\":2,\"baseValue\":0,\"stepValue\":0.5,\"basePrice\":12,\"stepPrice\":1.15,\"maxLevel\":15,"
            + "\"color\":{\"r\":0.5,\"g\":0.25,\"b\":1,\"a\":1}}],"
            + "\"boosters\":[{\"id\":\"b_1_1\",\"dependsOnUpgradeId\":\"1\",\"activatesOnLevel\":1,\"x2ForClick\":false,\"x2ForBuildingId\":\"1\","
            + $"\"price\":41,\"icon\":{{\"instanceID\":{icon.InstanceId}}},\"category\":3,\"buyed\":true}}],"
            + "\"money\":3.5,\"cps\":2,\"click\":1,\"moneyTotal\":50.25,\"maxMoney\":10.4164505,\"progress\":0.25,"
            + "\"x2until\":1700000060.5,\"SaveTime\":1700000000}";
        Assert.Equal(expected, scene.SavedText);
    }

    [Fact]
    public void A_game_comes_back_whole_through_the_preferences_database()
    {
        using var folder = new TempFolder();
        var data = Catalogues.Buildings(1, 3);
        data.boosters = [Catalogues.ForBuilding("b", "2", category: Category.Tech), Catalogues.ForTaps("t")];
        string saved;
        // Stacked usings are disposed in reverse order, the scene first and then the database, so
        // the second half reads what really reached the file.
        using (var prefs = new SqlitePreferences(folder.File("prefs.db")))
        using (var scene = new ControllerScene(data, prefs: prefs))
        {
            scene.Controller.Init();
            var ticker = scene.Controller.Ticker!;
            ticker.money = 1000;
            ticker.SetX2ActivatedFor(60);
            ticker.BuyUpgrade(ticker.upgrades[1]);
            ticker.BuyUpgrade(ticker.upgrades[1]);
            ticker.BuyBooster(ticker.boosters[0]);
            ticker.OnClick();
            scene.Host.Step(0.75f);
            // Pausing is what saves here; Save is not called directly.
            scene.Host.Pause(true);
            saved = scene.SavedText!;
        }

        using (var prefs = new SqlitePreferences(folder.File("prefs.db")))
        using (var scene = new ControllerScene(data, prefs: prefs))
        {
            scene.Controller.Init();
            var loaded = scene.Controller.Ticker!;

            // Serialising the loaded ticker again compares all saved fields at once, including
            // those the test does not name.
            Assert.Equal(saved, JsonFields.Serialize(loaded));
            Assert.Equal(2, loaded.upgrades[1].level);
            Assert.True(loaded.boosters[0].buyed, "the bought booster should come back bought");
            Assert.Equal((0d, 0d, 3600d), Assert.Single(scene.Popup.Shown));
        }
    }

    [Theory]
    [InlineData("not a record")]
    [InlineData("{\"upgrades\":[{\"id\":\"1\",\"level\":")]
    [InlineData("{}")]
    [InlineData("{\"upgrades\":[],\"boosters\":[],\"money\":1e999}")]
    [InlineData("{\"upgrades\":[],\"boosters\":[],\"money\":\"lots\"}")]
    [InlineData("{\"upgrades\":[null],\"boosters\":[]}")]
    [InlineData("{\"upgrades\":[],\"boosters\":[],\"progress\":3e9}")]
    [InlineData("{\"upgrades\":[],\"boosters\":[],\"progress\":-0.5}")]
    [InlineData("{\"upgrades\":[{\"id\":\"\\ud800\",\"basePrice\":1}],\"boosters\":[]}")]
    [InlineData("{\"upgrades\":[],\"boosters\":[],\"x2until\":1e999}")]
    [InlineData(Playable, "\"level\":0", "\"level\":-1")]
    [InlineData(Playable, "\"level\":0", "\"level\":16")]
    [InlineData(Playable, "\"stepValue\":1", "\"stepValue\":-1")]
    [InlineData(Playable, "\"baseValue\":1", "\"baseValue\":-1")]
    [InlineData(Playable, "\"basePrice\":10", "\"basePrice\":0")]
    [InlineData(Playable, "\"basePrice\":10", "\"basePrice\":-10")]
    [InlineData(Playable, "\"stepPrice\":1.15", "\"stepPrice\":0")]
    [InlineData(Playable, "\"stepPrice\":1.15", "\"stepPrice\":-1.15")]
    [InlineData(Playable, "\"price\":5", "\"price\":0")]
    [InlineData(Playable, "\"price\":5", "\"price\":-5")]
    [InlineData(Playable, "\"category\":2", "\"category\":7")]
    [InlineData(Playable, "\"category\":2", "\"category\":-1")]
    [InlineData(Playable, "\"level\":0,\"baseValue\":1,\"stepValue\":1,", "\"level\":2,\"baseValue\":1,\"stepValue\":3e38,")]
    [InlineData(Playable, "\"money\":3", "\"money\":-3")]
    [InlineData(Playable, "\"moneyTotal\":9", "\"moneyTotal\":-9")]
    [InlineData(Playable, "{\"id\":\"1\",", "{\"id\":null,")]
    [InlineData(Playable, "{\"id\":\"b\",", "{\"id\":null,")]
    [InlineData(Playable, "\"maxLevel\":15}]", "\"maxLevel\":15},{\"id\":\"1\",\"basePrice\":3}]")]
    [InlineData(Playable, "\"category\":2}]", "\"category\":2},{\"id\":\"b\",\"price\":5}]")]
    public void A_damaged_record_is_kept_aside_logged_and_a_new_game_starts(string damaged, string? field = null, string? value = null)
    {
        if (field is not null)
        {
            // Without this check a misspelled field would leave the record playable, and the
            // failure would point at the loader instead of the test data.
            Assert.Contains(field, damaged, StringComparison.Ordinal);
            damaged = damaged.Replace(field, value!, StringComparison.Ordinal);
        }

        Log.Clear();
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        // The record has to be in place before Init, because that is when the controller reads it.
        scene.Host.Prefs.SetString(GameController.SaveKey, damaged);

        scene.Controller.Init();

        var ticker = scene.Controller.Ticker!;
        Assert.Equal(0, ticker.SaveTime);
        Assert.Single(ticker.upgrades);
        Assert.Empty(scene.Popup.Shown);
        Assert.Equal(damaged, scene.Host.Prefs.GetString(DamagedKey));
        // The record is moved, not copied, so the next start does not find the same damage again.
        Assert.False(scene.Host.Prefs.HasKey(GameController.SaveKey), "the damaged record should no longer sit under \"save\"");
        Assert.True(Log.Contains($"kept as \"{DamagedKey}\""), "the log should name the key the record was kept under");
    }

    /// <summary>
    /// A maximum of 0 means no limit, so level 99 loads, although level 16 of 15 is damage in the
    /// test above.
    /// </summary>
    [Fact]
    public void The_playable_record_loads_a_level_above_a_zero_maximum_plays_and_a_far_double_income_is_cut()
    {
        Log.Clear();
        var prefs = new MemoryPreferences();
        var record = Playable.Replace("\"level\":0", "\"level\":99", StringComparison.Ordinal)
            .Replace("\"maxLevel\":15", "\"maxLevel\":0", StringComparison.Ordinal)
            .Replace("\"x2until\":0", "\"x2until\":1700009000", StringComparison.Ordinal);
        prefs.SetString("save", record);
        var clock = new FixedGameClock();

        var ticker = SaveRecord.Load(prefs, "save", clock);

        Assert.NotNull(ticker);
        Assert.Equal(99, ticker.upgrades[0].level);
        // The cut is measured from the record's SaveTime, not from the clock: 1699999000 + 60 =
        // 1699999060, although the record asked for 1700009000.
        Assert.Equal(1699999000 + 60d, ticker.x2until);
        Assert.True(Log.Contains("cut to 60 s"), "the log should say the double income was cut");
    }

    /// <summary>
    /// The limits are 946684800, which is 2000-01-01 UTC, and the clock's 1700000000 plus 31536000
    /// s, a year of 365 days. 900000000 falls in 1998 and is raised to the lower limit; one day
    /// ahead is inside the range and stays.
    /// </summary>
    [Theory]
    [InlineData(1e15, 1700000000 + 31536000)]
    [InlineData(-1e15, 946684800)]
    [InlineData(0, 946684800)]
    [InlineData(900000000, 946684800)]
    [InlineData(1700000000 + 86400, 1700000000 + 86400)]
    public void A_save_time_outside_2000_to_a_year_ahead_is_clamped_with_a_log_line(double saved, double used)
    {
        Log.Clear();
        var clock = new FixedGameClock();
        var record = Playable.Replace("\"SaveTime\":1699999000", FormattableString.Invariant($"\"SaveTime\":{saved:R}"), StringComparison.Ordinal);

        // Read returns the problem it found, so null means the record was accepted.
        Assert.Null(SaveRecord.Read(record, "save", clock, out var ticker));

        Assert.Equal(used, ticker!.SaveTime);
        // Requires the log line when the time was changed and forbids it when it was not.
        Assert.Equal(!saved.Equals(used), Log.Contains("outside 2000-01-01 to a year from now"));
    }

    [Fact]
    public void A_booster_naming_a_building_the_record_does_not_have_plays_with_level_0_and_factor_1()
    {
        var clock = new FixedGameClock();
        // The booster is already bought, so its doubling would apply if the missing building were
        // matched wrongly; building 1 must keep factor 1.
        var record = Playable.Replace("\"dependsOnUpgradeId\":\"1\"", "\"dependsOnUpgradeId\":\"gone\",\"x2ForBuildingId\":\"gone\",\"buyed\":true", StringComparison.Ordinal);

        Assert.Null(SaveRecord.Read(record, "save", clock, out var ticker));

        Assert.Equal(0, ticker!.GetUpgradeLevel("gone"));
        Assert.Equal(1f, ticker.GetUpgradeEfficiency("1"));
    }

    /// <summary>
    /// The rows cover a NaN total, a division by zero, a negative total and infinity over NaN. Each
    /// has to end up between 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, 10f)]
    [InlineData(1d, 0f)]
    [InlineData(-5d, 10f)]
    [InlineData(double.PositiveInfinity, float.NaN)]
    public void Progress_is_never_NaN(double moneyTotal, float maxMoney)
    {
        var ticker = new MoneyTicker(new UpgradesData()) { moneyTotal = moneyTotal, maxMoney = maxMoney };

        Assert.False(float.IsNaN(ticker.Progress), $"Progress of {moneyTotal} over {maxMoney} should be a number");
        Assert.InRange(ticker.Progress, 0f, 1f);
    }

    [Fact]
    public void A_second_damaged_record_in_the_same_second_does_not_overwrite_the_first()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(DamagedKey, "first");
        // The text is not JSON, so Load treats it as damage. Its dated key is already taken, and
        // the newcomer gets the suffix ".2" instead of replacing the earlier evidence.
        prefs.SetString("save", "second");
        var clock = new FixedGameClock();

        Assert.Null(SaveRecord.Load(prefs, "save", clock));

        Assert.Equal("first", prefs.GetString(DamagedKey));
        Assert.Equal("second", prefs.GetString(DamagedKey + ".2"));
    }

    [Fact]
    public void Writing_reports_a_flush_that_did_not_reach_the_file()
    {
        var ticker = Catalogues.Ticker(Catalogues.Buildings(5));

        // The store accepts the text in memory, but Write returns the outcome of the flush, so
        // callers learn that nothing reached the disk.
        Assert.False(SaveRecord.Write(new UnwritablePreferences(), "save", ticker), "a failed flush should be reported");
        Assert.True(SaveRecord.Write(new MemoryPreferences(), "save", ticker), "a store that keeps it should report success");
    }

    [Fact]
    public void A_ticker_that_cannot_be_written_leaves_the_previous_record_and_play_goes_on()
    {
        Log.Clear();
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        scene.Controller.Init();
        scene.Controller.Save();
        var good = scene.SavedText;
        var ticker = scene.Controller.Ticker!;
        // JSON has no number for NaN, so the save triggered by the pause below fails while the
        // record is being written as text.
        ticker.money = double.NaN;

        scene.Host.Pause(true);
        scene.Host.Step();

        Assert.Equal(good, scene.SavedText);
        Assert.True(Log.Contains("previous save record is kept"), "the log should say the game was not saved");
        // The same ticker object is still in play: a failed save neither reloads nor restarts the
        // game.
        Assert.Same(ticker, scene.Controller.Ticker);
    }

    [Fact]
    public void An_empty_record_is_a_new_game_and_is_not_kept_aside()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(5));
        scene.Host.Prefs.SetString(GameController.SaveKey, string.Empty);

        scene.Controller.Init();

        Assert.Equal(0, scene.Controller.Ticker!.SaveTime);
        // Empty text holds nothing worth keeping, so it skips the damage path that the broken
        // records take.
        Assert.False(scene.Host.Prefs.HasKey(DamagedKey), "an empty record is no damage");
    }

    /// <summary>
    /// IPreferences is listed again although the base class has it: that re-implements the
    /// interface, so calls made through IPreferences reach this TryFlush and not the inherited one.
    /// </summary>
    private sealed class UnwritablePreferences : MemoryPreferences, IPreferences
    {
        public bool TryFlush() => false;
    }
}
