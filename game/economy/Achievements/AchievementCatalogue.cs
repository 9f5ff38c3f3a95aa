/*
 * Builds the achievements from the game's building and booster data: earnings and tap goals,
 * levels per building, booster categories, then single events and finishes. Build returns a new
 * list on each call, ordered as its steps run. Most ids join a prefix and the goal as text, so
 * changing such a goal also changes the id under which an unlock is stored.
 */
using System.Globalization;

namespace RoguePlanet.Game.Economy.Achievements;

/// <summary>The achievements of a catalogue, in the order the panel lists them; ids never change once shipped.</summary>
public static class AchievementCatalogue
{
    public static readonly double[] EarningsGoals = [1e3, 1e4, 1e5, 1e6, 1e7, 1e8, 1e9, 1e10];
    public static readonly long[] TapGoals = [100, 500, 1_000, 5_000, 10_000, 50_000, 100_000];
    public static readonly long[] LevelGoals = [5, 10, 15];

    /// <summary>Seconds of play to the end that the fast finishes ask for.</summary>
    public static readonly double[] FinishGoals = [4 * 3600, 2 * 3600, 3600];

    public static List<Achievement> Build(UpgradesData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var list = new List<Achievement>();
        foreach (var goal in EarningsGoals)
        {
            list.Add(new Achievement("earn_" + Number(goal), AchievementKind.Earnings, string.Empty, goal));
        }

        foreach (var goal in TapGoals)
        {
            list.Add(new Achievement("taps_" + Number(goal), AchievementKind.Taps, string.Empty, goal));
        }

        foreach (var upgrade in data.upgrades)
        {
            // With a maxLevel of 8 the goals 5, 10 and 15 become 5, 8 and 8; the set drops the
            // second 8, which would repeat an id.
            var reached = new HashSet<long>();
            foreach (var goal in LevelGoals)
            {
                // A building that stops below a goal asks for its maximum instead, once.
                var level = upgrade.maxLevel > 0 ? Math.Min(goal, upgrade.maxLevel) : goal;
                if (level > 0 && reached.Add(level))
                {
                    list.Add(new Achievement("level_" + upgrade.id + "_" + Number(level), AchievementKind.BuildingLevel, upgrade.id, level));
                }
            }
        }

        foreach (var category in Enum.GetValues<Category>())
        {
            // A category without boosters could not be met, so it gets no entry.
            if (data.boosters.Any(b => b.category == category))
            {
                // The goal of 1 is not compared: AchievementFacts uses the category's booster
                // count instead.
                list.Add(new Achievement("boosters_" + category, AchievementKind.CategoryBoosters, category.ToString(), 1));
            }
        }

        list.Add(new Achievement("advert", AchievementKind.Advert, string.Empty, 1));
        list.Add(new Achievement("offline", AchievementKind.Offline, string.Empty, 1));
        list.Add(new Achievement("finish", AchievementKind.Finish, string.Empty, 1));
        foreach (var goal in FinishGoals)
        {
            list.Add(new Achievement("finish_under_" + Number(goal), AchievementKind.FinishUnder, string.Empty, goal));
        }

        list.Add(new Achievement("finish_no_advert", AchievementKind.FinishWithoutAdvert, string.Empty, 1));
        return list;
    }

    /// <summary>
    /// The invariant culture keeps ids the same under any system language; 1e10 gives
    /// "10000000000".
    /// </summary>
    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
