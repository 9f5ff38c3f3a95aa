/*
 * Checks that the achievement record outlives the game it was earned in and merges without loss.
 * The record sits in the preferences under its own key, apart from the game's save. The tests take
 * it through a restart, a finished game, a restored backup and an exported code, then load it
 * again with AchievementRecord.Load to see what was really stored. The last two theories cover
 * stored text that cannot be read at all and text with only some bad figures.
 */
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Economy.Saves;
using RoguePlanet.Game.Tests.Economy;

namespace RoguePlanet.Game.Tests.Achievements;

/// <summary>Achievements are the player's across games: a restart, the end, a restore and an import keep them.</summary>
public sealed class AchievementLifetimeTests
{
    [Fact]
    public void Unlocks_survive_a_restart_and_the_end_of_a_game_and_the_end_counts_the_run_and_its_time()
    {
        var data = Catalogues.Buildings(10);
        data.MaxMoneyValueToWin = 3;
        using var scene = new ControllerScene(data);
        var unlocked = new List<string>();
        void Seen(Achievement a) => unlocked.Add(a.Id);
        // The event is static, so the handler must come off in the finally block, or it would go
        // on receiving unlocks from later tests.
        AchievementKeeper.Unlocked += Seen;
        try
        {
            var controller = scene.Controller;
            controller.Init();
            // 99 taps are one short of the goal. The check runs during a step, not on the tap, so
            // each assertion follows a step of half a second.
            for (var i = 0; i < 99; i++)
            {
                controller.Ticker!.OnClick();
            }

            scene.Host.Step(0.5f);
            Assert.DoesNotContain("taps_100", unlocked);
            controller.Ticker!.OnClick();
            scene.Host.Step(0.5f);
            Assert.Contains("taps_100", unlocked);

            // Unlocked since the last save, then a restart: still there in the next game.
            controller.Restart();
            scene.Host.Step();
            // The record is loaded from the preferences and not taken from the keeper, so this
            // shows that the restart stored the unlock.
            Assert.Contains("taps_100", AchievementRecord.Load(scene.Host.Prefs, scene.Clock).unlocked);

            // The second scene shares the first one's preferences and backups and starts 5 seconds
            // later, like a new launch of the same installation.
            using var next = new ControllerScene(data, now: scene.Clock.Now + 5, prefs: scene.Host.Prefs, backups: scene.Host.Backups);
            next.Controller.Init();
            Assert.True(next.Controller.Achievements!.Book.Has("taps_100"));
            next.Controller.Ticker!.upgrades[0].level = 1;
            // The total is set just short of the end, so that the income of one building finishes
            // the game within the two steps below.
            next.Controller.Ticker.moneyTotal = 995;
            next.Host.Step(0.5f);
            next.Host.Step(0.5f);
            // The controller has no ticker once the game has ended, so null marks the end.
            Assert.Null(next.Controller.Ticker);

            // The end is on disk at once, and the final screen's restart leaves it.
            var book = AchievementRecord.Load(next.Host.Prefs, next.Clock);
            Assert.Equal(1, book.runsFinished);
            // Two steps of 0.5 seconds make a run of about 1 second, which also meets the time
            // goal of 3600.
            Assert.InRange(book.bestSeconds, 0.9, 1.1);
            Assert.Contains("finish", book.unlocked);
            Assert.Contains("finish_under_3600", book.unlocked);
            Assert.Contains("finish_no_advert", book.unlocked);
            GameController.WipeSaveAndReload();
            // Comparing the whole serialised text covers each stored field at once, not only those
            // asserted above.
            Assert.Equal(AchievementRecord.Text(book), next.Host.Prefs.GetString(AchievementRecord.Key));
        }
        finally
        {
            AchievementKeeper.Unlocked -= Seen;
        }
    }

    [Fact]
    public void A_restored_backup_keeps_the_union_of_the_unlocked_and_the_best_figures()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var prefs = scene.Host.Prefs;
        scene.Controller.Init();
        scene.Controller.Achievements!.Book.Unlock("earn_1000");
        scene.Controller.Achievements.Book.Finished(5000, withoutAdvert: false);
        // Saving also makes the backup, so the unlock and the finished run must be in the book
        // before this call.
        scene.Controller.Save();
        var backup = SaveBackups.List(scene.Host.Backups)[0];
        Assert.Contains("earn_1000", backup.Achievements, StringComparison.Ordinal);

        // Since the backup: another unlock and a faster end, then the player restores it.
        AchievementRecord.Write(prefs, new AchievementBook { unlocked = ["taps_100"], runsFinished = 2, bestSeconds = 3000 });
        Assert.True(SaveBackupRestore.RestoreChosen(prefs, scene.Host.Backups, backup, scene.Clock, out var problem), problem);

