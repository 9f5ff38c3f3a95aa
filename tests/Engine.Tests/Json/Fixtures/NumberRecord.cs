/*
 * Gives the number tests one field for each numeric type checked.
 */
namespace RoguePlanet.Engine.Tests.Json.Fixtures;

public sealed class NumberRecord
{
    public float single;
    public double dbl;
    public ulong big;
    public byte small;
    public decimal money;
}
