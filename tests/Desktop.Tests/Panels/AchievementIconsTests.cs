/*
 * Builds the achievements from the shipped catalogue file, maps each to its icon name and samples
 * the shape drawn for it, adding the trophy of the unlock notice.
 */
using System.Numerics;
using RoguePlanet.Desktop.Rendering;
using RoguePlanet.Game.Economy.Catalogue;
using RoguePlanet.Game.Ui.Achievements;

namespace RoguePlanet.Desktop.Tests.Panels;

public sealed class AchievementIconsTests
{
    [Fact]
    public void Every_achievement_of_the_shipped_catalogue_and_the_unlock_notice_has_a_drawn_icon()
    {
        var load = CatalogueLoader.ReadFile(Path.Combine(AppContext.BaseDirectory, "assets", "catalogue.json"));
        Assert.True(load.Accepted, string.Join("; ", load.Errors));
        var names = Game.Economy.Achievements.AchievementCatalogue.Build(load.Data!).Select(AchievementIcons.For).Append(AchievementIcons.Trophy).Distinct();

        // An unknown name would draw the stand-in disc; a known one covers part of its square, not all of it.
        Assert.All(names, name =>
        {
            var inside = IconShapes.Find(name);
            Assert.True(inside != null, $"no icon is drawn for '{name}'");
            // Samples the centres of a 20 by 20 grid over the square from -1 to 1: i = 0 is
            // (-0.95, -0.95), i = 399 is (0.95, 0.95).
            var covered = Enumerable.Range(0, 400).Count(i => inside(new Vector2((((i % 20) + 0.5f) / 10f) - 1f, (((i / 20) + 0.5f) / 10f) - 1f)));
            // Out of 400 samples, this accepts 10% to 80% coverage.
            Assert.InRange(covered, 40, 320);
        });
    }
}
