/*
 * Checks when achievements count as met and which ones a catalogue yields.
 * AchievementCatalogue.Build turns the game's data into a list of achievements, and
 * AchievementFacts holds the player's figures and decides through Met whether one is reached. The
 * threshold test makes its facts by hand with the Facts helper, while the new-game check reads
 * them from a ticker.
 */
using RoguePlanet.Game.Economy.Achievements;
using RoguePlanet.Game.Tests.Economy;

namespace RoguePlanet.Game.Tests.Achievements;

public sealed class AchievementConditionTests
{
    // Each row: an achievement id of the shipped catalogue, and the figures one short of it and exactly at it.
    [Theory]
    [InlineData("earn_1000", "money", 999.99, 1000)]
    [InlineData("earn_10000000000", "money", 9_999_999_999, 10_000_000_000)]
    [InlineData("taps_100", "taps", 99, 100)]
    [InlineData("taps_100000", "taps", 99_999, 100_000)]
    [InlineData("level_1_5", "level 1", 4, 5)]
    [InlineData("level_12_15", "level 12", 14, 15)]
    [InlineData("boosters_Science", "Science bought", 9, 10)]
    [InlineData("advert", "adverts", 0, 1)]
    [InlineData("offline", "offline", 0, 1)]
    [InlineData("finish", "runs", 0, 1)]
    [InlineData("finish_under_3600", "best", 3600.5, 3600)]
    [InlineData("finish_under_14400", "best", 14401, 14400)]
    [InlineData("finish_no_advert", "without advert", 0, 1)]
    public void Each_condition_is_met_exactly_at_its_threshold_and_not_before(string id, string figure, double before, double at)
    {
        // Single throws when an id is missing or occurs twice, so a renamed id fails its row.
        var all = AchievementCatalogue.Build(Catalogues.Shipped());
        var achievement = all.Single(a => a.Id == id);

        // For most figures the value before is smaller, but for a best time it is larger: 3600.5
        // seconds miss the goal of 3600, and exactly 3600 meet it.
        Assert.False(Facts(figure, before).Met(achievement), $"{id} should not be met at {before}");
        Assert.True(Facts(figure, at).Met(achievement), $"{id} should be met at {at}");
    }

    [Fact]
    public void The_shipped_catalogue_has_about_sixty_distinct_achievements_and_a_progress_for_each()
    {
        var data = Catalogues.Shipped();
        var all = AchievementCatalogue.Build(data);

        Assert.InRange(all.Count, 55, 70);
        Assert.Equal(all.Count, all.Select(a => a.Id).Distinct().Count());
        Assert.All(all, a => Assert.InRange(a.Id.Length, 1, AchievementBook.MaxIdLength));
        // This counts on three level goals per building, which a building with a low maximum level
        // would not give.
        Assert.Equal(data.upgrades.Length * 3, all.Count(a => a.Kind == AchievementKind.BuildingLevel));

        // Nothing is met in a new game.
        var fresh = new AchievementFacts();
        // Reading a new game's ticker fills in the category totals as well as the player's
        // progress.
        fresh.Read(Catalogues.Ticker(data));
        Assert.DoesNotContain(all, fresh.Met);
        // The goal for a category comes from the facts, here 9 boosters in the shipped catalogue,
        // and not from the 10 that the Facts helper sets.
        Assert.Equal(9, fresh.Goal(all.Single(a => a.Id == "boosters_Science")));
    }

    [Fact]
    public void A_building_that_stops_below_a_goal_asks_for_its_maximum_once()
    {
        var data = Catalogues.Buildings(1, 1);
        data.upgrades[0].maxLevel = 8;
        data.upgrades[1].maxLevel = 0;
        var levels = AchievementCatalogue.Build(data).Where(a => a.Kind == AchievementKind.BuildingLevel).Select(a => a.Id);

        // Building 1 stops at level 8, so its goals 10 and 15 both shrink to 8, which is listed
        // once. Building 2 has a maximum of 0, which sets no limit, so it keeps 5, 10 and 15.
        Assert.Equal(["level_1_5", "level_1_8", "level_2_5", "level_2_10", "level_2_15"], levels);
    }

    private static AchievementFacts Facts(string figure, double value)
    {
        var facts = new AchievementFacts();
        // The pair is the number bought and the total; the total of 10 is what makes 9 fall short
        // and 10 suffice in the Science row.
        facts.categories["Science"] = (0, 10);
        switch (figure)
        {
            case "money": facts.moneyTotal = value; break;
            case "taps": facts.taps = (long)value; break;
            case "level 1": facts.levels["1"] = (long)value; break;
            case "level 12": facts.levels["12"] = (long)value; break;
            case "Science bought": facts.categories["Science"] = ((int)value, 10); break;
            case "adverts": facts.advertsWatched = (long)value; break;
            case "offline": facts.offlineCollected = value > 0; break;
            case "runs": facts.runsFinished = (long)value; break;
            // A best time goes with a finished run, so both are set and only the time differs
            // between the two checks of a row.
            case "best": (facts.runsFinished, facts.bestSeconds) = (1, value); break;
            case "without advert": facts.finishedWithoutAdvert = value > 0; break;
            // A mistyped figure stops the test here, instead of letting it check facts that were
            // never changed.
            default: throw new ArgumentException(figure);
        }

        return facts;
    }
}
