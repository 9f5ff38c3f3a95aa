/*
 * Builds one record body at a time as JSON text in a reused buffer. Begin clears the buffer, opens
 * the root object and returns the writer; the caller adds its own fields, directly or through
 * WriteMap and WriteValue, and End closes the object and returns the string. The instance holds
 * the state of the record being built, so Begin and End must pair up on one thread.
 */
using System.Buffers;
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
        // Emptying the buffer keeps its memory, and resetting the writer clears its nesting state,
        // so a record abandoned halfway by an exception does not spoil the next.
        buffer.ResetWrittenCount();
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
        // Written bytes do not show in WrittenSpan until the flush.
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public void Dispose() => writer.Dispose();

    /// <summary>
    /// The map must not be null, so callers substitute an empty one, which comes out as an empty
    /// object.
    /// </summary>
    public static void WriteMap(Utf8JsonWriter writer, string name, IDictionary<string, object> map)
    {
        writer.WriteStartObject(name);
        foreach (var (key, value) in map)
        {
            WriteValue(writer, key, value);
        }

        writer.WriteEndObject();
    }

    /// <summary>One property; a number JSON cannot hold (NaN, an infinity) is written as null.</summary>
    public static void WriteValue(Utf8JsonWriter writer, string name, object? value)
    {
        writer.WritePropertyName(name);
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
            // Kept apart from double so that 0.1f is written as 0.1, not as its widened value.
            // Non-finite numbers fail this guard and fall through to the null case below.
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            case float or double:
                writer.WriteNullValue();
                break;
            case string s:
                writer.WriteStringValue(s);
                break;
            default:
                // Other types become quoted text, in the invariant culture so the player's locale
                // cannot change it: the decimal 1.5 gives "1.5" everywhere.
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
