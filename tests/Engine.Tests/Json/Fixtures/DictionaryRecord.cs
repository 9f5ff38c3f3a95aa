/*
 * Holds a dictionary field, which the serializer refuses in both directions.
 */
namespace RoguePlanet.Engine.Tests.Json.Fixtures;

public sealed class DictionaryRecord
{
    public int before = 1;
    public Dictionary<string, int> table = [];
}
