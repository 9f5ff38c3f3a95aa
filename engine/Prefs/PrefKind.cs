/*
 * Saved as numbers in the kind column, so renumbering would misread existing rows.
 */
namespace RoguePlanet.Engine.Prefs;

public enum PrefKind
{
    String = 0,
    Int = 1,
    Float = 2,
}
