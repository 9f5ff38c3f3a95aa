using System.Globalization;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>Brings a backup back as the save record: the newest good one after damage, or the one the player chose.</summary>
public static class SaveBackupRestore
{
    /// <summary>
    /// The newest backup that reads as a playable record, written back under <paramref name="key"/>
    /// with its statistics (when it has readable ones) and made durable; null (a new game) when none
    /// does; it reads time from <paramref name="clock"/>. Logs and posts a notice either way, unless
    /// <paramref name="quietWhenNone"/> and none was found.
    /// </summary>
    public static MoneyTicker? Restore(IPreferences prefs, IPreferences backups, string key, IGameClock clock, bool quietWhenNone = false)
    {
        foreach (var backup in SaveBackups.List(backups))
        {
            if (SaveRecord.Read(backup.Text, backup.Key, clock, out var ticker) is { } damage)
            {
                Log.Warning($"The backup \"{backup.Key}\" is damaged too ({damage}).");
                continue;
            }

            WriteBack(prefs, key, backup, clock, clearStatistics: false);
            if (prefs.TryFlush())
            {
                DurableSave.Noted(ticker!.SaveTime);
            }

            var when = SaveBackups.BackupTime(backup.Time);
            Log.Warning($"Play continues from the backup \"{backup.Key}\" saved {when} ({backup.MoneyTotal.ToString("F0", CultureInfo.InvariantCulture)} coins earned in all).");
            SaveRestoreNotice.ShowRestored(when, MoneyFormatter.Format(backup.MoneyTotal));
            return ticker;
        }

        if (quietWhenNone)
        {
            Log.Info("The save record is empty and there is no good backup; a new game starts.");
            return null;
        }

        Log.Warning("No good backup of the save record was found; a new game starts.");
        SaveRestoreNotice.ShowLost();
        return null;
    }

    /// <summary>
    /// Makes <paramref name="chosen"/> the save record, with its statistics; the game it replaces
    /// (when it plays) takes the replaced game's slot first, so a restore can be undone. False with
    /// the reason, and nothing changed, when the backup does not play or cannot be written.
    /// </summary>
    public static bool RestoreChosen(IPreferences prefs, IPreferences backups, SaveBackup chosen, IGameClock clock, out string? problem)
    {
        if (SaveRecord.Read(chosen.Text, chosen.Key, clock, out var restored) is { } damage)
        {
            problem = $"the backup is damaged ({damage})";
            return false;
        }

        var current = prefs.GetString(GameController.SaveKey);
        if (current.Length > 0 && SaveRecord.Read(current, GameController.SaveKey, clock, out _) is null)
        {
            if (!SaveBackups.KeepReplaced(prefs, backups, current, clock))
            {
                problem = "the game being replaced could not be kept among the backups";
                return false;
            }
        }
        else if (chosen.IsReplacedGame)
        {
            // Nothing to swap in its place: the slot is spent.
            backups.DeleteKey(SaveBackups.KeptKey);
            backups.TryFlush();
        }

        WriteBack(prefs, GameController.SaveKey, chosen, clock, clearStatistics: true);
        if (!prefs.TryFlush())
        {
            problem = "the restored game could not be written to disk";
            return false;
        }

        DurableSave.Noted(restored!.SaveTime);
        Log.Info($"The backup saved {SaveBackups.BackupTime(chosen.Time)} was restored by the player.");
        problem = null;
        return true;
    }

    // After damage the stored statistics are still this game's; a chosen backup without readable
    // ones counts from zero instead of taking another moment's figures.
    // Achievements are the player's across games: a restore adds the backup's to those unlocked since.
    private static void WriteBack(IPreferences prefs, string key, SaveBackup backup, IGameClock clock, bool clearStatistics)
    {
        prefs.SetString(key, backup.Text);
        AchievementRecord.MergeInto(prefs, backup.Achievements, clock);
        if (backup.Statistics.Length > 0 && StatisticsRecord.Read(backup.Statistics, out _) is null)
        {
            prefs.SetString(StatisticsRecord.Key, backup.Statistics);
        }
        else if (clearStatistics)
        {
            StatisticsRecord.Clear(prefs);
        }
    }
}
