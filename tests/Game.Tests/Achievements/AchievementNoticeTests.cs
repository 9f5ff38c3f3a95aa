/*
 * Checks the notice shown when an achievement unlocks, in three languages. The keeper is attached
 * to a ticker, and its Check compares the ticker's state with the achievements, then posts to the
 * host's notices. The test calls Check itself, so no frames need to run.
 */
using RoguePlanet.Engine.Prefs;
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Economy.Statistics;
using RoguePlanet.Game.Tests.Ui;

namespace RoguePlanet.Game.Tests.Achievements;

public sealed class AchievementNoticeTests
{
    /// <summary>
    /// Each row is a key and its English, Russian and Spanish texts, parted by tabs. In the level
    /// title {0} is the building's name and {1} the level.
    /// </summary>
    private const string Rows =
        "AchUnlocked\tAchievement unlocked\tДостижение получено\tLogro desbloqueado\n" +
        "AchTapsTitle\t{0} taps\tКасаний: {0}\t{0} toques\n" +
        "AchLevelTitle\t{0} at level {1}\t{0}: уровень {1}\t{0} al nivel {1}\n";

    [Theory]
    [InlineData(LanguageId.English, "Achievement unlocked", "Farm at level 5")]
    [InlineData(LanguageId.Russian, "Достижение получено", "Ферма: уровень 5")]
    [InlineData(LanguageId.Spanish, "Logro desbloqueado", "Granja al nivel 5")]
    public void An_unlock_posts_a_short_notice_with_its_title_once(LanguageId language, string title, string detail)
    {
        using var scene = new PanelScene(PanelScene.Table + Rows, language);
        var ticker = PanelScene.Ticker();
        // With a single achievement in the list, no other unlock can post a notice.
        var keeper = new AchievementKeeper(new MemoryPreferences(), new AchievementBook(), [new Achievement("level_1_5", AchievementKind.BuildingLevel, "1", 5)]);
        keeper.Attach(ticker, new StatisticsKeeper(new GameStatistics()));
        Assert.Null(scene.Host.Context.Notices.Top);

        ticker.upgrades[0].level = 5;
        keeper.Check();

        var notice = scene.Host.Context.Notices.Top!;
        // One line and no detail: the toast at the bottom edge, which leaves the top bar's coins in view.
        Assert.Equal((title + ": " + detail, string.Empty, AchievementNotice.Icon), (notice.Title, notice.Detail, notice.Icon));
        scene.Host.Context.Notices.Dismiss(AchievementNotice.Key);
        // The first notice was dismissed, so a second one would be on top now; an achievement
        // already in the book must not post again.
        keeper.Check();
        Assert.Null(scene.Host.Context.Notices.Top);
        keeper.Detach();
    }
}
