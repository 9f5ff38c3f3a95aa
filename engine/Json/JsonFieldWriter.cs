/*
 * Turns an object into compact JSON by walking its saved fields depth first, guided by the
 * TypeShape of each field's declared type. Write takes the root shape from the runtime type, then
 * WriteObject and WriteSequence hand their members to WriteValue, which calls them back for nested
 * values. The path field is pushed and popped around each member so that a failure can name its
 * field. Text is returned only after the whole walk succeeds.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Json;
using RoguePlanet.Engine.Core;

namespace RoguePlanet.Engine.Json;

/// <summary>Writes an object's saved fields as compact JSON.</summary>
internal sealed class JsonFieldWriter
{
    private readonly Utf8JsonWriter writer;
    private readonly JsonPath path = new();

    private JsonFieldWriter(Utf8JsonWriter writer)
    {
        this.writer = writer;
    }

    public static string Write(object value)
    {
        var shape = TypeShape.Of(value.GetType());
        if (shape.Shape != FieldShape.Object || shape.Unsupported is not null)
        {
            throw new JsonFieldException(JsonPath.Root, $"only plain objects can be saved, not {shape.DisplayName}");
        }

        var buffer = new ArrayBufferWriter<byte>(256);
        // Leaving the using block flushes the writer into the buffer, so the text may be read only
        // afterwards.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, MaxDepth = JsonFields.MaxDepth }))
        {
            new JsonFieldWriter(json).WriteObject(value, shape);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private void WriteValue(object? value, TypeShape shape)
    {
        if (shape.Unsupported is not null)
        {
            throw path.Fail(shape.Unsupported);
        }

        switch (shape.Shape)
        {
            case FieldShape.Boolean:
                writer.WriteBooleanValue((bool)value!);
                break;
            case FieldShape.Integer:
                WriteInteger(value!);
                break;
            case FieldShape.Enum:
                // A boxed enum does not match the ulong case in WriteInteger, so it is converted
                // first; otherwise a ulong-based value above long.MaxValue would overflow in
                // Convert.ToInt64.
                WriteInteger(Convert.ChangeType(value!, Enum.GetUnderlyingType(shape.Type), System.Globalization.CultureInfo.InvariantCulture));
                break;
            case FieldShape.Single:
                var single = (float)value!;
                // Checked here because the JSON writer's own refusal of NaN and the infinities
                // would not name the field.
                if (!float.IsFinite(single))
                {
                    throw path.Fail($"{single} cannot be saved as a JSON number");
                }

                writer.WriteNumberValue(single);
                break;
            case FieldShape.Double:
                var dbl = (double)value!;
                if (!double.IsFinite(dbl))
                {
                    throw path.Fail($"{dbl} cannot be saved as a JSON number");
                }

                writer.WriteNumberValue(dbl);
                break;
            case FieldShape.Decimal:
                writer.WriteNumberValue((decimal)value!);
                break;
            case FieldShape.String:
                writer.WriteStringValue((string?)value ?? string.Empty);
                break;
            case FieldShape.List:
            case FieldShape.Array:
                WriteSequence((IList?)value, shape.Element!);
                break;
            case FieldShape.AssetReference:
                writer.WriteStartObject();
                // Just the id is written, not the asset's own fields, so the walk goes no deeper
                // here; a null reference gives 0.
                writer.WriteNumber("instanceID", (value as Asset)?.InstanceId ?? 0);
                writer.WriteEndObject();
                break;
            case FieldShape.Object:
                if (value is null)
                {
                    writer.WriteNullValue();
                }
                else
                {
                    // The declared shape is passed on, not the runtime one, so fields added by a
                    // subclass of the declared type are not written.
                    WriteObject(value, shape);
                }

                break;
            default:
                throw path.Fail($"fields of type {shape.DisplayName} cannot be saved");
        }
    }

    private void WriteInteger(object value)
    {
        switch (value)
        {
            // Unsigned 64-bit values need their own call: those above 9223372036854775807 do not
            // fit the long that the default case converts signed and smaller types to.
            case ulong u:
                writer.WriteNumberValue(u);
                break;
            case uint u:
                writer.WriteNumberValue(u);
                break;
            default:
                writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    private void WriteSequence(IList? items, TypeShape element)
    {
        // Null stays distinct from empty: a null list is written as null, an empty one as [].
        if (items is null)
        {
            writer.WriteNullValue();
            return;
        }

        EnsureRoomForNesting();
        writer.WriteStartArray();
        for (var i = 0; i < items.Count; i++)
        {
            path.PushIndex(i);
            WriteValue(items[i], element);
            path.Pop();
        }

        writer.WriteEndArray();
    }

    private void WriteObject(object value, TypeShape shape)
    {
        EnsureRoomForNesting();
        writer.WriteStartObject();
        foreach (var field in shape.Fields)
        {
            path.PushName(field.Name);
            writer.WritePropertyName(field.Name);
            WriteValue(field.Info.GetValue(value), field.Type);
            path.Pop();
        }

        writer.WriteEndObject();
    }

    // A reference cycle would otherwise recurse until the writer gives up with a message that
    // names no field.
    private void EnsureRoomForNesting()
    {
        // CurrentDepth counts the containers already open, so this must run before the next one
        // starts: the root opens at 0, the 64th level at 63, and a 65th is refused.
        if (writer.CurrentDepth >= JsonFields.MaxDepth)
        {
            throw path.Fail($"nested deeper than {JsonFields.MaxDepth} levels (a reference cycle?)");
        }
    }
}