        var book = AchievementRecord.Load(prefs, scene.Clock);
        // The ids of the current record come first and those found only in the backup are added
        // after them.
        Assert.Equal(["taps_100", "earn_1000"], book.unlocked);
        // The larger run count and the shorter time win: 2 against 1 gives 2, not the sum 3, and
        // 3000 against 5000 gives 3000.
        Assert.Equal((2L, 3000.0), (book.runsFinished, book.bestSeconds));
    }

    [Fact]
    public void A_code_carries_the_achievements_an_import_adds_them_and_a_code_without_them_still_loads()
    {
        using var host = new HostScope();
        var from = Store(new AchievementBook { unlocked = ["advert", "taps_100"], runsFinished = 1, bestSeconds = 7000 });
        var code = SaveTransfer.Export(from, host.Clock, out var problem);
        Assert.StartsWith(SaveCode.Prefix, code, StringComparison.Ordinal);

        var to = Store(new AchievementBook { unlocked = ["offline", "advert"] });
        Assert.True(SaveTransfer.Import(to, host.Host.Backups, code!, host.Clock, out problem), problem);
        // Import keeps the receiver's order and adds what is missing: advert is in both books and
        // stays single, taps_100 goes to the end.
        Assert.Equal(["offline", "advert", "taps_100"], AchievementRecord.Load(to, host.Clock).unlocked);
        // The receiver had no finished run and so a best time of 0, which counts as no time;
        // otherwise 0 would beat 7000.
        Assert.Equal(7000, AchievementRecord.Load(to, host.Clock).bestSeconds);

        // A code from before the achievements: the game loads, what was unlocked stays.
        Assert.True(SaveTransfer.Import(to, host.Host.Backups, SaveCode.Encode(from.GetString(GameController.SaveKey)), host.Clock, out problem), problem);
        // This code holds only the game, and a missing achievement part must not be taken for an
        // empty record that clears the three ids.
        Assert.Equal(3, AchievementRecord.Load(to, host.Clock).unlocked.Count);

        // A damaged record in a code is refused with its reason, and nothing changes.
        var before = to.GetString(AchievementRecord.Key);
        // The game part is intact and only the empty achievement id is wrong, so the refusal can
        // come from nothing else.
        var bad = SaveCode.Encode(from.GetString(GameController.SaveKey), null, "{\"unlocked\":[\"\"],\"runsFinished\":1}");
        Assert.False(SaveTransfer.Import(to, host.Host.Backups, bad, host.Clock, out problem));
        Assert.Contains("its achievements are damaged (an achievement id is empty or too long)", problem, StringComparison.Ordinal);
        Assert.Equal(before, to.GetString(AchievementRecord.Key));
    }

    /// <summary>
    /// The rows fail in different ways: a list that is null, a figure of the wrong type, and text
    /// that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"unlocked\":null}")]
    [InlineData("{\"unlocked\":[\"finish\"],\"runsFinished\":\"many\"}")]
    [InlineData("not json")]
    public void A_damaged_record_is_kept_aside_and_counting_starts_again(string damaged)
    {
        using var host = new HostScope();
        var prefs = host.Host.Prefs;
        prefs.SetString(AchievementRecord.Key, damaged);

        var book = AchievementRecord.Load(prefs, host.Clock);

        Assert.Empty(book.unlocked);
        Assert.Equal(0, book.runsFinished);
        Assert.False(prefs.HasKey(AchievementRecord.Key), "the damaged record should have moved aside");
        // The damaged text is kept unchanged under a key that ends in the clock's date and time,
        // which the test clock makes predictable.
        Assert.Equal(damaged, prefs.GetString(AchievementRecord.Key + ".damaged.20231114-221320"));
    }

    /// <summary>
    /// In the first row the negative runs, time and taps and the huge seconds played each become 0,
    /// while earnings of 12 and 2 adverts stay. The other rows have no totals for all games, which
    /// then start from zero.
    /// </summary>
    [Theory]
    [InlineData("{\"unlocked\":[\"finish\"],\"runsFinished\":-1,\"bestSeconds\":-3,\"allGames\":{\"earnings\":12,\"taps\":-5,\"secondsPlayed\":1e300,\"advertsWatched\":2}}", 12, 2)]
    [InlineData("{\"unlocked\":[\"finish\"],\"runsFinished\":1,\"bestSeconds\":900}", 0, 0)]
    [InlineData("{\"unlocked\":[\"finish\"],\"allGames\":null,\"unlockedAt\":[-4,7]}", 0, 0)]
    public void A_figure_out_of_bounds_or_missing_counts_from_zero_and_the_rest_of_the_record_stays(string stored, double earnings, long adverts)
    {
        using var host = new HostScope();
        var prefs = host.Host.Prefs;
        prefs.SetString(AchievementRecord.Key, stored);

        var book = AchievementRecord.Load(prefs, host.Clock);

        Assert.Equal(["finish"], book.unlocked);
        // The id has no usable unlock time in these rows: the list is missing, or its first entry
        // is negative and it has two entries for one id.
        Assert.Null(book.UnlockedAt("finish"));
        Assert.InRange(book.runsFinished, 0, 1);
        Assert.InRange(book.bestSeconds, 0, AllGames.MaxSeconds);
        Assert.Equal((earnings, 0L, 0.0, adverts), (book.allGames.earnings, book.allGames.taps, book.allGames.secondsPlayed, book.allGames.advertsWatched));
        // Loading corrects the figures in memory only; unlike an unreadable record, the stored
        // text stays under its key.
        Assert.Equal(stored, prefs.GetString(AchievementRecord.Key));
    }

    /// <summary>
    /// Builds preferences that hold a game as well as the given book, because a code carries a
    /// saved game and the achievements travel with it.
    /// </summary>
    private static MemoryPreferences Store(AchievementBook book)
    {
        var prefs = new MemoryPreferences();
        var ticker = Catalogues.Ticker(Catalogues.Buildings(1));
        ticker.SaveTime = 1699999000;
        SaveRecord.Write(prefs, GameController.SaveKey, ticker);
        AchievementRecord.Write(prefs, book);
        return prefs;
    }
}
