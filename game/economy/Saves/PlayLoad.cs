using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>The game play starts from: the save record, or after damage the newest good backup.</summary>
internal static class PlayLoad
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
}
