using RoguePlanet.Game.Economy.Payback;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>The payback hint of a building row in the current language.</summary>
public static class PaybackTexts
{
    private const string Slot = "{0}";

    // The units of the language last asked for; rebuilt when a translation changes (main thread).
    private static DurationUnits? units;

    /// <summary>
    /// "Affordable in 3m 05s · Pays back in 12m 40s"; the first half is left out once the price is in
    /// hand, and while there is no income to wait for it with (only taps bring the price nearer).
    /// </summary>
    public static string Hint(double secondsToAfford, double paybackSeconds)
    {
        var text = new LabelText();
        Append(text, secondsToAfford, paybackSeconds);
        return text.ToString();
    }

    /// <summary>The duration units of the current language.</summary>
    public static DurationUnits Units()
    {
        var day = Localizator.s("UnitDay", LanguageId.Unknown);
        var hour = Localizator.s("UnitHour", LanguageId.Unknown);
        var minute = Localizator.s("UnitMinute", LanguageId.Unknown);
        var second = Localizator.s("UnitSecond", LanguageId.Unknown);
        var never = Localizator.s("PaybackNever", LanguageId.Unknown);

        // The table hands out the same strings each time: the same units need no new record.
        if (units is not { } u || !ReferenceEquals(u.Day, day) || !ReferenceEquals(u.Hour, hour) || !ReferenceEquals(u.Minute, minute)
            || !ReferenceEquals(u.Second, second) || !ReferenceEquals(u.Never, never))
        {
            units = new DurationUnits(day, hour, minute, second, never);
        }

        return units;
    }

    /// <summary>Writes the hint into <paramref name="text"/> (cleared first) without allocating.</summary>
    internal static void Append(LabelText text, double secondsToAfford, double paybackSeconds)
    {
        var u = Units();
        text.Clear();
        if (secondsToAfford > 0 && !double.IsInfinity(secondsToAfford))
        {
            Fill(text, "PaybackAffordIn", secondsToAfford, u);
            text.Append(" · ");
        }

        Fill(text, "PaybackPaysBack", paybackSeconds, u);
    }

    // A translation whose "{0}" is missing still shows the figure after it.
    private static void Fill(LabelText text, string key, double seconds, DurationUnits u)
    {
        var format = Localizator.s(key, LanguageId.Unknown);
        var rest = format.AsSpan();
        var at = rest.IndexOf(Slot, StringComparison.Ordinal);
        if (at < 0)
        {
            text.Append(format).Append(' ').AppendDuration(seconds, u);
            return;
        }

        // Every slot takes the figure.
        while (at >= 0)
        {
            text.Append(rest[..at]).AppendDuration(seconds, u);
            rest = rest[(at + Slot.Length)..];
            at = rest.IndexOf(Slot, StringComparison.Ordinal);
        }

        text.Append(rest);
    }
}
