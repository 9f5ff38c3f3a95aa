using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>
/// The records of the game being played in the game's stores: loaded when play starts (the save,
/// or after damage the newest good backup), written at every save, wiped when the player starts over.
/// </summary>
internal static class PlayRecords
{
    private static PrefsSalvage? salvageSeen;

    /// <summary>
    /// The stored game under <paramref name="key"/> on <paramref name="clock"/>; null for a new game.
    /// A damaged or empty record gives way to the newest good backup; an empty one with no backup
    /// is a new game, as a first start is.
    /// </summary>
    public static MoneyTicker? Load(string key, IGameClock clock)
    {
        var loaded = SaveRecord.Load(Prefs.Store, key, clock, out SaveFound found);

        // A damaged preferences file whose save row could not be read lost a game, not a first start.
        // Only at the first load after the damage: a later restart's empty save is a new game.
        if (found == SaveFound.None && Prefs.Store is SqlitePreferences { Salvage: { } salvage } && !ReferenceEquals(salvage, salvageSeen))
        {
            found = SaveFound.Damaged;
        }

        salvageSeen = (Prefs.Store as SqlitePreferences)?.Salvage;
        return loaded ?? (found is SaveFound.Damaged or SaveFound.Empty
            ? SaveBackupRestore.Restore(Prefs.Store, Prefs.Backups, key, clock, quietWhenNone: found == SaveFound.Empty)
            : null);
    }

    /// <summary>
    /// Writes the statistics, the achievements and the save record under <paramref name="key"/>
    /// (which makes all three durable in one flush), then keeps the record among the backups.
    /// True when the save record was written.
    /// </summary>
    public static bool Write(string key, MoneyTicker ticker, GameStatistics? statistics, AchievementBook? achievements, IGameClock clock)
    {
        // Stored first: the save record's write makes them durable with it, and the backup taken
        // after it carries them.
        if (statistics is not null)
        {
            StatisticsRecord.Write(Prefs.Store, statistics);
        }

        if (achievements is not null)
        {
            AchievementRecord.Write(Prefs.Store, achievements);
        }

        if (!SaveRecord.Write(Prefs.Store, key, ticker))
        {
            return false;
        }

        SaveBackups.Keep(Prefs.Store, Prefs.Backups, Prefs.Store.GetString(key), clock);
        return true;
    }

    /// <summary>
    /// Deletes the save record under <paramref name="key"/>, its statistics and the backups, and
    /// flushes both stores; <paramref name="achievements"/>, when given, are written first and kept.
    /// </summary>
    public static void Wipe(string key, AchievementBook? achievements)
    {
        var store = Prefs.Store;
        if (achievements is not null)
        {
            AchievementRecord.Write(store, achievements);
        }

        store.DeleteKey(key);
        StatisticsRecord.Clear(store);
        SaveBackups.Clear(Prefs.Backups);
        if (!Prefs.Backups.TryFlush())
        {
            Log.Error("Writing the deleted backups to disk failed; the store tries again at its next flush.");
        }

        if (store.TryFlush())
        {
            DurableSave.Noted(null);
        }
        else
        {
            Log.Error("Writing the deleted save to disk failed; the store tries again at its next flush.");
        }
    }
}
