using System.Globalization;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>An achievement's title in the current language, built from its kind's template.</summary>
public static class AchievementTexts
{
    public static string Title(Achievement a) => a.Kind switch
    {
        AchievementKind.Earnings => Fill("AchEarnTitle", MoneyFormatter.Format(a.Goal)),
        AchievementKind.Taps => Fill("AchTapsTitle", a.Goal.ToString("N0", CultureInfo.CurrentCulture)),
        AchievementKind.BuildingLevel => Fill("AchLevelTitle", a.Subject.localized(), a.Goal.ToString("N0", CultureInfo.CurrentCulture)),
        AchievementKind.CategoryBoosters => Fill("AchBoostersTitle", ("Cat" + a.Subject).localized()),
        AchievementKind.Advert => "AchAdvertTitle".localized(),
        AchievementKind.Offline => "AchOfflineTitle".localized(),
        AchievementKind.Finish => "AchFinishTitle".localized(),
        AchievementKind.FinishUnder => Fill("AchFinishUnderTitle", (a.Goal / 3600).ToString("0.#", CultureInfo.CurrentCulture)),
        AchievementKind.FinishWithoutAdvert => "AchNoAdvertTitle".localized(),
        _ => a.Id,
    };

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
