/*
 * Builds a new object graph from JSON text in one pass over the tokens, guided by the TypeShape of
 * the requested type. Read requires an object as both type and first token, then ReadObject,
 * ReadValue and ReadSequence call each other down the nesting, and ExpectEnd rejects trailing
 * text. They share one position rule: a value is entered with the reader on its first token and
 * left on its last, so the caller's next Advance reaches what follows. The path field tracks the
 * descent to give errors their location.
 */
using System.Collections;
using System.Text;
using System.Text.Json;

namespace RoguePlanet.Engine.Json;

/// <summary>
/// Reads JSON text into a fresh object, field by field, straight from the token stream so
/// numbers are parsed from their own text into the field's type (no detour through double).
/// </summary>
internal sealed class JsonFieldReader
{
    private readonly JsonPath path = new();

    public static object Read(string json, Type type)
    {
        var shape = TypeShape.Of(type);
        // Types without a saved form also carry the Object shape, so both tests are needed: int
        // fails the first, DateTime the second.
        if (shape.Shape != FieldShape.Object || shape.Unsupported is not null)
        {
            throw new JsonFieldException(JsonPath.Root, $"only plain objects can be loaded, not {shape.DisplayName}");
        }

        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json), new JsonReaderOptions { MaxDepth = JsonFields.MaxDepth });
        var self = new JsonFieldReader();
        self.Advance(ref reader);
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw self.path.Fail("expected an object");
        }

        var result = self.ReadObject(ref reader, shape);
        self.ExpectEnd(ref reader);
        return result;
    }

    private void ExpectEnd(ref Utf8JsonReader reader) => JsonTokens.ExpectEnd(ref reader, path, "object");

    private void Advance(ref Utf8JsonReader reader) => JsonTokens.Advance(ref reader, path);

    /// <summary>
    /// On a scalar the reader stays put; on an opening brace or bracket it moves to the matching
    /// close, which keeps the position rule either way.
    /// </summary>
    private void Skip(ref Utf8JsonReader reader)
    {
        try
        {
            reader.Skip();
        }
        catch (JsonException e)
        {
            throw path.Fail($"malformed JSON: {e.Message}", e);
        }
    }

    /// <summary>Reads the value the reader stands on.</summary>
    private object? ReadValue(ref Utf8JsonReader reader, TypeShape shape)
    {
        // Checked only when a value turns up, so a field of unsupported type raises no error while
        // its key is absent from the text.
        if (shape.Unsupported is not null)
        {
            throw path.Fail(shape.Unsupported);
        }

        var token = reader.TokenType;
        switch (shape.Shape)
        {
            case FieldShape.Boolean:
                return token switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Mismatch("true or false", token),
                };
            case FieldShape.Integer:
                return ReadInteger(ref reader, shape.Type);
            case FieldShape.Enum:
                // ToObject does not require a named member, so an undefined number loads as it is;
                // one outside the underlying type's range fails in ReadInteger.
                return Enum.ToObject(shape.Type, ReadInteger(ref reader, Enum.GetUnderlyingType(shape.Type)));
            case FieldShape.Single:
                RequireNumber(token);
                // The parser can report success with infinity for an oversized number such as
                // 1e39, hence the finite test beside the Try result.
                return reader.TryGetSingle(out var single) && float.IsFinite(single)
                    ? single
                    : throw path.Fail($"{RawText(ref reader)} is out of range for a single-precision number");
            case FieldShape.Double:
                RequireNumber(token);
                return reader.TryGetDouble(out var dbl) && double.IsFinite(dbl)
                    ? dbl
                    : throw path.Fail($"{RawText(ref reader)} is out of range for a double-precision number");
            case FieldShape.Decimal:
                RequireNumber(token);
                return reader.TryGetDecimal(out var dec)
                    ? dec
                    : throw path.Fail($"{RawText(ref reader)} is out of range for a decimal number");
            case FieldShape.String:
                return token switch
                {
                    JsonTokenType.String => JsonTokens.Text(ref reader, path),
                    JsonTokenType.Null => string.Empty,
                    _ => throw Mismatch("a string", token),
                };
            case FieldShape.List:
            case FieldShape.Array:
                return ReadSequence(ref reader, shape);
            case FieldShape.AssetReference:
                // The record names an asset of a past run; nothing can resolve it now.
                if (token == JsonTokenType.StartObject)
                {
                    // The record must be consumed up to its closing brace, or ReadObject would
                    // take its inner keys for keys of the enclosing object.
                    Skip(ref reader);
                    return null;
                }

                return token == JsonTokenType.Null ? null : throw Mismatch("an object-reference record", token);
            default:
                // A struct cannot hold null, so null for a struct field falls through to the
                // mismatch error, while a class field becomes null.
                if (token == JsonTokenType.Null && !shape.Type.IsValueType)
                {
                    return null;
                }

                return token == JsonTokenType.StartObject ? ReadObject(ref reader, shape) : throw Mismatch("an object", token);
        }
    }

    private object ReadObject(ref Utf8JsonReader reader, TypeShape shape)
    {
        // The constructor runs before any key is read, so fields without a key keep its values. A
        // struct is held boxed here, which lets SetValue change the very copy that is returned.
        var instance = shape.CreateInstance(path);
        while (true)
        {
            Advance(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject)
            {
                return instance;
            }

            var name = JsonTokens.Text(ref reader, path);
            path.PushName(name);
            Advance(ref reader);
            var field = shape.FindField(name);
            if (field is null)
            {
                Skip(ref reader);
            }
            else
            {
                // A repeated key sets the field again, so the last value wins, and a nested object
                // is built anew rather than merged.
                field.Info.SetValue(instance, ReadValue(ref reader, field.Type));
            }

            path.Pop();
        }
    }

    private IList? ReadSequence(ref Utf8JsonReader reader, TypeShape shape)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw Mismatch("an array", reader.TokenType);
        }

        var element = shape.Element!;
        // The length is unknown until the closing bracket, so elements gather in a List of the
        // exact element type, which is itself the result for list fields.
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element.Type))!;
        while (true)
        {
            Advance(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray)
            {
                break;
            }

            path.PushIndex(items.Count);
            items.Add(ReadValue(ref reader, element));
            path.Pop();
        }

        if (shape.Shape == FieldShape.List)
        {
            return items;
        }

        var array = Array.CreateInstance(element.Type, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    private object ReadInteger(ref Utf8JsonReader reader, Type type)
    {
        RequireNumber(reader.TokenType, "an integer");
        // Each arm boxes its own type instead of a common wider one, since adding to a typed list
        // through IList accepts only a box of the exact element type. A failed parse gives null.
        object? value = Type.GetTypeCode(type) switch
        {
            TypeCode.SByte => reader.TryGetSByte(out var v) ? v : null,
            TypeCode.Byte => reader.TryGetByte(out var v) ? v : null,
            TypeCode.Int16 => reader.TryGetInt16(out var v) ? v : null,
            TypeCode.UInt16 => reader.TryGetUInt16(out var v) ? v : null,
            TypeCode.Int32 => reader.TryGetInt32(out var v) ? v : null,
            TypeCode.UInt32 => reader.TryGetUInt32(out var v) ? v : null,
            TypeCode.Int64 => reader.TryGetInt64(out var v) ? v : null,
            _ => reader.TryGetUInt64(out var v) ? v : null,
        };
        if (value is not null)
        {
            return value;
        }

        // A dot or exponent tells the two failures apart: 1.5 (and even 1.0) is "expected an
        // integer", while 300 for a byte is "out of range for Byte".
        var raw = RawText(ref reader);
        throw raw.AsSpan().IndexOfAny(".eE") >= 0
            ? path.Fail($"expected an integer, got {raw}")
            : path.Fail($"{raw} is out of range for {type.Name}");
    }

    private void RequireNumber(JsonTokenType token, string expected = "a number")
    {
        if (token != JsonTokenType.Number)
        {
            throw Mismatch(expected, token);
        }
    }

    private JsonFieldException Mismatch(string expected, JsonTokenType got) =>
        path.Fail($"expected {expected}, got {Describe(got)}");

    private static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };

    /// <summary>
    /// ValueSpan holds the whole token because the reader runs over one contiguous array.
    /// </summary>
    private static string RawText(ref Utf8JsonReader reader) => Encoding.UTF8.GetString(reader.ValueSpan);
}
