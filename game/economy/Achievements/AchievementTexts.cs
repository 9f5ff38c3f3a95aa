using System.Globalization;
using RoguePlanet.Game.Economy.Payback;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>An achievement's title, condition and progress in the current language, built from its kind's templates.</summary>
public static class AchievementTexts
{
    public static string Title(Achievement a) => a.Kind switch
    {
        AchievementKind.Earnings => Fill("AchEarnTitle", Amount(a.Goal)),
        AchievementKind.Taps => Fill("AchTapsTitle", Count(a.Goal)),
        AchievementKind.BuildingLevel => Fill("AchLevelTitle", a.Subject.localized(), Count(a.Goal)),
        AchievementKind.CategoryBoosters => Fill("AchBoostersTitle", ("Cat" + a.Subject).localized()),
        AchievementKind.Advert => "AchAdvertTitle".localized(),
        AchievementKind.Offline => "AchOfflineTitle".localized(),
        AchievementKind.Finish => "AchFinishTitle".localized(),
        AchievementKind.FinishUnder => Fill("AchFinishUnderTitle", Hours(a.Goal)),
        AchievementKind.FinishWithoutAdvert => "AchNoAdvertTitle".localized(),
        _ => a.Id,
    };

    /// <summary>What the title leaves unsaid about the condition, as one short sentence.</summary>
    public static string Condition(Achievement a) => a.Kind switch
    {
        AchievementKind.Earnings => "AchEarnCond".localized(),
        AchievementKind.Taps => "AchTapsCond".localized(),
        AchievementKind.BuildingLevel => "AchLevelCond".localized(),
        AchievementKind.CategoryBoosters => "AchBoostersCond".localized(),
        AchievementKind.Advert => "AchAdvertCond".localized(),
        AchievementKind.Offline => "AchOfflineCond".localized(),
        AchievementKind.Finish => "AchFinishCond".localized(),
        AchievementKind.FinishUnder => "AchFinishUnderCond".localized(),
        AchievementKind.FinishWithoutAdvert => "AchNoAdvertCond".localized(),
        _ => a.Id,
    };

    /// <summary>
    /// How far the player is, e.g. "37 / 100 taps": the figure the condition is measured on,
    /// capped at the goal. Empty for what is done in one go (an advert, the end).
    /// </summary>
    public static string Progress(Achievement a, AchievementFacts facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        var goal = facts.Goal(a);
        var now = Math.Clamp(facts.Progress(a), 0, Math.Max(0, goal));
        return a.Kind switch
        {
            AchievementKind.Earnings => Fill("AchProgressCoins", now >= goal ? Amount(goal) : MoneyFormatter.Format(now), Amount(goal)),
            AchievementKind.Taps => Fill("AchProgressTaps", Count(now), Count(goal)),
            AchievementKind.BuildingLevel => Fill("AchProgressLevel", Count(now), Count(goal)),
            AchievementKind.CategoryBoosters => Fill("AchProgressBoosters", Count(now), Count(goal)),
            AchievementKind.FinishUnder when facts.runsFinished > 0 && facts.bestSeconds > 0 =>
                Fill("AchProgressBest", Duration(facts.bestSeconds)),
            _ => string.Empty,
        };
    }

    /// <summary>The share of the goal reached, 0..1, for the progress bar; null where there is no figure to count.</summary>
    public static float? Fraction(Achievement a, AchievementFacts facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        if (a.Kind is not (AchievementKind.Earnings or AchievementKind.Taps or AchievementKind.BuildingLevel or AchievementKind.CategoryBoosters))
        {
            return null;
        }

        var goal = facts.Goal(a);
        return goal > 0 ? (float)Math.Clamp(facts.Progress(a) / goal, 0, 1) : 0f;
    }

    /// <summary>A time of play, as the statistics show it.</summary>
    public static string Duration(double seconds) =>
        DurationText.Format(Math.Min(seconds, DurationText.MaxDays * 86400), Units(), roundUp: false);

    private static DurationUnits Units() =>
        new("UnitDay".localized(), "UnitHour".localized(), "UnitMinute".localized(), "UnitSecond".localized(), "PaybackNever".localized());

    // Goals are round amounts, which the formatter would show with the suffix below ("1000.00K"):
    // a hair above, they read as the player counts them ("1.00M").
    private static string Amount(double goal) => MoneyFormatter.Format(Math.BitIncrement(goal));

    private static string Count(double value) => Math.Floor(value).ToString("N0", CultureInfo.CurrentCulture);

    private static string Hours(double seconds) => (seconds / 3600).ToString("0.#", CultureInfo.CurrentCulture);

    private static string Fill(string key, params string[] values)
    {
        var text = key.localized();
        for (var i = 0; i < values.Length; i++)
        {
            text = text.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}", values[i], StringComparison.Ordinal);
        }

        return text;
    }
}
