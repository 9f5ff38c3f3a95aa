/*
 * Has only a constructor with a parameter, so deserializing it fails.
 */
namespace RoguePlanet.Engine.Tests.Json.Fixtures;

public sealed class NoDefaultConstructorRecord
{
    public int value;

    public NoDefaultConstructorRecord(int value)
    {
        this.value = value;
    }
}
