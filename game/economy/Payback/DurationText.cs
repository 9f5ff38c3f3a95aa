using System.Globalization;

namespace RoguePlanet.Game.Economy.Payback;

/// <summary>
/// A duration in its two largest units ("45s", "3m 05s", "2h 05m", "3d 04h", "250d"), rounded up
/// in the smallest unit shown, so a hint never promises a purchase earlier than it comes; or
/// rounded down, for time already spent.
/// </summary>
public static class DurationText
{
    /// <summary>Beyond this many days a wait is shown as never: no player waits it out.</summary>
    public const double MaxDays = 9999;

    public static string Format(double seconds, DurationUnits units, bool roundUp = true)
    {
        Func<double, double> round = roundUp ? Math.Ceiling : Math.Floor;
        if (double.IsNaN(seconds) || seconds > MaxDays * 86400)
        {
            return units.Never;
        }

        var s = round(Math.Max(0, seconds));
        if (s < 60)
        {
            return Invariant("{0}{1}", s, units.Second);
        }

        if (s < 3600)
        {
            return Invariant("{0}{1} {2:00}{3}", Math.Floor(s / 60), units.Minute, s % 60, units.Second);
        }

        var m = round(seconds / 60);
        if (m < 24 * 60)
        {
            return Invariant("{0}{1} {2:00}{3}", Math.Floor(m / 60), units.Hour, m % 60, units.Minute);
        }

        var h = round(seconds / 3600);
        if (h < 100 * 24)
        {
            return Invariant("{0}{1} {2:00}{3}", Math.Floor(h / 24), units.Day, h % 24, units.Hour);
        }

        return Invariant("{0}{1}", round(seconds / 86400), units.Day);
    }

    private static string Invariant(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
