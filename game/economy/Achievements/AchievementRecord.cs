using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Saves;

namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>
/// The achievements as one compact JSON object under <see cref="Key"/>, beside the save. A damaged
/// record is kept under a key naming the time it was found, and counting starts again; a figure
/// out of its bounds alone counts again from zero, the rest of the record kept.
/// </summary>
public static class AchievementRecord
{
    public const string Key = "achievements";

    /// <summary>Largest record read from any source.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>The stored book; a fresh one when there is none or it is damaged (kept aside, dated by <paramref name="clock"/>).</summary>
    public static AchievementBook Load(IPreferences prefs, IGameClock clock)
    {
        var text = prefs.GetString(Key);
        if (string.IsNullOrEmpty(text))
        {
            return new AchievementBook();
        }

        if (Read(text, out var book) is not { } damage)
        {
            return book!;
        }

        var aside = SaveRecord.KeepAside(prefs, Key, text, clock);
        Log.Error($"The achievements record is damaged ({damage}); it was kept as \"{aside}\" and counting starts again.");
        return new AchievementBook();
    }

    /// <summary>Reads a record from any source (the store, a backup, an import): why it cannot be used, or null.</summary>
    public static string? Read(string text, out AchievementBook? book)
    {
        book = null;
        if (text.Length > MaxBytes)
        {
            return $"it is larger than {MaxBytes} bytes";
        }

        try
        {
            book = JsonFields.Deserialize<AchievementBook>(text);
        }
        catch (JsonFieldException e)
        {
            return e.Message;
        }

        if (book.FindDamage() is { } damage)
        {
            book = null;
            return damage;
        }

        if (book.RepairFigures() is { Count: > 0 } repaired)
        {
            Log.Warning($"The achievements record held {string.Join(", ", repaired)} out of bounds; counting them starts again from zero.");
        }

        return null;
    }

    public static string Text(AchievementBook book) => JsonFields.Serialize(book);

    /// <summary>Stores the book; the caller flushes (the save record's write does).</summary>
    public static void Write(IPreferences prefs, AchievementBook book) => prefs.SetString(Key, Text(book));

    /// <summary>
    /// Takes <paramref name="text"/> (a restored backup's or an imported code's record) into the
    /// stored one: the union of what was unlocked. An empty or damaged text changes nothing.
    /// The caller flushes.
    /// </summary>
    public static void MergeInto(IPreferences prefs, string? text, IGameClock clock)
    {
        if (string.IsNullOrEmpty(text) || Read(text, out var other) is not null)
        {
            return;
        }

        var stored = Load(prefs, clock);
        stored.Merge(other!);
        Write(prefs, stored);
        AchievementKeeper.Current?.Book.Merge(other!);
    }

    /// <summary>The stored record's text when it reads, for a backup or a code; null otherwise.</summary>
    public static string? Readable(IPreferences prefs)
    {
        var text = prefs.GetString(Key);
        return text.Length > 0 && Read(text, out _) is null ? text : null;
    }
}
