using System.Globalization;
using System.Text.Json;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>
/// The last <see cref="Count"/> good save records, each under "save.backup.N" with its save time,
/// lifetime earnings and the statistics stored beside it. Every save refreshes the newest copy; a new slot is taken only when
/// the newest is <see cref="SpacingSeconds"/> old, so the copies reach back over a stretch of play.
/// </summary>
public static class SaveBackups
{
    public const int Count = 10;

    /// <summary>Game seconds between two kept copies.</summary>
    public const double SpacingSeconds = 60;

    public const string KeyPrefix = "save.backup.";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>The preference key of a slot.</summary>
    public static string SlotKey(int slot) => KeyPrefix + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps <paramref name="text"/> as the newest backup, with the statistics stored now, when it
    /// reads back as a playable record; a record that does not is never kept. True when kept and made durable.
    /// </summary>
    public static bool Keep(IPreferences prefs, string text)
    {
        if (SaveRecord.Read(text, "backup", out var ticker) is { } damage)
        {
            Log.Warning($"The save record was not backed up: it does not read back ({damage}).");
            return false;
        }

        var kept = List(prefs);
        var newest = kept.Count > 0 ? kept[0] : null;
        var refresh = newest is not null && ticker!.SaveTime - newest.Since < SpacingSeconds && ticker.SaveTime >= newest.Since;
        var sequence = newest is null ? 0 : newest.Sequence + (refresh ? 0 : 1);
        var slot = refresh ? newest!.Slot : (int)(sequence % Count);
        var since = refresh ? newest!.Since : ticker!.SaveTime;
        var stored = new Stored { sequence = sequence, time = ticker!.SaveTime, since = since, moneyTotal = ticker.moneyTotal, save = text, statistics = prefs.GetString(StatisticsRecord.Key) };
        prefs.SetString(SlotKey(slot), JsonSerializer.Serialize(stored, Json));
        return prefs.TryFlush();
    }

    /// <summary>The readable backups, newest first; a slot that cannot be read is skipped (and left as it is).</summary>
    public static IReadOnlyList<SaveBackup> List(IPreferences prefs)
    {
        var found = new List<SaveBackup>();
        for (var slot = 0; slot < Count; slot++)
        {
            var key = SlotKey(slot);
            var text = prefs.GetString(key);
            if (string.IsNullOrEmpty(text))
            {
                continue;
            }

            try
            {
                // Saves number their backups from 0 up, one by one: any other sequence would put
                // the next backup outside the slots, or behind this one.
                if (JsonSerializer.Deserialize<Stored>(text, Json) is { save: { Length: > 0 } save, sequence: >= 0 and < long.MaxValue } s)
                {
                    found.Add(new SaveBackup(slot, s.sequence, s.time, s.moneyTotal, save, s.since, s.statistics ?? string.Empty));
                    continue;
                }
            }
            catch (JsonException)
            {
            }

            Log.Warning($"The backup \"{key}\" cannot be read; it is skipped.");
        }

        found.Sort((a, b) => b.Sequence.CompareTo(a.Sequence));
        return found;
    }

    /// <summary>Deletes every backup (the player chose to start over).</summary>
    public static void Clear(IPreferences prefs)
    {
        for (var slot = 0; slot < Count; slot++)
        {
            prefs.DeleteKey(SlotKey(slot));
        }
    }

    /// <summary>
    /// The newest backup that reads as a playable record, written back under <paramref name="key"/>
    /// with its statistics (when it has readable ones) and made durable; null (a new game) when none
    /// does. Logs and posts a notice either way.
    /// </summary>
    public static MoneyTicker? Restore(IPreferences prefs, string key)
    {
        foreach (var backup in List(prefs))
        {
            if (SaveRecord.Read(backup.Text, SlotKey(backup.Slot), out var ticker) is { } damage)
            {
                Log.Warning($"The backup \"{SlotKey(backup.Slot)}\" is damaged too ({damage}).");
                continue;
            }

            prefs.SetString(key, backup.Text);
            if (backup.Statistics.Length > 0 && StatisticsRecord.Read(backup.Statistics, out _) is null)
            {
                prefs.SetString(StatisticsRecord.Key, backup.Statistics);
            }

            if (prefs.TryFlush())
            {
                DurableSave.Noted(ticker!.SaveTime);
            }

            var when = BackupTime(backup.Time);
            Log.Warning($"Play continues from the backup \"{SlotKey(backup.Slot)}\" saved {when} ({backup.MoneyTotal.ToString("F0", CultureInfo.InvariantCulture)} coins earned in all).");
            SaveRestoreNotice.ShowRestored(when, MoneyFormatter.Format(backup.MoneyTotal));
            return ticker;
        }

        Log.Warning("No good backup of the save record was found; a new game starts.");
        SaveRestoreNotice.ShowLost();
        return null;
    }

    /// <summary>A game-clock time as the player reads it (the clock counts local time).</summary>
    public static string BackupTime(double time) =>
        double.IsFinite(time) && time >= 0 && time < 253402300799
            ? DateTime.UnixEpoch.AddSeconds(Math.Floor(time)).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : "at an unknown time";

    // Field names are the stored keys.
    private sealed class Stored
    {
#pragma warning disable IDE1006 // the stored keys
        public long sequence;
        public double time;
        public double since;
        public double moneyTotal;
        public string save = string.Empty;
        public string? statistics;
#pragma warning restore IDE1006
    }
}
