/*
 * Mixes saved fields with members that must stay out of the JSON, with defaults that differ from
 * the values the tests load. The read-only properties expose the private fields to assertions.
 */
using RoguePlanet.Engine.Json;

namespace RoguePlanet.Engine.Tests.Json.Fixtures;

/// <summary>Every kind of member the serializer must take or leave, in a known order.</summary>
public class SmallRecord : RecordBase
{
    public static readonly int created = 5;

    public int level = 3;

    [SavedField]
    private float weight = 1.15f;

    private int hidden = 7;

    [NonSerialized]
    public int scratch = 9;

    public Action? callback = () => { };

    public double ratio = 0.1;

    public event Action? OnChanged;

    public bool Flag { get; set; } = true;

    public float Weight => weight;

    public int Hidden => hidden;

    public void Change(float newWeight, int newHidden)
    {
        weight = newWeight;
        hidden = newHidden;
        // Raised after both fields are set, so handlers see the new values.
        OnChanged?.Invoke();
    }
}
