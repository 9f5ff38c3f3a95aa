/*
 * Checks the rotating backups written beside each save and the fallback to them when the live
 * record is damaged. Controller.Save writes the record and updates the backup store, and
 * Controller.Init reads the record back, turning to the backups if it cannot be played. Tests that
 * need a restart build a second ControllerScene over the same prefs and backups. Time comes from
 * the scene's clock, so slots change only when a test advances it.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class SaveBackupTests
{
    /// <summary>
    /// Well-formed JSON that is refused for its value: money may not be negative.
    /// </summary>
    private const string Damaged = "{\"upgrades\":[],\"boosters\":[],\"money\":-5}";

    [Fact]
    public void Saves_rotate_through_ten_slots_a_minute_apart_and_saves_in_between_refresh_the_newest()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        scene.Controller.Init();
        // Each round opens a slot with 100 * i and, 30 s later, refreshes it with 100 * i + 50.
        // The 14 rounds end at 13 * 100 + 50 = 1350, and the ten slots kept reach back to round 4,
        // which is 450.
        for (var i = 0; i < 14; i++)
        {
            scene.Controller.Ticker!.moneyTotal = 100 * i;
            scene.Controller.Save();
            scene.Clock.Advance(30);
            scene.Controller.Ticker!.moneyTotal = (100 * i) + 50;
            scene.Controller.Save();
            scene.Clock.Advance(30);
        }

        var kept = SaveBackups.List(scene.Host.Backups);
        Assert.Equal(SaveBackups.Count, kept.Count);
        Assert.Equal(1350, kept[0].MoneyTotal);
        Assert.Equal(scene.Controller.Ticker!.SaveTime, kept[0].Time);
        Assert.Equal(scene.SavedText, kept[0].Text);
        Assert.Equal([1350, 1250, 1150, 1050, 950, 850, 750, 650, 550, 450], kept.Select(b => b.MoneyTotal));
    }

    [Fact]
    public void A_damaged_save_gives_way_to_the_newest_good_backup_and_the_damaged_text_is_kept()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var prefs = scene.Host.Prefs;
        var backups = scene.Host.Backups;
        scene.Controller.Init();
        scene.Controller.Ticker!.money = 77;
        scene.Controller.Ticker.moneyTotal = 500;
        scene.Controller.Save();
        scene.Clock.Advance(120);
        scene.Controller.Ticker.money = 88;
        scene.Controller.Save();
        var newest = SaveBackups.List(backups)[0];

        // The newest backup is damaged as well, so the one before it is the one played.
        backups.SetString(newest.Key, backups.GetString(newest.Key).Replace("\\u0022money\\u0022:88", "\\u0022money\\u0022:-1", StringComparison.Ordinal));
        prefs.SetString(GameController.SaveKey, Damaged);

        using var next = new ControllerScene(Catalogues.Buildings(1), now: scene.Clock.Now + 10, prefs: prefs, backups: backups);
        next.Controller.Init();

        Assert.Equal(77, next.Controller.Ticker!.money, 1);
        Assert.NotEqual(Damaged, next.SavedText);
        // The chosen backup's text is also written back as the live record, so a further start
        // would not meet the damage again.
        Assert.Contains(prefs.GetString(GameController.SaveKey), SaveBackups.List(backups).Select(b => b.Text));
        Assert.Equal(SaveRestoreNotice.Key, next.Host.Context.Notices.Top?.Key);
        Assert.Equal("SaveRestoredTitle", next.Host.Context.Notices.Top?.Title);
        Assert.True(Log.Contains("Play continues from the backup"), "the log should say which backup play continues from");
        // The key is built from the second scene's clock, as the damage is found during its Init,
        // 10 s after the first scene's time.
        Assert.Equal(Damaged, prefs.GetString(DamagedKeyAt(next.Clock.Now)));
    }

    [Fact]
    public void A_damaged_save_without_backups_starts_a_new_game_says_so_and_keeps_the_damaged_text()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(GameController.SaveKey, Damaged);
        using var scene = new ControllerScene(Catalogues.Buildings(1), prefs: prefs);
        scene.Controller.Init();

        // A SaveTime of 0 marks a game that has not been saved yet, which separates a new game
        // from a loaded one with no money.
        Assert.Equal(0, scene.Controller.Ticker!.SaveTime);
        Assert.Equal(0, scene.Controller.Ticker.money);
        Assert.Equal("SaveLostTitle", scene.Host.Context.Notices.Top?.Title);
        Assert.Equal(Damaged, prefs.GetString(DamagedKeyAt(scene.Clock.Now)));
    }

    [Fact]
    public void A_record_that_would_not_load_is_never_kept_as_a_backup()
    {
        var prefs = new MemoryPreferences();
        var backups = new MemoryPreferences();
        // Keep reads the text before storing it and returns false for one that would not load, so
        // it cannot take the place of a good backup.
        Assert.False(SaveBackups.Keep(prefs, backups, Damaged, new FixedGameClock()));
        Assert.Empty(SaveBackups.List(backups));
    }

    [Theory]
    [InlineData("{\"sequence\":3,\"time\":1798780713.417568,\"since\":1798780700.5,\"moneyTotal\":12.5,\"save\":\"{\\u0022money\\u0022:1}\",\"statistics\":null,\"achievements\":\"{\\u0022name\\u0022:\\u0022\\u00E9\\u0022}\"}")]
    [InlineData("{\"sequence\":-1,\"time\":0,\"since\":0,\"moneyTotal\":1E+300,\"save\":\"\",\"statistics\":\"\",\"achievements\":null}")]
    public void A_backup_record_as_earlier_versions_wrote_it_reads_and_writes_back_the_same(string stored)
    {
        var read = StoredBackup.Parse(stored);

        Assert.NotNull(read);
        Assert.Equal(stored, read.ToJson());
    }

    /// <summary>
    /// In the positive rows the slot equals the sequence's last digit, for example long.MaxValue
    /// ends in 7, so slot and sequence seem to agree. Adding 1 to long.MaxValue would overflow to a
    /// negative number.
    /// </summary>
    [Theory]
    [InlineData(-5L, 3)]
    [InlineData(long.MaxValue, 7)]
    [InlineData(long.MaxValue - 1, 6)]
    [InlineData(999_999_999_990L, 0)]
    public void A_backup_with_a_sequence_no_save_writes_never_outranks_the_real_newest(long sequence, int slot)
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var backups = scene.Host.Backups;
        scene.Controller.Init();
        scene.Controller.Save();
        scene.Clock.Advance(120);
        scene.Controller.Save();
        var hostile = backups.GetString(SaveBackups.SlotKey(0)).Replace("\"sequence\":0,", $"\"sequence\":{sequence},", StringComparison.Ordinal);
        // Guards the replacement above: had the pattern not matched, an ordinary backup would be
        // planted and the test would prove nothing.
        Assert.Contains(sequence.ToString(System.Globalization.CultureInfo.InvariantCulture), hostile, StringComparison.Ordinal);
        backups.SetString(SaveBackups.SlotKey(slot), hostile);
        scene.Clock.Advance(120);
        scene.Controller.Ticker!.moneyTotal = 777;

        scene.Controller.Save();

        var listed = SaveBackups.List(backups);
        Assert.Equal(777, listed[0].MoneyTotal);
        Assert.DoesNotContain(listed, b => b.Sequence == sequence);
        // The range covers -10 to -1. In C# the remainder of a negative number is negative, so -4
        // % 10 would name slot -4, which the listing might not reveal.
        Assert.DoesNotContain(Enumerable.Range(-SaveBackups.Count, SaveBackups.Count), s => backups.HasKey(SaveBackups.KeyPrefix + s));
    }

    [Fact]
    public void A_restart_forgets_the_backups_and_leaves_the_damaged_copies()
    {
        using var scene = new ControllerScene(Catalogues.Buildings(1));
        var prefs = scene.Host.Prefs;
        scene.Host.LoadScene("Game", _ => { });
        prefs.SetString("save.damaged.20231114-221320", Damaged);
        scene.Controller.Init();
        scene.Controller.Save();
        // With this call the store holds a replaced game as well as an ordinary backup, and
        // Restart has to clear both kinds.
        Assert.True(SaveBackups.KeepReplaced(prefs, scene.Host.Backups, scene.SavedText!, scene.Clock));
        Assert.NotEmpty(SaveBackups.List(scene.Host.Backups));

        scene.Controller.Restart();

        Assert.Empty(SaveBackups.List(scene.Host.Backups));
        Assert.True(prefs.HasKey("save.damaged.20231114-221320"));
    }

    // The damaged record is kept under a key naming the clock time it was found at.
    private static string DamagedKeyAt(double now) =>
        "save.damaged." + DateTime.UnixEpoch.AddSeconds(Math.Floor(now)).ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
}
