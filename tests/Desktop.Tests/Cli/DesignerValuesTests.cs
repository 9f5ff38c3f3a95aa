using System.Numerics;
using RoguePlanet.Desktop.Data;
using RoguePlanet.FrameBench.Demo;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Desktop.Tests.Cli;

public sealed class DesignerValuesTests
{
    private static readonly DesignerValues Values = DesignerValues.Parse(
        """{ "a": { "r": 1.5, "v": [1, 2, 3], "c": "#FF000080", "list": [ { "n": 4 } ] } }""", "test.json");

    [Fact]
    public void Values_are_read_by_dotted_path_and_index()
    {
        Assert.Equal(1.5f, Values.Float("a.r"));
        Assert.Equal(new Vector3(1, 2, 3), Values.Vector3("a.v"));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), Values.Color("a.c"));
        Assert.Equal(4f, Values.Float("a.list[0].n"));
        Assert.Equal(1, Values.Count("a.list"));
    }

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

    [Fact]
    public void The_shipped_demo_values_load_and_hold_what_the_scene_reads()
    {
        var dir = Path.Combine(AppContext.BaseDirectory, "assets");
        var v = DemoValuesFile.Load(dir);

        Assert.True(v.Count("ships") > 0, "Expected at least one ship in demo.json.");
        Assert.Equal("Привет, планета!", v.Text("ui.russian.text"));
        Assert.Equal("¡Hola, planeta!", v.Text("ui.spanish.text"));
        Assert.True(v.Float("planet.radius") > 0f, "Expected a positive planet radius.");
    }
}
