using System.Text;
using System.Text.Json;

namespace RoguePlanet.Engine.Json;

/// <summary>
/// Reads JSON text into plain values: objects become <see cref="Dictionary{TKey,TValue}"/> of
/// string to value (ordinal keys, in the order written; a repeated key keeps its first place and
/// its last value), arrays become <see cref="List{T}"/> of values, and strings, booleans and
/// null stay themselves. A number written without a decimal point or exponent is a
/// <see cref="long"/> (a <see cref="double"/> when it does not fit); any other number is a
/// <see cref="double"/>. Safe to call from any thread.
/// </summary>
public static class JsonReader
{
    /// <summary>The value of <paramref name="text"/>; with <paramref name="refuseRepeatedKeys"/>
    /// a key given twice in one object is bad text (for designer files, where it is a slip).</summary>
    /// <exception cref="JsonFieldException">The text is not JSON; the message names the path
    /// where reading stopped.</exception>
    /// <remarks>The exception's <see cref="JsonFieldException.Line"/> and
    /// <see cref="JsonFieldException.Column"/> say where reading stopped.</remarks>
    public static object? Parse(string text, bool refuseRepeatedKeys = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = JsonFields.MaxDepth });
        var path = new JsonPath();
        try
        {
            Advance(ref reader, path);
            var value = ReadValue(ref reader, path, refuseRepeatedKeys);
            JsonTokens.ExpectEnd(ref reader, path, "value");
            return value;
        }
        catch (JsonFieldException e)
        {
            var (line, column) = e.InnerException is JsonException { LineNumber: { } l, BytePositionInLine: { } c }
                ? (l + 1, c + 1)
                : Where(bytes, reader.TokenStartIndex);
            throw new JsonFieldException(e.FieldPath, e.Message[(e.FieldPath.Length + 2)..], e.InnerException)
            {
                Line = line,
                Column = column,
                RepeatedKey = e.RepeatedKey,
            };
        }
    }

    /// <summary>Like <see cref="Parse"/>, reporting bad text through <paramref name="failure"/>
    /// (null on success), which says where reading stopped.</summary>
    public static bool TryParse(string text, bool refuseRepeatedKeys, out object? value, out JsonFieldException? failure)
    {
        ArgumentNullException.ThrowIfNull(text);
        try
        {
            value = Parse(text, refuseRepeatedKeys);
            failure = null;
            return true;
        }
        catch (JsonFieldException e)
        {
            value = null;
            failure = e;
            return false;
        }
    }

    /// <summary>Like <see cref="Parse"/>, but reports bad text through <paramref name="error"/>
    /// instead of throwing; <paramref name="error"/> is empty on success.</summary>
    public static bool TryParse(string text, out object? value, out string error)
    {
        if (text is null)
        {
            value = null;
            error = "no text";
            return false;
        }

        try
        {
            value = Parse(text);
            error = string.Empty;
            return true;
        }
        catch (JsonFieldException e)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    private static object? ReadValue(ref Utf8JsonReader reader, JsonPath path, bool refuseRepeatedKeys)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var map = new Dictionary<string, object?>(StringComparer.Ordinal);
                while (true)
                {
                    Advance(ref reader, path);
                    if (reader.TokenType == JsonTokenType.EndObject)
                    {
                        return map;
                    }

                    var key = JsonTokens.Text(ref reader, path);
                    if (refuseRepeatedKeys && map.ContainsKey(key))
                    {
                        var twice = path.Fail($"the key \"{key}\" is given twice");
                        throw new JsonFieldException(twice.FieldPath, $"the key \"{key}\" is given twice") { RepeatedKey = key };
                    }

                    path.PushName(key);
                    Advance(ref reader, path);
                    map[key] = ReadValue(ref reader, path, refuseRepeatedKeys);
                    path.Pop();
                }

            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (true)
                {
                    path.PushIndex(list.Count);
                    Advance(ref reader, path);
                    if (reader.TokenType == JsonTokenType.EndArray)
                    {
                        path.Pop();
                        return list;
                    }

                    list.Add(ReadValue(ref reader, path, refuseRepeatedKeys));
                    path.Pop();
                }

            case JsonTokenType.String:
                return JsonTokens.Text(ref reader, path);
            case JsonTokenType.Number:
                return ReadNumber(ref reader, path);
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            case JsonTokenType.Null:
                return null;
            default:
                throw path.Fail($"malformed JSON: unexpected {reader.TokenType}");
        }
    }

    private static object ReadNumber(ref Utf8JsonReader reader, JsonPath path)
    {
        var integral = reader.ValueSpan.IndexOfAny("."u8) < 0 && reader.ValueSpan.IndexOfAny("eE"u8) < 0;
        if (integral && reader.TryGetInt64(out var whole))
        {
            return whole;
        }

        return reader.TryGetDouble(out var real) && double.IsFinite(real)
            ? real
            : throw path.Fail($"{Encoding.UTF8.GetString(reader.ValueSpan)} is out of range for a number");
    }

    private static void Advance(ref Utf8JsonReader reader, JsonPath path) => JsonTokens.Advance(ref reader, path);

    /// <summary>Line and column (from 1, the column in bytes) of a byte offset of the text.</summary>
    private static (long Line, long Column) Where(byte[] bytes, long offset)
    {
        var end = (int)Math.Clamp(offset, 0, bytes.Length);
        var before = bytes.AsSpan(0, end);
        var lastBreak = before.LastIndexOf((byte)'\n');
        return (before.Count((byte)'\n') + 1, end - lastBreak);
    }
}
