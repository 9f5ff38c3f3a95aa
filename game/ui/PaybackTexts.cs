using RoguePlanet.Game.Economy.Payback;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Ui;

/// <summary>The payback hint of a building row in the current language.</summary>
public static class PaybackTexts
{
    /// <summary>
    /// "Affordable in 3m 05s · Pays back in 12m 40s"; the first half is left out once the price is in
    /// hand, and while there is no income to wait for it with (only taps bring the price nearer).
    /// </summary>
    public static string Hint(double secondsToAfford, double paybackSeconds)
    {
        var units = Units();
        var payback = Fill("PaybackPaysBack", DurationText.Format(paybackSeconds, units));
        return secondsToAfford <= 0 || double.IsInfinity(secondsToAfford) ? payback : Fill("PaybackAffordIn", DurationText.Format(secondsToAfford, units)) + " · " + payback;
    }

    /// <summary>The duration units of the current language.</summary>
    public static DurationUnits Units() => new(
        Localizator.s("UnitDay", LanguageId.Unknown),
        Localizator.s("UnitHour", LanguageId.Unknown),
        Localizator.s("UnitMinute", LanguageId.Unknown),
        Localizator.s("UnitSecond", LanguageId.Unknown),
        Localizator.s("PaybackNever", LanguageId.Unknown));

    // A translation whose "{0}" is missing still shows the figure after it.
    private static string Fill(string key, string value)
    {
        var format = Localizator.s(key, LanguageId.Unknown);
        return format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", value, StringComparison.Ordinal) : format + " " + value;
    }
}
