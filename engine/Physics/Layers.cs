using RoguePlanet.Engine.Diagnostics;

namespace RoguePlanet.Engine.Physics;

/// <summary>
/// Names of the 32 object layers of the current engine. Layer 0 is "Default"; the scene assembly
/// registers the others by index (for example "Earth"). A layer mask has bit n set for layer n.
/// </summary>
public static class Layers
{
    public const int Default = 0;

    public const int Count = 32;

    /// <summary>A mask of every layer.</summary>
    public const int All = ~0;

    /// <summary>Names layer <paramref name="index"/> (0..31); a name already used elsewhere moves here.</summary>
    public static void Register(int index, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var names = PhysicsWorld.Current.LayerNames;
        for (var i = 0; i < Count; i++)
        {
            if (names[i] == name)
            {
                names[i] = null;
            }
        }

        names[index] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        var names = PhysicsWorld.Current.LayerNames;
        for (var i = 0; i < Count; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer, or the empty string for an unnamed or out-of-range one.</summary>
    public static string LayerToName(int index) =>
        index is >= 0 and < Count ? PhysicsWorld.Current.LayerNames[index] ?? string.Empty : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing and are logged.</summary>
    public static int Mask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                Log.Warning($"Layer '{name}' is not defined; it is left out of the mask.");
                continue;
            }

            mask |= 1 << layer;
        }

        return mask;
    }
}
