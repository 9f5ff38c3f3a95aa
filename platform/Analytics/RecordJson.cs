/*
 * Builds the JSON text of one record at a time in a byte buffer that is used again for the next.
 * Begin resets the buffer and hands out the writer with the root object still open; the caller
 * adds its own properties, directly or through the static helpers, and End closes the object and
 * returns the text. Buffer and writer are shared by all records of an instance, so one record must
 * be ended before the next begins. The static helpers keep no state and walk nested values by
 * recursion, with a depth count as the stop.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace RoguePlanet.Platform.Analytics;

/// <summary>Writes the JSON body of one outbox record. The API key is never part of a record.</summary>
internal sealed class RecordJson : IDisposable
{
    private readonly ArrayBufferWriter<byte> buffer = new(1024);
    private readonly Utf8JsonWriter writer;

    public RecordJson()
    {
        writer = new Utf8JsonWriter(buffer);
    }

    /// <summary>Starts a record with the fields every record carries.</summary>
    public Utf8JsonWriter Begin(string id, string type, long timeMs, string deviceId, long sessionId)
    {
        buffer.ResetWrittenCount();
        // Also clears the writer's nesting state, so a record abandoned half-way by an exception
        // does not spoil the next one.
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteString("id", id);
        writer.WriteString("type", type);
        writer.WriteNumber("time", timeMs);
        writer.WriteString("device_id", deviceId);
        writer.WriteNumber("session_id", sessionId);
        return writer;
    }

    public string End()
    {
        writer.WriteEndObject();
        // The writer holds back its last bytes until it is flushed; without this WrittenSpan would
        // miss the end of the record.
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public void Dispose() => writer.Dispose();

    /// <summary>Maps and lists nested deeper than this are written as null: a value that holds
    /// itself would otherwise never end.</summary>
    public const int MaxDepth = 16;

    public static void WriteMap(Utf8JsonWriter writer, string name, IDictionary<string, object> map)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in map)
        {
            WriteValue(writer, key, value);
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// One property. Maps become objects and lists arrays; dates are ISO 8601 text; a number
    /// JSON cannot hold (NaN, an infinity) is written as null; anything else is its invariant text.
    /// </summary>
    public static void WriteValue(Utf8JsonWriter writer, string name, object? value)
    {
        writer.WritePropertyName(name);
        // Counting starts at 0 and containers are written at depths 0 to 15, so a list that holds
        // only itself comes out as 16 nested arrays with null in the innermost.
        WriteValue(writer, value, 0);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, int depth)
    {
        // The order of the cases matters: a string is also an IEnumerable, so it must be matched
        // before the container cases or it would become an array of characters.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            // Only non-finite numbers get here, as the guards above took the finite ones. The
            // writer would throw on them and the whole record would be lost.
            case float or double:
                writer.WriteNullValue();
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            case DateTime date:
                writer.WriteStringValue(date.ToString("O", CultureInfo.InvariantCulture));
                break;
            case DateTimeOffset date:
                writer.WriteStringValue(date.ToString("O", CultureInfo.InvariantCulture));
                break;
            case DateOnly date:
                writer.WriteStringValue(date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
                break;
            // Must stay ahead of the container cases below. Plain values at this depth are still
            // written.
            case IDictionary or IEnumerable when depth >= MaxDepth:
                writer.WriteNullValue();
                break;
            case IEnumerable<KeyValuePair<string, object>> pairs:
                writer.WriteStartObject();
                foreach (var (key, item) in pairs)
                {
                    writer.WritePropertyName(key ?? string.Empty);
                    WriteValue(writer, item, depth + 1);
                }

                writer.WriteEndObject();
                break;
            // Takes dictionaries of other types, such as Dictionary<string, int>, whose pairs do
            // not match the case above. Keys become text: 5 is written as "5".
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? string.Empty);
                    WriteValue(writer, entry.Value, depth + 1);
                }

                writer.WriteEndObject();
                break;
            case IEnumerable list:
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(writer, item, depth + 1);
                }

                writer.WriteEndArray();
                break;
            // Number types without a case of their own end here as well: a decimal 1.5 is written
            // as the text "1.5", not as a JSON number.
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
