/*
 * Supplies an inherited field, which is written ahead of derived ones.
 */
namespace RoguePlanet.Engine.Tests.Json.Fixtures;

public class RecordBase
{
    public string id = "a";
}
