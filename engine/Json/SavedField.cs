using System.Reflection;

namespace RoguePlanet.Engine.Json;

/// <summary>One saved field of a type, with its JSON key and how its value is written.</summary>
internal sealed record SavedField(FieldInfo Info, TypeShape Type)
{
    public string Name => Info.Name;
}
