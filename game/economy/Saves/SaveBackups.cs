using System.Globalization;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>
/// The last <see cref="Count"/> good save records, each under "save.backup.N" in the backups
/// store with its save time, lifetime earnings and the statistics stored beside it. Every save
/// refreshes the newest copy; a new slot is taken only when the newest is
/// <see cref="SpacingSeconds"/> old, so the copies reach back over a stretch of play. The game
/// an import or a restore replaced has a slot of its own, "save.backup.kept", that rotation
/// leaves alone for at least <see cref="KeptSeconds"/>.
/// </summary>
public static class SaveBackups
{
    public const int Count = 10;

    /// <summary>Game seconds between two kept copies.</summary>
    public const double SpacingSeconds = 60;

    /// <summary>How long the replaced game is kept whatever is played after it: a day on the clock.</summary>
    public const double KeptSeconds = 86400;

    /// <summary>Highest sequence a save can reach (two a minute for a million years); beyond is damage.</summary>
    public const long MaxSequence = 1L << 40;

    public const string KeyPrefix = "save.backup.";

    /// <summary>The slot number of the replaced game.</summary>
    public const int KeptSlot = -1;

    public const string KeptKey = KeyPrefix + "kept";

    /// <summary>The key of a slot.</summary>
    public static string SlotKey(int slot) => slot == KeptSlot ? KeptKey : KeyPrefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps <paramref name="text"/> as the newest backup in <paramref name="backups"/>, with the
    /// statistics stored now in <paramref name="prefs"/>, when it reads back as a playable record;
    /// a record that does not is never kept. True when kept and made durable. <paramref name="clock"/>
    /// tells when the replaced game has been kept long enough.
    /// </summary>
    public static bool Keep(IPreferences prefs, IPreferences backups, string text, IGameClock clock)
    {
        if (SaveRecord.Read(text, "backup", clock, out var ticker) is { } damage)
        {
            Log.Warning($"The save record was not backed up: it does not read back ({damage}).");
            return false;
        }

        var kept = Rotation(backups);
        var newest = kept.Count > 0 ? kept[0] : null;
        var refresh = newest is not null && ticker!.SaveTime - newest.Since < SpacingSeconds && ticker.SaveTime >= newest.Since;
        var sequence = newest is null ? 0 : newest.Sequence + (refresh ? 0 : 1);
        var slot = refresh ? newest!.Slot : (int)(sequence % Count);
        var since = refresh ? newest!.Since : ticker!.SaveTime;
        var stored = new StoredBackup { sequence = sequence, time = ticker!.SaveTime, since = since, moneyTotal = ticker.moneyTotal, save = text, statistics = prefs.GetString(StatisticsRecord.Key), achievements = prefs.GetString(AchievementRecord.Key) };
        backups.SetString(SlotKey(slot), stored.ToJson());
        ExpireReplacedGame(backups, kept.Count + (refresh || kept.Count == Count ? 0 : 1), clock);
        return backups.TryFlush();
    }

    /// <summary>
    /// Sets <paramref name="text"/> (the game about to be replaced, with the statistics stored now)
    /// aside in the slot rotation leaves alone, from now on <paramref name="clock"/>, and makes it
    /// durable. False, and nothing kept, when it does not play.
    /// </summary>
    public static bool KeepReplaced(IPreferences prefs, IPreferences backups, string text, IGameClock clock)
    {
        if (SaveRecord.Read(text, "replaced game", clock, out var ticker) is { } damage)
        {
            Log.Warning($"The replaced game was not kept: it does not read back ({damage}).");
            return false;
        }

        var stored = new StoredBackup { sequence = 0, time = ticker!.SaveTime, since = clock.Now, moneyTotal = ticker.moneyTotal, save = text, statistics = prefs.GetString(StatisticsRecord.Key), achievements = prefs.GetString(AchievementRecord.Key) };
        backups.SetString(KeptKey, stored.ToJson());
        return backups.TryFlush();
    }

    /// <summary>The readable backups, newest first, and the replaced game last; a slot that cannot be read is skipped (and left as it is).</summary>
    public static IReadOnlyList<SaveBackup> List(IPreferences backups)
    {
        var found = new List<SaveBackup>(Rotation(backups));
        if (Read(backups, KeptSlot) is { } replaced)
        {
            found.Add(replaced);
        }

        return found;
    }

    /// <summary>Deletes every backup (the player chose to start over).</summary>
    public static void Clear(IPreferences backups)
    {
        for (var slot = 0; slot < Count; slot++)
        {
            backups.DeleteKey(SlotKey(slot));
        }

        backups.DeleteKey(KeptKey);
    }

    /// <summary>A game-clock time as the player reads it (the clock counts local time).</summary>
    public static string BackupTime(double time) =>
        double.IsFinite(time) && time >= 0 && time < 253402300799
            ? DateTime.UnixEpoch.AddSeconds(Math.Floor(time)).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : "at an unknown time";

    /// <summary>The rotating backups, newest first.</summary>
    private static List<SaveBackup> Rotation(IPreferences backups)
    {
        var found = new List<SaveBackup>();
        for (var slot = 0; slot < Count; slot++)
        {
            if (Read(backups, slot) is { } backup)
            {
                found.Add(backup);
            }
        }

        found.Sort((a, b) => b.Sequence.CompareTo(a.Sequence));
        return SequenceGuard.DropOutliers(found);
    }

    private static SaveBackup? Read(IPreferences backups, int slot)
    {
        var key = SlotKey(slot);
        if (!backups.TryGetValue(key, out var value))
        {
            return null;
        }

        // Saves number their backups from 0 up, one by one, slot = sequence mod Count: any other
        // sequence would put the next backup outside the slots, or behind this one.
        if (value.Kind == PrefKind.String && StoredBackup.Parse(value.Text) is { save: { Length: > 0 } save } s
            && (slot == KeptSlot || (s.sequence is >= 0 and <= MaxSequence && s.sequence % Count == slot)))
        {
            return new SaveBackup(slot, s.sequence, s.time, s.moneyTotal, save, s.since, s.statistics ?? string.Empty, s.achievements ?? string.Empty);
        }

        Log.Warning($"The backup \"{key}\" cannot be read; it is skipped.");
        return null;
    }

    // The replaced game gives way once a day has passed and the rotation has filled behind it.
    private static void ExpireReplacedGame(IPreferences backups, int rotating, IGameClock clock)
    {
        if (rotating < Count || Read(backups, KeptSlot) is not { } replaced)
        {
            return;
        }

        var age = clock.Now - replaced.Since;
        if (age >= KeptSeconds)
        {
            backups.DeleteKey(KeptKey);
            Log.Info($"The game replaced {BackupTime(replaced.Since)} is no longer kept: a day has passed and ten newer backups are there.");
        }
    }
}
