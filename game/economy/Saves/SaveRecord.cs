using System.Globalization;
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Json;
using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>
/// The save record: the ticker as one compact JSON object under one preference key. A record
/// that cannot be played is never dropped: it is kept under a key naming the time it was found,
/// and the game starts afresh.
/// </summary>
public static class SaveRecord
{
    /// <summary>
    /// The ticker stored under <paramref name="key"/>; null when there is none, or when it was
    /// damaged (then it has been moved to <c>key + ".damaged." + time</c> and logged). The ticker
    /// reads time from <paramref name="clock"/>, which also dates the damage.
    /// </summary>
    public static MoneyTicker? Load(IPreferences prefs, string key, IGameClock clock) => Load(prefs, key, clock, out SaveFound _);

    /// <summary>As <see cref="Load(IPreferences, string, IGameClock)"/>; <paramref name="damaged"/> tells a damaged record from none.</summary>
    public static MoneyTicker? Load(IPreferences prefs, string key, IGameClock clock, out bool damaged)
    {
        var ticker = Load(prefs, key, clock, out SaveFound found);
        damaged = found == SaveFound.Damaged;
        return ticker;
    }

    /// <summary>
    /// As <see cref="Load(IPreferences, string, IGameClock)"/>, telling what was found when no ticker is
    /// given back: nothing, an empty text (a NULL text reads as one), or damage (a text that
    /// does not play, or a value that is not a text; kept aside as text).
    /// </summary>
    public static MoneyTicker? Load(IPreferences prefs, string key, IGameClock clock, out SaveFound found)
    {
        found = SaveFound.None;
        if (!prefs.TryGetValue(key, out var stored))
        {
            return null;
        }

        if (stored.Kind != PrefKind.String)
        {
            found = SaveFound.Damaged;
            var value = stored.Kind == PrefKind.Int
                ? stored.Integer.ToString(CultureInfo.InvariantCulture)
                : stored.Real.ToString("R", CultureInfo.InvariantCulture);
            var keptAs = KeepAside(prefs, key, value, clock);
            Log.Error($"The save record \"{key}\" is not a text but a number of kind {stored.Kind}; it was kept as \"{keptAs}\".");
            return null;
        }

        var text = stored.Text;
        if (string.IsNullOrEmpty(text))
        {
            found = SaveFound.Empty;
            return null;
        }

        if (Read(text, key, clock, out var ticker) is not { } damage)
        {
            Saves.DurableSave.Noted(ticker!.SaveTime);
            found = SaveFound.Record;
            return ticker;
        }

        found = SaveFound.Damaged;
        var aside = KeepAside(prefs, key, text, clock);
        Log.Error($"The save record \"{key}\" is damaged ({damage}); it was kept as \"{aside}\".");
        return null;
    }

    /// <summary>
    /// Reads a record as a load does, for whatever its source (the store, a backup, an import):
    /// why it cannot be played, or null with <paramref name="ticker"/> set, reading time from
    /// <paramref name="clock"/> (a save time past it, or a double income running too far ahead, is
    /// cut and logged under <paramref name="source"/>).
    /// </summary>
    public static string? Read(string text, string source, IGameClock clock, out MoneyTicker? ticker)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ticker = null;
        string? damage;
        try
        {
            ticker = JsonFields.Deserialize<MoneyTicker>(text);
            damage = SaveRecordCheck.FindDamage(ticker);
        }
        catch (JsonFieldException e)
        {
            damage = e.Message;
        }

        if (damage is not null)
        {
            ticker = null;
            return damage;
        }

        ticker!.Clock = clock;
        var saved = ticker.SaveTime;
        if (SaveRecordCheck.ClampSaveTime(ticker, clock.Now))
        {
            Log.Warning(string.Format(
                CultureInfo.InvariantCulture,
                "The save record \"{0}\" was saved at {1:F0}, outside 2000-01-01 to a year from now; {2:F0} is used.",
                source,
                saved,
                ticker.SaveTime));
        }

        var until = ticker.x2until;
        if (SaveRecordCheck.CapX2(ticker))
        {
            Log.Warning(string.Format(
                CultureInfo.InvariantCulture,
                "The save record \"{0}\" ran the double income to {1:F0}, {2:F0} s past its save time; cut to {3:F0} s.",
                source,
                until,
                until - ticker.SaveTime,
                SaveRecordCheck.MaxX2Ahead));
        }

        return null;
    }

    /// <summary>
    /// Writes the ticker under <paramref name="key"/> and makes it durable. When the ticker cannot
    /// be written (a number that is not finite) the previous record stays and false is returned;
    /// false too when the store could not make it durable (a full disk, a read-only file).
    /// </summary>
    public static bool Write(IPreferences prefs, string key, MoneyTicker ticker)
    {
        string text;
        try
        {
            text = JsonFields.Serialize(ticker);
        }
        catch (JsonFieldException e)
        {
            Log.Error($"The game was not saved ({e.Message}); the previous save record is kept.");
            return false;
        }

        prefs.SetString(key, text);

        // Without a flush the store only writes at quit; a crash would lose every save since.
        // A failed flush keeps the record pending, and the store tries again at the next save.
        if (!prefs.TryFlush())
        {
            return false;
        }

        Saves.DurableSave.Noted(ticker.SaveTime);
        return true;
    }

    /// <summary>Moves <paramref name="text"/> from <paramref name="key"/> to a key naming the time on <paramref name="clock"/> it was found; that key.</summary>
    internal static string KeepAside(IPreferences prefs, string key, string text, IGameClock clock)
    {
        var found = DateTime.UnixEpoch.AddSeconds(Math.Floor(clock.Now));
        var baseKey = key + ".damaged." + found.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = baseKey;
        for (var n = 2; prefs.HasKey(aside); n++)
        {
            aside = baseKey + "." + n.ToString(CultureInfo.InvariantCulture);
        }

        prefs.SetString(aside, text);
        prefs.DeleteKey(key);
        return aside;
    }
}
