/*
 * Writes a value as JSON by walking it alongside its JsonTypeModel. Write handles simple kinds
 * itself and hands objects and lists to WriteObject and WriteList, which call it back one level
 * deeper for each field or element. A JsonCodecException passes through Within at each level as it
 * unwinds, which adds the field name or index. Output written before a failure stays in the
 * writer, so the caller must discard it.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace IdleAcademy.Engine.Storage;

// Writing: one value of a known model into the writer.
public static partial class JsonCodec
{
    private static void Write(Utf8JsonWriter json, JsonTypeModel model, object? value, int depth)
    {
        // Stops an object that refers to itself, which would otherwise recurse until the stack
        // overflows. A depth equal to MaxDepth is still allowed.
        if (depth > MaxDepth)
            throw new JsonCodecException($"nesting deeper than {MaxDepth} levels (does the object refer to itself?)");
        switch (model.Kind)
        {
            // Each cast unboxes, which demands the exact type: a boxed int cannot be cast to long
            // here, so the kind must match the field's declared type.
            case JsonCodecKind.Boolean: json.WriteBooleanValue((bool)value!); break;
            case JsonCodecKind.SByte: json.WriteNumberValue((sbyte)value!); break;
            case JsonCodecKind.Byte: json.WriteNumberValue((byte)value!); break;
            case JsonCodecKind.Int16: json.WriteNumberValue((short)value!); break;
            case JsonCodecKind.UInt16: json.WriteNumberValue((ushort)value!); break;
            case JsonCodecKind.Int32: json.WriteNumberValue((int)value!); break;
            case JsonCodecKind.UInt32: json.WriteNumberValue((uint)value!); break;
            case JsonCodecKind.Int64: json.WriteNumberValue((long)value!); break;
            case JsonCodecKind.UInt64: json.WriteNumberValue((ulong)value!); break;
            case JsonCodecKind.Single: WriteSingle(json, (float)value!); break;
            case JsonCodecKind.Double: WriteDouble(json, (double)value!); break;
            case JsonCodecKind.String:
                if (value is null)
                    json.WriteNullValue();
                else
                    json.WriteStringValue((string)value);
                break;
            case JsonCodecKind.Enum:
                // Values above long.MaxValue, such as 9223372036854775808, would overflow in
                // ToInt64. Every other underlying type fits in a long.
                if (model.Element!.Kind == JsonCodecKind.UInt64)
                    json.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture));
                else
                    json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case JsonCodecKind.Object: WriteObject(json, model, value, depth); break;
            default: WriteList(json, model, value, depth); break;
        }
    }

    /// <summary>
    /// The model, not the value's runtime type, decides which fields are written. A null field is
    /// written as an explicit null.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter json, JsonTypeModel model, object? value, int depth)
    {
        if (value is null)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        foreach (var field in model.Fields)
        {
            json.WritePropertyName(field.EncodedName);
            try
            {
                Write(json, field.Model, field.Field.GetValue(value), depth + 1);
            }
            catch (JsonCodecException e)
            {
                throw e.Within(field.Name);
            }
        }
        json.WriteEndObject();
    }

    private static void WriteList(Utf8JsonWriter json, JsonTypeModel model, object? value, int depth)
    {
        if (value is null)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartArray();
        int index = 0;
        foreach (object? element in Elements(model, value))
        {
            try
            {
                Write(json, model.Element!, element, depth + 1);
            }
            catch (JsonCodecException e)
            {
                throw e.Within($"[{index}]");
            }
            // Advanced only after the element is written, so the handler above reports the index
            // of the one that failed.
            index++;
        }
        json.WriteEndArray();
    }

    private static IEnumerable Elements(JsonTypeModel model, object list) =>
        model.Kind == JsonCodecKind.Array ? (Array)list : (IList)list;

    /// <summary>
    /// Kept apart from double because widening would change the text: 0.1f is written as 0.1, but
    /// as a double it would be 0.10000000149011612.
    /// </summary>
    private static void WriteSingle(Utf8JsonWriter json, float value)
    {
        if (!float.IsFinite(value))
            throw new JsonCodecException($"{value.ToString(CultureInfo.InvariantCulture)} cannot be written: JSON numbers are finite");
        json.WriteNumberValue(value);
    }

    private static void WriteDouble(Utf8JsonWriter json, double value)
    {
        // Thrown before the writer can raise its own ArgumentException, which the handlers in
        // WriteObject and WriteList would not catch, losing the member path.
        if (!double.IsFinite(value))
            throw new JsonCodecException($"{value.ToString(CultureInfo.InvariantCulture)} cannot be written: JSON numbers are finite");
        json.WriteNumberValue(value);
    }
}
