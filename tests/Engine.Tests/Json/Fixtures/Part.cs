/*
 * Serves as a nested object, both in lists and alone.
 */
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Tests.Json.Fixtures;

public class Part
{
    public string id = string.Empty;
    public int level;
    public float weight;
    public Color color;
}
