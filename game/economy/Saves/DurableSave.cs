using RoguePlanet.Engine.Prefs;

namespace RoguePlanet.Game.Economy.Saves;

/// <summary>
/// The save time (game clock) of the newest save record known to be on disk: the one read at
/// start, or the last one a flush made durable. Read from any thread: a stop signal's watchdog
/// reads it while the main thread may be stuck, so it never asks the preferences.
/// </summary>
public static class DurableSave
{
    private static long bits = BitConverter.DoubleToInt64Bits(double.NaN);

    /// <summary>The save time of the record on disk; null when there is none (a new game not saved yet).</summary>
    public static double? Time
    {
        get
        {
            var time = BitConverter.Int64BitsToDouble(Interlocked.Read(ref bits));
            return double.IsNaN(time) ? null : time;
        }
    }

    /// <summary>
    /// Takes the save time of the playable record stored in <paramref name="prefs"/>, as read when
    /// they opened (a save time past <paramref name="clock"/> is cut as at a load); main thread.
    /// </summary>
    public static void ReadStored(IPreferences prefs, IGameClock clock)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var text = prefs.GetString(GameController.SaveKey);
        Noted(!string.IsNullOrEmpty(text) && SaveRecord.Read(text, GameController.SaveKey, clock, out var ticker) is null ? ticker!.SaveTime : null);
    }

    /// <summary>A record with this save time reached the disk; null when the save was deleted there.</summary>
    internal static void Noted(double? saveTime) =>
        Interlocked.Exchange(ref bits, BitConverter.DoubleToInt64Bits(saveTime is { } t && double.IsFinite(t) ? t : double.NaN));
}
