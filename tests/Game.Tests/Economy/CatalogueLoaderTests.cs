/*
 * Checks reading, refusing and writing of catalogue files. Small JSON texts built from the
 * constants go through CatalogueLoader.Read, which gives either Data or a list of Errors; the
 * shipped file is also sent through CatalogueWriter and back. The last three tests use
 * LoadResource, which finds its text through the resources of a HeadlessHost and reports failures
 * to the shared Log. They therefore create a host first, and those that read the log clear it
 * before loading.
 */
using RoguePlanet.Engine.Diagnostics;
using RoguePlanet.Engine.Hosting;
using RoguePlanet.Game.Economy;
using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Game.Tests.Economy;

public sealed class CatalogueLoaderTests
{
    /// <summary>
    /// The smallest valid building; the id matters, because a catalogue without a building "1" is
    /// refused.
    /// </summary>
    private const string Building1 = "{\"id\": \"1\", \"stepValue\": 1, \"basePrice\": 10}";
    /// <summary>
    /// Earns 1e9 per level without a maximum level, so that a small catalogue passes the check that
    /// it can be won.
    /// </summary>
    private const string Earner = "{\"id\": \"2\", \"stepValue\": 1e9, \"basePrice\": 10, \"maxLevel\": 0}";
    private const string Booster1 = "{\"id\": \"b\", \"dependsOnUpgradeId\": \"1\", \"x2ForBuildingId\": \"1\", \"price\": 5}";

    [Fact]
    public void The_shipped_catalogue_loads_and_meets_what_the_game_expects()
    {
        var data = Catalogues.Shipped();

        Assert.Equal(UpgradesData.DefaultMaxMoneyValueToWin, data.MaxMoneyValueToWin);
        Assert.Equal("1", data.upgrades[0].id);
        // Both ends are included, so 10 and 14 buildings pass.
        Assert.InRange(data.upgrades.Length, 10, 14);
        Assert.All(data.upgrades, u => Assert.True(u.baseValue == 0, $"building {u.id} should pay nothing before it is bought"));
        Assert.True(data.boosters.Count(b => b.x2ForClick) >= 3, "several tap boosters expected");
        // "Final" is refused as a category in a file, so the six themes are counted without it,
        // and each needs at least one booster.
        var themes = data.boosters.Select(b => b.category).Distinct().Count();
        Assert.Equal(6, themes);
    }

    [Fact]
    public void A_minimal_file_takes_the_documented_defaults()
    {
        // The second building only makes the game winnable, which the check at load asks.
        var load = CatalogueLoader.Read($"{{\"upgrades\": [{Building1}, {Earner}], \"boosters\": [{Booster1}]}}");

        // Also fails on null, so a refused file stops the test here.
        var data = Assert.IsType<UpgradesData>(load.Data);
        Assert.Equal(10.4164505f, data.MaxMoneyValueToWin);
        var building = data.upgrades[0];
        // None of these three fields is in Building1, so the values come from the loader.
        Assert.Equal((0d, 1.15f, 15L), (building.baseValue, building.stepPrice, building.maxLevel));
        var booster = Assert.Single(data.boosters);
        Assert.Equal((0L, false, Category.Science), (booster.activatesOnLevel, booster.x2ForClick, booster.category));
        Assert.Null(booster.icon);
    }

