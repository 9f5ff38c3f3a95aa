/*
 * Skips from 1 to 6, so value and position differ.
 */
namespace RoguePlanet.Engine.Tests.Json.Fixtures;

public enum Tier
{
    Bronze = 0,
    Silver = 1,
    Gold = 6,
}
