using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Game.Economy.Statistics;

/// <summary>
/// The statistics as one compact JSON object under <see cref="Key"/>. A damaged record is kept
/// under a key naming the time it was found, and counting starts again from zero.
/// </summary>
public static class StatisticsRecord
{
    /// <summary>Preference key of the statistics record.</summary>
    public const string Key = "statistics";

    /// <summary>The stored statistics; fresh ones when there are none or they are damaged (kept aside, dated by <paramref name="clock"/>).</summary>
    public static GameStatistics Load(IPreferences prefs, IGameClock clock)
    {
        var text = prefs.GetString(Key);
        if (string.IsNullOrEmpty(text))
        {
            return new GameStatistics();
        }

        if (Read(text, out var statistics) is not { } damage)
        {
            return statistics!;
        }

        var aside = SaveRecord.KeepAside(prefs, Key, text, clock);
        Log.Error($"The statistics record is damaged ({damage}); it was kept as \"{aside}\" and counting starts again.");
        return new GameStatistics();
    }

    /// <summary>Reads a record from any source (the store, a backup, an import): why it cannot be used, or null.</summary>
    public static string? Read(string text, out GameStatistics? statistics)
    {
        try
        {
            statistics = JsonFields.Deserialize<GameStatistics>(text);
        }
        catch (JsonFieldException e)
        {
            statistics = null;
            return e.Message;
        }

        if (statistics.FindDamage() is { } damage)
        {
            statistics = null;
            return damage;
        }

        return null;
    }

    /// <summary>The record's text; the statistics hold only finite numbers, so this cannot fail.</summary>
    public static string Text(GameStatistics statistics) => JsonFields.Serialize(statistics);

    /// <summary>Stores the record; the caller flushes (the save record's write does).</summary>
    public static void Write(IPreferences prefs, GameStatistics statistics) => prefs.SetString(Key, Text(statistics));

    /// <summary>Forgets the statistics (a restart); the caller flushes.</summary>
    public static void Clear(IPreferences prefs) => prefs.DeleteKey(Key);
}