    /// <summary>
    /// Some rows look alike but fail at different stages. 1e400 is too large for a double and is
    /// refused as JSON, while 1e39 fits a double but not the float stepPrice, and is reported as
    /// Infinity. The categories "3", "+1", "-0", " Science" and the comma lists are forms that
    /// .NET's own enum parsing accepts, so they guard the rule that a category must be written as
    /// exactly one name.
    /// </summary>
    [Theory]
    [InlineData("\"MaxMoneyValueToWin\": 0,", "", "", "catalogue: \"MaxMoneyValueToWin\" must be a positive finite number, got 0")]
    [InlineData("", ", {\"id\": \"1\", \"stepValue\": 2, \"basePrice\": 20}", "", "upgrades[1] (id \"1\"): \"id\" repeats the id of upgrades[0]")]
    [InlineData("", ", {\"id\": \"2\", \"stepValue\": 2, \"basePrice\": 0}", "", "upgrades[1] (id \"2\"): \"basePrice\" must be a positive finite number, got 0")]
    [InlineData("", ", {\"id\": \"2\", \"stepValue\": 2, \"basePrice\": 1e400}", "", "not JSON")]
    [InlineData("", ", {\"id\": \"2\", \"stepValue\": 2, \"basePrice\": 5, \"stepPrice\": -1.1}", "", "upgrades[1] (id \"2\"): \"stepPrice\" must be a positive finite number, got -1.1")]
    [InlineData("", ", {\"id\": \"2\", \"stepValue\": 2, \"basePrice\": 5, \"stepPrice\": 1e39}", "", "upgrades[1] (id \"2\"): \"stepPrice\" must be a positive finite number, got Infinity")]
    [InlineData("", ", {\"id\": \"2\", \"stepValue\": 2, \"basePrice\": 5, \"maxLevel\": 1.5}", "", "upgrades[1] (id \"2\"): \"maxLevel\" must be a whole number, got 1.5")]
    [InlineData("", ", {\"id\": \"2\", \"stepValue\": 2}", "", "upgrades[1] (id \"2\"): \"basePrice\" is missing")]
    [InlineData("", ", {\"id\": \"2\", \"stepValue\": 2, \"basePrice\": 5, \"stepprice\": 2}", "", "upgrades[1] (id \"2\"): unknown field \"stepprice\"")]
    [InlineData("", ", {\"id\": \"2\", \"stepValue\": 2, \"basePrice\": 5, \"color\": \"green\"}", "", "upgrades[1] (id \"2\"): \"color\" must be \"#RRGGBB\" or \"#RRGGBBAA\", got \"green\"")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"9\", \"price\": 5}", "boosters[1] (id \"c\"): \"dependsOnUpgradeId\" names no building (\"9\")")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"x2ForBuildingId\": \"7\", \"price\": 5}", "boosters[1] (id \"c\"): \"x2ForBuildingId\" names no building (\"7\")")]
    [InlineData("", "", ", {\"id\": \"b\", \"dependsOnUpgradeId\": \"1\", \"price\": 5}", "boosters[1] (id \"b\"): \"id\" repeats the id of boosters[0]")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"price\": -5}", "boosters[1] (id \"c\"): \"price\" must be a positive finite number, got -5")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"price\": \"5\"}", "boosters[1] (id \"c\"): \"price\" must be a number, got the text \"5\"")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"price\": 5, \"category\": \"Final\"}", "boosters[1] (id \"c\"): \"category\" must be one of Science")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"price\": 5, \"category\": \"3\"}", "boosters[1] (id \"c\"): \"category\" must be one of Science")]
    [InlineData("", "", ", {\"dependsOnUpgradeId\": \"1\", \"price\": 5}", "boosters[1]: \"id\" is missing")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"price\": 5, \"category\": \"+1\"}", "boosters[1] (id \"c\"): \"category\" must be one of Science")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"price\": 5, \"category\": \" Science\"}", "boosters[1] (id \"c\"): \"category\" must be one of Science")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"price\": 5, \"category\": \"Science, Tech\"}", "boosters[1] (id \"c\"): \"category\" must be one of Science")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"price\": 5, \"category\": \"Science,Religion\"}", "boosters[1] (id \"c\"): \"category\" must be one of Science")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"price\": 5, \"category\": \"-0\"}", "boosters[1] (id \"c\"): \"category\" must be one of Science")]
    [InlineData("", "", ", {\"id\": \"c\", \"dependsOnUpgradeId\": \"1\", \"price\": 5, \"price\": 6}", "the key \"price\" is given twice")]
    [InlineData("", "", ", {\"id\": \"\\ud800\", \"dependsOnUpgradeId\": \"1\", \"price\": 5}", "not JSON")]
    public void A_file_that_breaks_what_the_game_expects_is_refused_naming_record_and_field(string top, string moreBuildings, string moreBoosters, string message)
    {
        // Each fragment brings its own comma: top ends with one, the two others begin with one,
        // and an empty fragment leaves valid JSON. Added records come second, hence the index 1 in
        // the messages.
        var text = $"{{{top} \"upgrades\": [{Building1}{moreBuildings}], \"boosters\": [{Booster1}{moreBoosters}]}}";

        var load = CatalogueLoader.Read(text);

        Assert.Null(load.Data);
        // Matching the message is what proves the row. Earner is missing from this text, so a
        // refusal alone could also come from the check that the game can be won.
        Assert.True(load.Errors.Any(e => e.Contains(message, StringComparison.Ordinal)), $"expected a problem containing '{message}', got: {string.Join(" | ", load.Errors)}");
    }

    [Fact]
    public void A_catalogue_without_building_1_is_refused_because_the_intro_launches_its_ships()
    {
        var load = CatalogueLoader.Read("{\"upgrades\": [{\"id\": \"2\", \"stepValue\": 1, \"basePrice\": 10}], \"boosters\": []}");

        // Exactly one error is expected, although a building with these same numbers is too poor
        // to win: that check adds nothing once another problem has been found.
        var error = Assert.Single(load.Errors);
        Assert.Contains("no building with the id \"1\"", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_problem_is_reported_at_once()
    {
        // Two problems in the building (basePrice and stepPrice are 0) and two in the booster
        // (unknown building "x", price 0) make the four expected, so reading must not stop at the
        // first.
        var load = CatalogueLoader.Read("{\"upgrades\": [{\"id\": \"1\", \"stepValue\": 1, \"basePrice\": 0, \"stepPrice\": 0}], \"boosters\": [{\"id\": \"b\", \"dependsOnUpgradeId\": \"x\", \"price\": 0}]}");

        Assert.Equal(4, load.Errors.Count);
    }

    [Fact]
    public void The_writer_gives_back_a_file_that_reads_as_the_same_catalogue()
    {
        var text = File.ReadAllText(Catalogues.ShippedPath);
        var data = CatalogueLoader.Read(text).Data!;
        // Sets an icon and a colour so that the round trip covers both whatever the shipped file
        // contains. The colour parts are whole bytes (0.2 * 255 = 51, 0.8 * 255 = 204), so writing
        // them as hex digits loses nothing.
        data.boosters[0].icon = new Engine.Core.Sprite("farm icon");
        data.upgrades[1].color = new Engine.Core.Color(0.2f, 0.4f, 0.6f, 0.8f);

        var again = CatalogueLoader.Read(CatalogueWriter.Write(data));

        Assert.True(again.Accepted, string.Join(" | ", again.Errors));
        // Comparing the two written texts compares each field the writer puts out, without needing
        // equality on the data classes.
        Assert.Equal(CatalogueWriter.Write(data), CatalogueWriter.Write(again.Data!));
        Assert.Equal("farm icon", again.Data!.boosters[0].icon!.Name);
        Assert.Equal(Engine.Core.Color.FromBytes(51, 102, 153, 204), again.Data.upgrades[1].color);
    }

    [Fact]
    public void The_shipped_file_is_in_the_layout_the_writer_produces()
    {
        var text = File.ReadAllText(Catalogues.ShippedPath);

        // Exact text equality covers spacing, field order and number format too, so a hand edit of
        // the shipped file must keep the writer's layout.
        Assert.Equal(text, CatalogueWriter.Write(CatalogueLoader.Read(text).Data!));
    }

    [Fact]
    public void The_shipped_catalogue_loads_from_the_resources_under_its_default_path()
    {
        var host = new HeadlessHost();
        // Must come before LoadResource, which is given neither a host nor a folder and looks in
        // the mounted resources.
        host.Context.Resources.MountFolder(Path.GetDirectoryName(Catalogues.ShippedPath)!);

        var data = CatalogueLoader.LoadResource();

        Assert.NotNull(data);
        // The ids are compared in order, so a reordered catalogue fails as well.
        Assert.Equal(Catalogues.Shipped().upgrades.Select(u => u.id), data.upgrades.Select(u => u.id));
    }

    [Fact]
    public void A_missing_catalogue_resource_gives_null_and_says_so_in_the_log()
    {
        // The instance is not needed, but creating it gives LoadResource resources to search, and
        // nothing is mounted in them here.
        _ = new HeadlessHost();
        // The log is shared and static: older errors, from other tests or from starting the host,
        // would break the count below.
        Log.Clear();

        Assert.Null(CatalogueLoader.LoadResource("no-such-catalogue"));
        var error = Assert.Single(Log.Entries(), e => e.Level == LogLevel.Error);
        Assert.Equal("The catalogue 'no-such-catalogue' was not found.", error.Message);
    }

    [Fact]
    public void A_refused_catalogue_resource_gives_null_and_logs_every_problem()
    {
        var host = new HeadlessHost();
        // Holds two separate problems, a basePrice of 0 and an unknown building "x"; the booster's
        // price of 5 is valid.
        host.Context.Resources.AddText("bad", "{\"upgrades\": [{\"id\": \"1\", \"stepValue\": 1, \"basePrice\": 0}], \"boosters\": [{\"id\": \"b\", \"dependsOnUpgradeId\": \"x\", \"price\": 5}]}");
        Log.Clear();

        Assert.Null(CatalogueLoader.LoadResource("bad"));
        var entries = Log.Entries().Where(e => e.Level == LogLevel.Error).ToList();
        // One log entry per problem, not one joined message.
        Assert.Equal(2, entries.Count);
        Assert.All(entries, e => Assert.True(e.Message.StartsWith("Catalogue 'bad': ", StringComparison.Ordinal), $"expected an error naming the resource, got {e.Message}"));
        Assert.Contains(entries, e => e.Message.Contains("\"basePrice\"", StringComparison.Ordinal));
        Assert.Contains(entries, e => e.Message.Contains("\"dependsOnUpgradeId\"", StringComparison.Ordinal));
    }
}
