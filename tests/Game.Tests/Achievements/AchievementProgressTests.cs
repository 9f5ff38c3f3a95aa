/*
 * Checks the progress line, the bar share and the condition text of single achievements against
 * the shipped catalogue and translations. Each row picks an achievement by id, fills an
 * AchievementFacts from a new ticker, overwrites one figure and asks AchievementTexts for the
 * results. A null share stands for an achievement without a bar, as in the advert and
 * finishing-time rows.
 */
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Tests.Economy;
using RoguePlanet.Game.Tests.Ui;
using RoguePlanet.Tests.Shared;

namespace RoguePlanet.Game.Tests.Achievements;

/// <summary>What the panel shows under a locked achievement, from the shipped translation table.</summary>
public sealed class AchievementProgressTests
{
    // Each row: an achievement of the shipped catalogue, the figure it is measured on and its value,
    // the language, the progress text and the bar's share. The figure is capped at the goal.
    [Theory]
    [InlineData("taps_100", "taps", 37, LanguageId.English, "37 / 100 taps", 0.37f)]
    [InlineData("taps_100", "taps", 250, LanguageId.English, "100 / 100 taps", 1f)]
    [InlineData("taps_1000", "taps", 0, LanguageId.Russian, "0 / 1,000 касаний", 0f)]
    [InlineData("earn_1000000", "money", 512, LanguageId.English, "512 / 1.00M coins", 0.000512f)]
    [InlineData("earn_1000", "money", 4000, LanguageId.Spanish, "1.00K / 1.00K monedas", 1f)]
    [InlineData("level_1_10", "level 1", 3, LanguageId.English, "level 3 / 10", 0.3f)]
    [InlineData("boosters_Science", "Science bought", 2, LanguageId.English, "2 / 9 boosters", 2f / 9f)]
    [InlineData("advert", "adverts", 0, LanguageId.English, "", null)]
    [InlineData("finish_under_3600", "best", 5400, LanguageId.English, "best so far: 1h 30m", null)]
    [InlineData("finish_under_3600", "runs", 0, LanguageId.English, "", null)]
    public void The_progress_shown_is_the_figure_capped_at_the_goal(string id, string figure, double value, LanguageId language, string text, float? share)
    {
        // Progress and Condition take no language argument, so the scene has to load the
        // translations in the row's language before either is called, and stay alive until the
        // last assertion.
        using var scene = new PanelScene(File.ReadAllText(Path.Combine(RepoRoot.Assets, "translations.txt")), language);
        var data = Catalogues.Shipped();
        var achievement = AchievementCatalogue.Build(data).Single(a => a.Id == id);
        var facts = new AchievementFacts();
        // Read comes before the switch: it supplies the figures the row leaves alone, such as the
        // size of a booster category.
        facts.Read(Catalogues.Ticker(data));
        switch (figure)
        {
            case "taps": facts.taps = (long)value; break;
            case "money": facts.moneyTotal = value; break;
            case "level 1": facts.levels["1"] = (long)value; break;
            // Only the bought count is replaced. All keeps the catalogue's own total, which gives
            // the 9 in "2 / 9 boosters".
            case "Science bought": facts.categories["Science"] = ((int)value, facts.categories["Science"].All); break;
            case "adverts": facts.advertsWatched = (long)value; break;
            // A best time goes with at least one finished run, so both are set; 5400 seconds reads
            // as 1h 30m.
            case "best": (facts.runsFinished, facts.bestSeconds) = (1, value); break;
            case "runs": facts.runsFinished = (long)value; break;
            default: throw new ArgumentException(figure);
        }

        Assert.Equal(text, AchievementTexts.Progress(achievement, facts));
        Assert.Equal(share, AchievementTexts.Fraction(achievement, facts));
        Assert.False(string.IsNullOrWhiteSpace(AchievementTexts.Condition(achievement)), $"{id} should state its condition");
        Assert.DoesNotContain("Ach", AchievementTexts.Condition(achievement), StringComparison.Ordinal);
    }
}
