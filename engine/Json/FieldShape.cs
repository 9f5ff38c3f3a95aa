namespace RoguePlanet.Engine.Json;

/// <summary>How a field's declared type is written as JSON.</summary>
internal enum FieldShape
{
    Boolean,
    Integer,
    Single,
    Double,
    Decimal,
    String,
    Enum,
    List,
    Array,
    AssetReference,
    Object,
}
