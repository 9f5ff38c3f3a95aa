using RoguePlanet.Game.Economy.Achievements;

namespace RoguePlanet.Game.Ui.Achievements;

/// <summary>The sprite each achievement shows: its kind's picture, or its booster category's.</summary>
public static class AchievementIcons
{
    /// <summary>Beside the title of an unlock's notice.</summary>
    public const string Trophy = AchievementNotice.Icon;

    public static string For(Achievement a) => a.Kind switch
    {
        AchievementKind.Earnings => "icon_coin",
        AchievementKind.Taps => "icon_tap",
        AchievementKind.BuildingLevel => "icon_buildings",
        AchievementKind.CategoryBoosters => "icon_" + a.Subject.ToLowerInvariant(),
        AchievementKind.Advert => "icon_play",
        AchievementKind.Offline => "icon_moon",
        AchievementKind.Finish => "icon_final",
        AchievementKind.FinishUnder => "icon_clock",
        _ => "icon_star",
    };
}
