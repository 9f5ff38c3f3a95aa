using RoguePlanet.Desktop.Data;
using RoguePlanet.Engine.Core;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Ui;

namespace RoguePlanet.Desktop.Tests.Panels;

/// <summary>
/// The colours that carry meaning stay apart for players with protanopia, deuteranopia or
/// tritanopia: the seven booster categories, and a price plate that can be paid against one that
/// cannot. Read from where the game takes them (the category table, panels.json), so a changed
/// colour is checked.
/// </summary>
public sealed class ColourVisionTests
{
    // CIEDE2000 of 12 is a plainly visible step between two small icons on the dark panels; pairs
    // closer than about 10 read as one colour at a glance.
    private const double Apart = 12;

    [Theory]
    [InlineData(50, 2.6772, -79.7751, 50, 0, -82.7485, 2.0425)]
    [InlineData(50, 0, 0, 50, -1, 2, 2.3669)]
    [InlineData(50, 2.5, 0, 73, 25, -18, 27.1492)]
    [InlineData(60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644)]
    public void The_colour_difference_matches_the_published_reference_pairs(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        Assert.Equal(expected, ColourVision.Ciede2000((l1, a1, b1), (l2, a2, b2)), 3);
    }

    [Fact]
    public void Every_pair_of_category_colours_stays_apart_under_each_colour_vision()
    {
        var colours = Booster.Colors.OrderBy(c => c.Key).ToArray();
        Assert.Equal(Enum.GetValues<Category>().Length, colours.Length);
        var merged = new List<string>();
        for (var i = 0; i < colours.Length; i++)
        {
            for (var j = i + 1; j < colours.Length; j++)
            {
                Check(merged, $"{colours[i].Key} and {colours[j].Key}", colours[i].Value, colours[j].Value);
            }
        }

        Assert.True(merged.Count == 0, "categories that look alike: " + string.Join("; ", merged));
    }

    [Theory]
    [InlineData("boosters.row", "boosters.panel", "boosters.row.pricePill", "boosters.row.color")]
    [InlineData("offer", "offer.card", "offer.buy", "offer.card.color")]
    [InlineData("buildings.row", "buildings.panel", "buildings.row.pricePill", "buildings.row.color")]
    public void A_price_that_can_be_paid_stays_apart_from_one_that_cannot(string row, string panel, string pill, string rowColour)
    {
        var v = DesignerValues.ReadFile(Path.Combine(AppContext.BaseDirectory, "assets", "panels.json"), "panels.json");
        var behind = v.Color(panel + ".color").WithAlpha(1f);
        var card = v.Color(rowColour);
        var plate = v.Color(pill + ".color");
        var hollow = v.Color(row + ".hollow.color");
        var greyed = Affordance.GreyedAlpha;

        // A row the player can buy is drawn whole; one that cannot be bought greys everything in
        // it but the price, and its plate shows the hollow over its fill.
        var ready = ColourVision.Over(plate, 1f, ColourVision.Over(card, 1f, behind));
        var notReady = ColourVision.Over(hollow, greyed, ColourVision.Over(plate, greyed, ColourVision.Over(card, greyed, behind)));
        var readyText = v.Color(row + ".price.color");
        var shortText = v.Color(row + ".price.greyed");
        var merged = new List<string>();
        Check(merged, "the plate that can be paid and the one that cannot", ready, notReady);
        Check(merged, "the price on the plate that can be paid", readyText, ready);
        Check(merged, "the price on the plate that cannot be paid", shortText, notReady);
        Assert.True(merged.Count == 0, string.Join("; ", merged));
    }

    private static void Check(List<string> merged, string what, Color a, Color b)
    {
        foreach (var (name, matrix) in ColourVision.Simulations)
        {
            var d = ColourVision.Difference(a, b, matrix);
            if (d < Apart)
            {
                merged.Add($"{what} under {name}: {d:F1} (at least {Apart})");
            }
        }
    }
}
