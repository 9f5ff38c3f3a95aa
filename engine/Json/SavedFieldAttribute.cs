namespace RoguePlanet.Engine.Json;

/// <summary>
/// Marks a non-public instance field as saved by <see cref="JsonFields"/>. Public instance
/// fields are saved without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SavedFieldAttribute : Attribute
{
}
