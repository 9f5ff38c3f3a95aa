namespace RoguePlanet.Engine.Json;

/// <summary>
/// The engine's JSON serializer of object fields. Saved fields are the public instance fields
/// and the non-public ones marked <see cref="SavedFieldAttribute"/>, minus fields marked
/// <see cref="NonSerializedAttribute"/>, delegate (event) fields and static fields; properties
/// are never saved. Keys follow declaration order, base class first. Output is compact.
/// </summary>
/// <remarks>
/// <para>Values: single-precision fields are written in the shortest text that reads back as
/// the same single (1.15f is "1.15"), doubles likewise; integers and enumerations as JSON
/// integers; booleans as true/false; lists and one-dimensional arrays as arrays; nested classes
/// and structs as objects of their own saved fields, by the field's declared type. A field
/// whose type derives from <see cref="Core.Asset"/> is written as the record
/// {"instanceID":N} (0 for none) and always reads back as null: ids do not outlive the process.</para>
/// <para>Nulls: a null string is written as "" (and JSON null read into a string gives ""), so a
/// loaded string field is never null; a null list, array or nested object is written as null and
/// reads back as null.</para>
/// <para>NaN and the infinities have no JSON number form. Rather than write something that would
/// read back as a different value, <see cref="Serialize"/> throws <see cref="JsonFieldException"/>
/// naming the field, so the previous save stays untouched.</para>
/// <para>Field lists are worked out once per type; both directions may run on any thread.</para>
/// </remarks>
public static class JsonFields
{
    /// <summary>Deepest nesting of objects and arrays written or read.</summary>
    public const int MaxDepth = 64;

    /// <summary>The saved fields of <paramref name="value"/> (a class or struct) as compact JSON.</summary>
    /// <exception cref="JsonFieldException">A field holds NaN or an infinity, has a type that
    /// cannot be saved, or the objects nest deeper than <see cref="MaxDepth"/>.</exception>
    public static string Serialize(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return JsonFieldWriter.Write(value);
    }

    /// <summary>
    /// A new <typeparamref name="T"/> made by its parameterless constructor (public or not), with
    /// every saved field present in <paramref name="json"/> set from it. Unknown keys are ignored;
    /// fields without a key keep what the constructor gave them.
    /// </summary>
    /// <exception cref="JsonFieldException">Malformed text, or a value that does not fit its
    /// field; the message starts with the field path.</exception>
    public static T Deserialize<T>(string json) => (T)Deserialize(json, typeof(T));

    /// <inheritdoc cref="Deserialize{T}(string)"/>
    public static object Deserialize(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        return JsonFieldReader.Read(json, type);
    }
}
