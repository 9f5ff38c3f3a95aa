using System.Collections.Concurrent;
using System.Reflection;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Json;

/// <summary>
/// What the serializer knows about a type: its shape and, for plain objects, the saved fields
/// in declaration order (base class first). Worked out once per type and cached.
/// </summary>
internal sealed class TypeShape
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, TypeShape> Cache = new();

    private readonly Lazy<SavedField[]> fields;
    private ConstructorInfo? constructor;

    private TypeShape(Type type, FieldShape shape, Type? element, string? unsupported)
    {
        Type = type;
        Shape = shape;
        Element = element is null ? null : Of(element);
        Unsupported = unsupported;
        fields = new Lazy<SavedField[]>(() => CollectFields(type), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public Type Type { get; }

    public FieldShape Shape { get; }

    /// <summary>The element shape of a list or array.</summary>
    public TypeShape? Element { get; }

    /// <summary>Why a value of this type cannot be saved; null when it can.</summary>
    public string? Unsupported { get; }

    /// <summary>Saved fields of a plain object, in declaration order, base class first.</summary>
    public IReadOnlyList<SavedField> Fields => fields.Value;

    public string DisplayName => Type.Name;

    public static TypeShape Of(Type type) => Cache.GetOrAdd(type, Classify);

    /// <summary>Finds a saved field by its JSON key (ordinal).</summary>
    public SavedField? FindField(string name)
    {
        foreach (var field in fields.Value)
        {
            if (string.Equals(field.Name, name, StringComparison.Ordinal))
            {
                return field;
            }
        }

        return null;
    }

    /// <summary>A fresh instance through the parameterless constructor, public or not.</summary>
    public object CreateInstance(JsonPath path)
    {
        if (Type.IsValueType)
        {
            return Activator.CreateInstance(Type)!;
        }

        // Looked up once per type: shapes are cached for the process.
        constructor ??= Type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw path.Fail($"{DisplayName} has no parameterless constructor");
        try
        {
            return constructor.Invoke(null);
        }
        catch (TargetInvocationException e)
        {
            throw path.Fail($"the constructor of {DisplayName} failed: {e.InnerException?.Message}", e.InnerException);
        }
    }

    private static TypeShape Classify(Type type)
    {
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean:
                return new TypeShape(type, FieldShape.Boolean, null, null);
            case TypeCode.SByte:
            case TypeCode.Byte:
            case TypeCode.Int16:
            case TypeCode.UInt16:
            case TypeCode.Int32:
            case TypeCode.UInt32:
            case TypeCode.Int64:
            case TypeCode.UInt64:
                return new TypeShape(type, type.IsEnum ? FieldShape.Enum : FieldShape.Integer, null, null);
            case TypeCode.Single:
                return new TypeShape(type, FieldShape.Single, null, null);
            case TypeCode.Double:
                return new TypeShape(type, FieldShape.Double, null, null);
            case TypeCode.Decimal:
                return new TypeShape(type, FieldShape.Decimal, null, null);
            case TypeCode.String:
                return new TypeShape(type, FieldShape.String, null, null);
            default:
                break;
        }

        if (type.IsSZArray)
        {
            return new TypeShape(type, FieldShape.Array, type.GetElementType(), null);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return new TypeShape(type, FieldShape.List, type.GetGenericArguments()[0], null);
        }

        if (typeof(Asset).IsAssignableFrom(type))
        {
            return new TypeShape(type, FieldShape.AssetReference, null, null);
        }

        return new TypeShape(type, FieldShape.Object, null, WhyUnsupported(type));
    }

    private static string? WhyUnsupported(Type type)
    {
        if (type.IsArray)
        {
            return $"multi-dimensional arrays ({type.Name}) cannot be saved";
        }

        if (type.IsInterface || type.IsAbstract || type.IsPointer || type.IsByRef || type.IsGenericTypeDefinition)
        {
            return $"fields of type {type.Name} cannot be saved (not a concrete type)";
        }

        // Framework types (object, char, DateTime, dictionaries, nullables...) have no saved
        // form of their own; writing their private fields would not read back.
        if (type.Assembly == typeof(object).Assembly || type.Namespace == "System" || type.Namespace?.StartsWith("System.", StringComparison.Ordinal) == true)
        {
            return $"fields of type {type.Name} cannot be saved";
        }

        return null;
    }

    private static SavedField[] CollectFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Push(t);
        }

        var result = new List<SavedField>();
        foreach (var declaring in chain)
        {
            var declared = declaring.GetFields(DeclaredInstanceFields)
                .Where(IsSaved)
                .OrderBy(f => f.MetadataToken);
            foreach (var field in declared)
            {
                result.Add(new SavedField(field, Of(field.FieldType)));
            }
        }

        return [.. result];
    }

    private static bool IsSaved(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(SavedFieldAttribute), inherit: false))
        && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && !typeof(Delegate).IsAssignableFrom(field.FieldType);
}
