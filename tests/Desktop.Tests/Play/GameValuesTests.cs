/*
 * Checks that a JSON number too large for a float is refused when it is read, with an
 * InvalidDataException that names the file and the path.
 */
using RoguePlanet.Desktop.Data;

namespace RoguePlanet.Desktop.Tests.Play;

public sealed class GameValuesTests
{
    [Fact]
    public void A_number_beyond_a_float_is_refused_by_name_not_read_as_infinity()
    {
        // A float ends near 3.4e38, so -3.5e38 is only just beyond it on the negative side. In the
        // vector a single bad element must refuse the whole value.
        var values = DesignerValues.Parse("""{ "earth": { "radius": 1e39, "spin": -3.5e38 }, "planet": { "begin": [0, 1e40, 0] } }""", "game.json");

        Refused(() => values.PositiveFloat("earth.radius"), "earth.radius");
        Refused(() => values.Float("earth.spin"), "earth.spin");
        Refused(() => values.Vector3("planet.begin"), "planet.begin");
    }

    /// <summary>
    /// Parsing has already succeeded by this point; the exception has to come from the read itself.
    /// </summary>
    private static void Refused(Func<object> read, string path)
    {
        var e = Assert.Throws<InvalidDataException>(read);
        Assert.Contains($"game.json: '{path}' is too large a number", e.Message, StringComparison.Ordinal);
    }
}
