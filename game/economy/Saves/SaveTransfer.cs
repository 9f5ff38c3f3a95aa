using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Economy.Statistics;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>
/// Export and import of the save, with the statistics kept beside it, as a code
/// (<see cref="SaveCode"/>) or a file holding one. An import is read exactly as a load is; a
/// damaged one changes nothing, and a good one first keeps the game it replaces among the backups.
/// </summary>
public static class SaveTransfer
{
    /// <summary>The code of the stored save, or null with the reason.</summary>
    public static string? Export(IPreferences prefs, IGameClock clock, out string? problem)
    {
        var text = prefs.GetString(GameController.SaveKey);
        if (string.IsNullOrEmpty(text))
        {
            problem = "there is no saved game yet";
            return null;
        }

        if (SaveRecord.Read(text, GameController.SaveKey, clock, out _) is { } damage)
        {
            problem = $"the saved game is damaged ({damage}); the game restores it from a backup at its next start";
            return null;
        }

        // Damaged statistics stay behind: the game itself is what matters.
        var statistics = prefs.GetString(StatisticsRecord.Key);
        problem = null;
        return SaveCode.Encode(text, StatisticsRecord.Read(statistics, out _) is null ? statistics : null, AchievementRecord.Readable(prefs));
    }

    /// <summary>
    /// Replaces the stored save with the one in <paramref name="input"/> (a code, or a save record
    /// as stored); false with the reason, and nothing changed, when it cannot be played.
    /// </summary>
    public static bool Import(IPreferences prefs, IPreferences backups, string input, IGameClock clock, out string? problem)
    {
        // Every form keeps the limits of a code, before anything is copied.
        if (input.Length > SaveCode.MaxCodeLength)
        {
            problem = $"The save was not imported: it is longer than {SaveCode.MaxCodeLength} characters.";
            return false;
        }

        var trimmed = input.Trim();
        if (trimmed.StartsWith('{') && System.Text.Encoding.UTF8.GetByteCount(trimmed) > SaveCode.MaxRecordBytes)
        {
            problem = $"The save was not imported: the record is larger than {SaveCode.MaxRecordBytes} bytes.";
            return false;
        }

        string? why = null;
        string? statistics = null;
        string? achievements = null;
        var record = trimmed.StartsWith('{') ? trimmed : SaveCode.Decode(trimmed, out statistics, out achievements, out why);
        if (record is null)
        {
            problem = $"The save was not imported: {why}.";
            return false;
        }

        if (SaveRecord.Read(record, "import", clock, out var imported) is { } damage)
        {
            problem = $"The save was not imported: it is damaged ({damage}).";
            return false;
        }

        if (statistics is not null && StatisticsRecord.Read(statistics, out _) is { } statisticsDamage)
        {
            problem = $"The save was not imported: its statistics are damaged ({statisticsDamage}).";
            return false;
        }

        if (achievements is not null && AchievementRecord.Read(achievements, out _) is { } achievementsDamage)
        {
            problem = $"The save was not imported: its achievements are damaged ({achievementsDamage}).";
            return false;
        }

        // The game being replaced is never lost: a good one takes the slot rotation leaves alone,
        // a damaged one is kept aside.
        if (SaveRecord.Load(prefs, GameController.SaveKey, clock) is not null
            && !SaveBackups.KeepReplaced(prefs, backups, prefs.GetString(GameController.SaveKey), clock))
        {
            problem = "The save was not imported: the game it would replace could not be kept among the backups.";
            return false;
        }

        prefs.SetString(GameController.SaveKey, record);

        // The replaced game's statistics are not the imported game's: without its own it counts from zero.
        if (statistics is null)
        {
            StatisticsRecord.Clear(prefs);
        }
        else
        {
            prefs.SetString(StatisticsRecord.Key, statistics);
        }

        // Achievements are the player's across games: the code's are added to those unlocked here.
        AchievementRecord.MergeInto(prefs, achievements, clock);
        if (!prefs.TryFlush())
        {
            problem = "The save was imported but could not be written to disk.";
            return false;
        }

        DurableSave.Noted(imported!.SaveTime);
        problem = null;
        Log.Info("A save was imported.");
        return true;
    }
}
