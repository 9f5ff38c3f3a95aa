/*
 * Refers to its own type, so a test can build a cycle.
 */
namespace RoguePlanet.Engine.Tests.Json.Fixtures;

public sealed class ChainNode
{
    public int value;
    public ChainNode? next;
}
