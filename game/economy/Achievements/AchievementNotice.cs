using RoguePlanet.Engine;
using RoguePlanet.Engine.Notices;
using RoguePlanet.Localization;

namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>
/// The short notice of an unlock: a trophy, "Achievement unlocked: " and the achievement's title on
/// one line, so it shows as the small toast at the bottom edge instead of the banner over the top bar.
/// </summary>
public static class AchievementNotice
{
    public const string Key = "achievement.unlocked";

    public const float Seconds = 4f;

    /// <summary>The sprite beside the title: a trophy.</summary>
    public const string Icon = "icon_trophy";

    public static void Show(Achievement a)
    {
        try
        {
            EngineContext.Current.Notices.Show(Key, "AchUnlocked".localized() + ": " + AchievementTexts.Title(a), string.Empty, NoticeLevel.Info, Seconds, Icon);
        }
        catch (InvalidOperationException)
        {
            // Tools that play without an engine (the balance lab) have no board.
        }
    }
}
