using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Tests.Json.Fixtures;

/// <summary>A record shaped like a real save: numbers of every width, a list of nested objects, a
/// colour and an asset reference.</summary>
public class SaveRecord
{
    public List<Part> parts = [];
    public float f;
    public double d;
    public long l;
    public int i;
    public Tier tier;
    public bool b;
    public string s = "ctor";
    public Color tint;
    public Sprite? icon;
    public int[] counts = [];
    public Part? spare;
}
