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
        var buffer = new char[Longest(units)];
        TryFormat(seconds, units, buffer, out var written, roundUp);
        return new string(buffer, 0, written);
    }

    /// <summary>The most characters <see cref="TryFormat"/> writes with <paramref name="units"/>.</summary>
    public static int Longest(DurationUnits units)
    {
        ArgumentNullException.ThrowIfNull(units);
        var pair = Math.Max(Math.Max(units.Day.Length + units.Hour.Length, units.Hour.Length + units.Minute.Length), units.Minute.Length + units.Second.Length);

        // Two figures of at most four digits and a blank, or the word for never.
        return Math.Max(units.Never.Length, pair + 9);
    }

    /// <summary>Writes what <see cref="Format"/> returns, without allocating; false when it does not fit.</summary>
    public static bool TryFormat(double seconds, DurationUnits units, Span<char> destination, out int written, bool roundUp = true)
    {
        ArgumentNullException.ThrowIfNull(units);
        var w = new Writer(destination);
        if (double.IsNaN(seconds) || seconds > MaxDays * 86400)
        {
            w.Text(units.Never);
        }
        else
        {
            Write(ref w, seconds, units, roundUp);
        }

        written = w.Length;
        return w.Fits;
    }

    private static void Write(ref Writer w, double seconds, DurationUnits units, bool roundUp)
    {
        var s = Round(Math.Max(0, seconds), roundUp);
        if (s < 60)
        {
            w.Number(s, 1);
            w.Text(units.Second);
            return;
        }

        if (s < 3600)
        {
            Pair(ref w, Math.Floor(s / 60), units.Minute, s % 60, units.Second);
            return;
        }

        var m = Round(seconds / 60, roundUp);
        if (m < 24 * 60)
        {
            Pair(ref w, Math.Floor(m / 60), units.Hour, m % 60, units.Minute);
            return;
        }

        var h = Round(seconds / 3600, roundUp);
        if (h < 100 * 24)
        {
            Pair(ref w, Math.Floor(h / 24), units.Day, h % 24, units.Hour);
            return;
        }

        w.Number(Round(seconds / 86400, roundUp), 1);
        w.Text(units.Day);
    }

    private static void Pair(ref Writer w, double big, string bigUnit, double small, string smallUnit)
    {
        w.Number(big, 1);
        w.Text(bigUnit);
        w.Text(" ");
        w.Number(small, 2);
        w.Text(smallUnit);
    }

    private static double Round(double value, bool up) => up ? Math.Ceiling(value) : Math.Floor(value);

    private ref struct Writer(Span<char> destination)
    {
        private readonly Span<char> destination = destination;

        public int Length { get; private set; }

        public bool Fits { get; private set; } = true;

        public void Text(string text)
        {
            if (Fits && text.AsSpan().TryCopyTo(destination[Length..]))
            {
                Length += text.Length;
            }
            else
            {
                Fits = false;
            }
        }

        // Whole figures only, at least `digits` of them (so "05").
        public void Number(double value, int digits)
        {
            if (Fits && ((long)value).TryFormat(destination[Length..], out var n, digits == 2 ? "00" : default, CultureInfo.InvariantCulture))
            {
                Length += n;
            }
            else
            {
                Fits = false;
            }
        }
    }
}
