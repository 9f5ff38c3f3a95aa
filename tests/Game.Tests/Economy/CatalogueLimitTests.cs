/*
 * Feeds catalogues just inside and just outside the limits to CatalogueLoader, as text through
 * Read and as paths through ReadFile. Accepted input gives Data; refused input gives null Data and
 * messages in Errors, which the tests match by their wording. Most inputs start from the Winnable
 * buildings, so that the limit under test is what decides and not the check that the game can be
 * won.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using RoguePlanet.Game.Economy.Catalogue;

namespace RoguePlanet.Game.Tests.Economy;

/// <summary>The catalogue's size, count and value limits, and the check that it can be won.</summary>
public sealed class CatalogueLimitTests
{
    // Building "2" earns enough for the greedy player to win in about an hour of play.
    private const string Winnable = "{\"id\": \"1\", \"stepValue\": 1, \"basePrice\": 10}, {\"id\": \"2\", \"stepValue\": 1e6, \"basePrice\": 100, \"maxLevel\": 0}";

    /// <summary>
    /// Rows that extend Winnable add a third record, hence upgrades[2] in their messages. An
    /// unaffordable extra building does no harm, as the first two suffice to win. In the last row
    /// the income is tiny and no maximum level stops the buying, so the simulated player runs into
    /// the limit on purchases.
    /// </summary>
    public static TheoryData<string, string, string?> Cases => new()
    {
        // name, buildings and boosters (inside the arrays), the problem expected (null: it loads)
        { "winnable", Winnable, null },
        { "a price of 1e80 opens", Winnable + ", {\"id\": \"dear\", \"stepValue\": 1, \"basePrice\": 1e80}", null },
        { "a price at the bound", Winnable + ", {\"id\": \"dear\", \"stepValue\": 1, \"basePrice\": 1e300}", null },
        { "a price above the bound", Winnable + ", {\"id\": \"dear\", \"stepValue\": 1, \"basePrice\": 1e301}", "upgrades[2] (id \"dear\"): \"basePrice\" must be at most 1e300, got 1E+301" },
        { "a value above the bound", Winnable + ", {\"id\": \"rich\", \"baseValue\": 2e300, \"stepValue\": 1, \"basePrice\": 1}", "upgrades[2] (id \"rich\"): \"baseValue\" must be a number from 0 to 1e300, got 2E+300" },
        { "201 buildings", Buildings(201), "catalogue: 201 buildings, at most 200" },
        { "200 buildings", Buildings(200), null },
        { "no income", "{\"id\": \"1\", \"stepValue\": 0, \"basePrice\": 10}", "catalogue: no building earns anything (every \"baseValue\" and \"stepValue\" is 0)" },
        { "too poor to win", "{\"id\": \"1\", \"stepValue\": 1, \"basePrice\": 10}", "catalogue: the balance lab's player \"greedy by payback\" does not win within 72 hours of play" },
        { "flat prices, no limit", "{\"id\": \"1\", \"stepValue\": 1e-30, \"basePrice\": 1e-300, \"stepPrice\": 0.5, \"maxLevel\": 0}", "makes 100000 purchases without winning" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Limits_are_refused_by_name(string name, string buildings, string? problem)
    {
        var load = CatalogueLoader.Read($"{{\"upgrades\": [{buildings}], \"boosters\": []}}");

        if (problem is null)
        {
            Assert.True(load.Data is not null, $"{name}: expected to load, got: {string.Join(" | ", load.Errors)}");
        }
        else
        {
            Assert.Null(load.Data);
            // A substring of one error is enough, so a row may give only the telling part of the
            // message.
            Assert.True(load.Errors.Any(e => e.Contains(problem, StringComparison.Ordinal)), $"{name}: expected '{problem}', got: {string.Join(" | ", load.Errors)}");
        }
    }

    [Fact]
    public void More_than_the_boosters_allowed_are_refused_by_count()
    {
        // Gives b0 to b1000, each with its own id, a known building and a valid price, so that the
        // count is the sole problem.
        var boosters = string.Join(", ", Enumerable.Range(0, CatalogueValidator.MaxBoosters + 1)
            .Select(i => string.Create(CultureInfo.InvariantCulture, $"{{\"id\": \"b{i}\", \"dependsOnUpgradeId\": \"1\", \"price\": 5}}")));

        var load = CatalogueLoader.Read($"{{\"upgrades\": [{Winnable}], \"boosters\": [{boosters}]}}");

        // Compares the whole list: the count must be reported once, with no further errors.
        Assert.Equal(["catalogue: 1001 boosters, at most 1000"], load.Errors);
    }

    [Fact]
    public async Task Files_past_the_size_limit_or_not_regular_are_refused_without_waiting()
    {
        using var folder = new TempFolder();
        var big = folder.File("big.json");
        // JSON allows trailing spaces, so the content stays valid and only the size is wrong: the
        // padding alone equals the limit and the text before it goes over.
        File.WriteAllText(big, $"{{\"upgrades\": [{Winnable}], \"boosters\": []}}" + new string(' ', (int)CatalogueLoader.MaxFileBytes));
        var fifo = folder.File("fifo.json");
        // Needs a Unix-like system with mkfifo. Opening a pipe that has no writer blocks, and
        // /dev/zero never ends, so both must be refused before any read. Waiting for the exit
        // makes sure the pipe exists.
        using (var mkfifo = Process.Start("mkfifo", [fifo]))
        {
            mkfifo.WaitForExit();
        }

        foreach (var (path, reason) in new[] { (big, "larger than 1048576 bytes"), (fifo, "not a regular file"), ("/dev/zero", "not a regular file") })
        {
            // A read that blocks fails the test with a timeout instead of hanging the run.
            var load = await Task.Run(() => CatalogueLoader.ReadFile(path)).WaitAsync(TimeSpan.FromSeconds(10));
            Assert.Null(load.Data);
            var error = Assert.Single(load.Errors);
            Assert.Contains(path, error, StringComparison.Ordinal);
            Assert.Contains(reason, error, StringComparison.Ordinal);
        }
    }

    // Building "1" and then cheap earners, each worth buying.
    private static string Buildings(int count)
    {
        // Winnable already holds the ids 1 and 2, so the loop starts at 3: a count of 200 adds 198
        // records. A count below 3 still gives two buildings.
        var text = new StringBuilder(Winnable);
        for (var i = 3; i <= count; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $", {{\"id\": \"{i}\", \"stepValue\": 1, \"basePrice\": 10}}");
        }

        return text.ToString();
    }
}
