/*
 * Checks DesignerValues, which looks up typed values in a JSON document by a path such as
 * "a.list[0].n". Errors must name both the file and the path, because the values are edited by
 * hand and the message is what leads back to the mistake. Further tests hold sizes, list lengths
 * and file sizes to their limits, and the last one loads the shipped demo values.
 */
using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.FrameBench.Demo;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class DesignerValuesTests
{
    /// <summary>
    /// Shared by the tests that read values, which is fine as they look values up and change
    /// nothing.
    /// </summary>
    private static readonly DesignerValues Values = DesignerValues.Parse(
        """{ "a": { "r": 1.5, "v": [1, 2, 3], "c": "#FF000080", "list": [ { "n": 4 } ] } }""", "test.json");

    [Fact]
    public void Values_are_read_by_dotted_path_and_index()
    {
        Assert.Equal(1.5f, Values.Float("a.r"));
        Assert.Equal(new Vector3(1, 2, 3), Values.Vector3("a.v"));
        // The colour's digits run red, green, blue, alpha: FF 00 00 80 becomes 255, 0, 0, 128.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), Values.Color("a.c"));
        Assert.Equal(4f, Values.Float("a.list[0].n"));
        Assert.Equal(1, Values.Count("a.list"));
    }

    /// <summary>
    /// An index past the end counts as a missing value: the list has one entry, so [3] gives the
    /// same kind of message as an unknown name. The path "a.v" does exist but holds a list, so
    /// there the error is about the type.
    /// </summary>
    [Theory]
    [InlineData("a.missing", "'a.missing' missing")]
    [InlineData("a.list[3].n", "'a.list[3].n' missing")]
    [InlineData("a.v", "expected number")]
    public void A_bad_value_names_the_file_and_the_path(string path, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => Values.Float(path));

        Assert.Contains("test.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The three values fail for different reasons: 100000 is above the range, 512.5 lies within it
    /// but is not whole, and 8 is below it.
    /// </summary>
    [Theory]
    [InlineData("""{ "stars": { "size": 100000 } }""", "'stars.size' must be a whole number from 16 to 4096, not 100000")]
    [InlineData("""{ "stars": { "size": 512.5 } }""", "'stars.size' must be a whole number from 16 to 4096, not 512.5")]
    [InlineData("""{ "stars": { "size": 8 } }""", "'stars.size' must be a whole number from 16 to 4096, not 8")]
    public void A_value_that_sizes_a_buffer_is_held_to_its_range(string json, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => DesignerValues.Parse(json, "game.json").WholeNumber("stars.size", 16, 4096));
        // The full message is compared, from the file name to the closing full stop, so a change
        // of wording shows up here.
        Assert.Equal("game.json: " + expected + ".", e.Message);
        Assert.Equal(1024, DesignerValues.Parse("""{ "stars": { "size": 1024 } }""", "game.json").WholeNumber("stars.size", 16, 4096));
    }

    [Fact]
    public void A_list_past_its_limit_is_refused_by_name()
    {
        // One entry more than the limit, 257 against 256, is the smallest list that must be
        // refused. The entries are empty objects, so the count is what is wrong with them.
        var ships = string.Join(", ", Enumerable.Repeat("{}", DesignerValues.MaxListEntries + 1));
        var e = Assert.Throws<InvalidDataException>(() => DesignerValues.Parse($$"""{ "ships": { "models": [{{ships}}] } }""", "game.json").Count("ships.models"));
        Assert.Equal("game.json: 'ships.models' has 257 entries, at most 256.", e.Message);
    }

    [Fact]
    public void A_file_past_the_size_limit_or_not_a_file_is_refused()
    {
        var dir = Directory.CreateTempSubdirectory("rp-values-").FullName;
        try
        {
            var big = Path.Combine(dir, "game.json");
            // Spaces after the closing brace keep the JSON valid, so size is the one reason to
            // refuse it: 2 + 1048576 bytes is two over the limit.
            File.WriteAllText(big, "{}" + new string(' ', (int)DesignerValues.MaxFileBytes));
            Assert.Contains("larger than 1048576 bytes", Assert.ThrowsAny<IOException>(() => DesignerValues.ReadFile(big, "game.json")).Message, StringComparison.Ordinal);
            // This Unix device never reaches an end, so it has to be refused for what it is, not
            // by reading it until the limit is passed.
            Assert.Contains("not a regular file", Assert.ThrowsAny<IOException>(() => DesignerValues.ReadFile("/dev/zero", "game.json")).Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_demo_values_load_and_hold_what_the_scene_reads()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets");
        var v = DemoValuesFile.Load(dir);

        Assert.True(v.Count("ships") > 0, "Expected at least one ship in demo.json.");
        // Cyrillic letters and the inverted exclamation mark would come out garbled if the file
        // were read in the wrong encoding.
        Assert.Equal("Привет, планета!", v.Text("ui.russian.text"));
        Assert.Equal("¡Hola, planeta!", v.Text("ui.spanish.text"));
        Assert.True(v.Float("planet.radius") > 0f, "Expected a positive planet radius.");
    }
}
