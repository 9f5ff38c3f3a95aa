namespace RoguePlanet.Engine.Prefs;

/// <summary>A stored preference: exactly one of the three payloads is meaningful.</summary>
public readonly record struct PrefValue(PrefKind Kind, string Text, int Integer, float Real)
{
    public static PrefValue OfString(string value) => new(PrefKind.String, value, 0, 0f);

    public static PrefValue OfInt(int value) => new(PrefKind.Int, string.Empty, value, 0f);

    public static PrefValue OfFloat(float value) => new(PrefKind.Float, string.Empty, 0, value);
}
