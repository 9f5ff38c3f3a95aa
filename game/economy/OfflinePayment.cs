using System.Globalization;
using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Game.Economy;

/// <summary>The income of the time a loaded game was closed, paid at its current rate up to a cap and shown.</summary>
internal static class OfflinePayment
{
    /// <summary>The cap to use: <paramref name="cap"/> within 0..<paramref name="highest"/>, <paramref name="fallback"/> for NaN; a change is logged for <paramref name="owner"/>.</summary>
    public static float CheckedCap(float cap, float fallback, float highest, string owner)
    {
        var used = float.IsNaN(cap) ? fallback : Math.Clamp(cap, 0f, highest);
        if (!used.Equals(cap))
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "{0}: {1} of {2} s is out of 0..{3}; {4} s is used.", owner, nameof(GameController.maxOfflineTime), cap, highest, used));
        }

        return used;
    }

    /// <summary>
    /// Pays <paramref name="loaded"/> for the time since its save on <paramref name="clock"/>, at
    /// most <paramref name="cap"/> seconds and nothing for a clock set back, and shows it on
    /// <paramref name="view"/> whatever the figures. True when coins were gained.
    /// </summary>
    public static bool Pay(MoneyTicker loaded, IGameClock clock, float cap, IOfflineIncomeView? view)
    {
        var offline = Math.Min(cap, (float)(clock.Now - loaded.SaveTime));
        var before = loaded.money;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Offline time {0:F0}, {1:F0} sec", offline, clock.Now - loaded.SaveTime));
        if (offline >= 0)
        {
            loaded.Update(offline);
        }

        view?.Show(loaded.money - before, offline, cap);
        return loaded.money > before;
    }
}
