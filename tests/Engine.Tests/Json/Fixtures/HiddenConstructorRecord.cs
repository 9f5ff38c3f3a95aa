/*
 * Shows that its private constructor ran, through the flag and the 42.
 */
namespace RoguePlanet.Engine.Tests.Json.Fixtures;

public sealed class HiddenConstructorRecord
{
    public int value;

    private HiddenConstructorRecord()
    {
        value = 42;
        Constructed = true;
    }

    public bool Constructed { get; }
}
