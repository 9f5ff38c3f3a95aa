/*
 * Follows the tap count through a backup restored at Init, an export imported elsewhere and a code
 * with bad statistics. A game and its statistics lie under two separate preference keys, and the
 * tests check that an import or a restore treats them as one: both are replaced or neither is.
 * Stores are given different tap counts, so the number read back tells whose statistics they are.
 */
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>The statistics travel with the save: in its backups and in its code.</summary>
public sealed class StatisticsTransferTests
{
    /// <summary>
    /// The negative coins make this record unplayable, which sends Init to the backups.
    /// </summary>
    private const string Damaged = "{\"upgrades\":[],\"boosters\":[],\"money\":-5}";

    [Fact]
    public void A_restored_backup_brings_back_the_statistics_saved_with_it()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var prefs = scene.Host.Prefs;
        var backups = scene.Host.Backups;
        scene.Controller.Init();
        scene.Controller.Ticker!.OnClick();
        scene.Controller.Ticker.OnClick();
        // Save also makes a backup, and the statistics go into it as text next to the game.
        scene.Controller.Save();
        Assert.Contains("\"taps\":2", SaveBackups.List(backups)[0].Statistics, StringComparison.Ordinal);

        // Later taps are lost with the damaged save; the backup's two taps come back with its game.
        scene.Controller.Ticker.OnClick();
        // Written straight to the store without a Save, so the store now says three taps while the
        // backup still says two.
        StatisticsRecord.Write(prefs, scene.Controller.Statistics!.Statistics);
        prefs.SetString(GameController.SaveKey, Damaged);
        using var next = new ControllerScene(Catalogues.Buildings(1), now: scene.Clock.Now + 10, prefs: prefs, backups: backups);
        next.Controller.Init();

        // Three here would mean the stored statistics outlived their game, and zero that the
        // backup's were dropped.
        Assert.Equal(2, next.Controller.Statistics!.Statistics.taps);
    }

    [Fact]
    public void An_exported_code_carries_the_statistics_and_an_import_without_them_counts_from_zero()
    {
        using var host = new HostScope();
        var from = Store(taps: 41);
        var code = SaveTransfer.Export(from, host.Clock, out var problem);
        Assert.Null(problem);

        var to = Store(taps: 7);
        Assert.True(SaveTransfer.Import(to, host.Host.Backups, code!, host.Clock, out problem), problem);
        Assert.Equal(41, StatisticsRecord.Load(to, host.Clock).taps);
        // The seven taps of the replaced game must not be lost: they go into the backup with it.
        Assert.Contains("\"taps\":7", SaveBackups.List(host.Host.Backups)[0].Statistics, StringComparison.Ordinal);

        // A bare record (or a code from before the statistics) brings none: the imported game counts afresh.
        Assert.True(SaveTransfer.Import(to, host.Host.Backups, from.GetString(GameController.SaveKey), host.Clock, out problem), problem);
        // The first import left 41 taps here, so the key has to be removed, not just left
        // unwritten.
        Assert.False(to.HasKey(StatisticsRecord.Key), "the replaced game's statistics should not pass to the imported one");
        Assert.True(SaveTransfer.Import(to, host.Host.Backups, SaveCode.Encode(from.GetString(GameController.SaveKey)), host.Clock, out problem), problem);
        Assert.Equal(0, StatisticsRecord.Load(to, host.Clock).taps);
    }

    [Fact]
    public void A_code_with_damaged_statistics_is_refused_with_the_reason_and_changes_nothing()
    {
        using var host = new HostScope();
        var from = Store(taps: 3);
        // The game itself is good and only the statistics are bad, yet the whole code must be
        // refused, since importing half of it would part the game from its counts.
        var code = SaveCode.Encode(from.GetString(GameController.SaveKey), "{\"taps\":-9}");
        var to = Store(taps: 5);
        var before = to.GetString(GameController.SaveKey);

        Assert.False(SaveTransfer.Import(to, host.Host.Backups, code, host.Clock, out var problem));
        Assert.Contains("its statistics are damaged (a count is negative)", problem, StringComparison.Ordinal);
        Assert.Equal(before, to.GetString(GameController.SaveKey));
        Assert.Equal(5, StatisticsRecord.Load(to, host.Clock).taps);

        // A damaged record at home is left out of an export rather than spoiling it.
        from.SetString(StatisticsRecord.Key, "{\"taps\":-1}");
        // Export is more lenient than Import: it drops the bad statistics and still gives a code
        // for the game. Importing that code then clears the five taps stored here.
        Assert.True(SaveTransfer.Import(to, host.Host.Backups, SaveTransfer.Export(from, host.Clock, out _)!, host.Clock, out problem), problem);
        Assert.False(to.HasKey(StatisticsRecord.Key), "the damaged statistics should have stayed behind");
    }

    /// <summary>
    /// The coins are set to the tap count, so stores with different taps also hold different saves.
    /// The refusal test relies on this: a record replaced by mistake would show 3 coins in place of
    /// 5.
    /// </summary>
    private static MemoryPreferences Store(long taps)
    {
        var prefs = new MemoryPreferences();
        var ticker = Catalogues.Ticker(Catalogues.Buildings(1));
        ticker.money = taps;
        ticker.SaveTime = 1699999000;
        SaveRecord.Write(prefs, GameController.SaveKey, ticker);
        StatisticsRecord.Write(prefs, new GameStatistics { taps = taps });
        return prefs;
    }
}
