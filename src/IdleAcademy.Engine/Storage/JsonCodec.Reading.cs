/*
 * Turns the reader's tokens into objects, guided by a tree of JsonTypeModel. Read picks the
 * conversion by the model's kind, and ReadObject and ReadList call it again for each member or
 * element. The reader is shared by reference: a value is entered on its first token and left on
 * its last, so the next call of Next reaches whatever follows. A failure starts without a path,
 * and each enclosing member or element passes it through Within on the way out.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace IdleAcademy.Engine.Storage;

// Reading: one value of a known model from the reader, which stands on the value's first token.
public static partial class JsonCodec
{
    private static object? Read(ref Utf8JsonReader json, JsonTypeModel model)
    {
        // Null is accepted for reference types only. For a value type it falls through to the
        // switch, so null for an int is refused as a wrong kind.
        if (json.TokenType == JsonTokenType.Null && !model.Type.IsValueType)
            return null;
        // The switch has type object, so each number is boxed as its exact type; list.Add would
        // refuse an int for a List<byte>. An enum is read through its underlying integer, so 300
        // fails for a byte enum, while a number that no enum member has is accepted.
        return model.Kind switch
        {
            JsonCodecKind.Boolean => json.TokenType switch
            {
                JsonTokenType.True => true,
                JsonTokenType.False => false,
                _ => throw WrongKind(ref json, model),
            },
            JsonCodecKind.SByte => IsNumber(ref json, model) && json.TryGetSByte(out sbyte v) ? v : throw WrongKind(ref json, model),
            JsonCodecKind.Byte => IsNumber(ref json, model) && json.TryGetByte(out byte v) ? v : throw WrongKind(ref json, model),
            JsonCodecKind.Int16 => IsNumber(ref json, model) && json.TryGetInt16(out short v) ? v : throw WrongKind(ref json, model),
            JsonCodecKind.UInt16 => IsNumber(ref json, model) && json.TryGetUInt16(out ushort v) ? v : throw WrongKind(ref json, model),
            JsonCodecKind.Int32 => IsNumber(ref json, model) && json.TryGetInt32(out int v) ? v : throw WrongKind(ref json, model),
            JsonCodecKind.UInt32 => IsNumber(ref json, model) && json.TryGetUInt32(out uint v) ? v : throw WrongKind(ref json, model),
            JsonCodecKind.Int64 => IsNumber(ref json, model) && json.TryGetInt64(out long v) ? v : throw WrongKind(ref json, model),
            JsonCodecKind.UInt64 => IsNumber(ref json, model) && json.TryGetUInt64(out ulong v) ? v : throw WrongKind(ref json, model),
            // An out-of-range number parses to infinity: refused like any other wrong value.
            JsonCodecKind.Single => IsNumber(ref json, model) && json.TryGetSingle(out float v) && float.IsFinite(v) ? v : throw WrongKind(ref json, model),
            JsonCodecKind.Double => IsNumber(ref json, model) && json.TryGetDouble(out double v) && double.IsFinite(v) ? v : throw WrongKind(ref json, model),
            JsonCodecKind.String => json.TokenType == JsonTokenType.String ? json.GetString() : throw WrongKind(ref json, model),
            JsonCodecKind.Enum => Enum.ToObject(model.Type, Read(ref json, model.Element!)!),
            JsonCodecKind.Object => ReadObject(ref json, model),
            _ => ReadList(ref json, model),
        };
    }

    /// <summary>
    /// Fills a new object member by member. A repeated member overwrites the earlier value, and an
    /// empty object leaves all fields zero.
    /// </summary>
    private static object ReadObject(ref Utf8JsonReader json, JsonTypeModel model)
    {
        if (json.TokenType != JsonTokenType.StartObject)
            throw WrongKind(ref json, model);
        // Every field zero: neither constructors nor field initialisers run.
        object target = RuntimeHelpers.GetUninitializedObject(model.Type);
        int expected = 0;
        while (Next(ref json) != JsonTokenType.EndObject)
        {
            // The name must be matched before Next, which moves the reader from the name to its
            // value.
            var field = Match(ref json, model.Fields, ref expected);
            Next(ref json);
            if (field is null)
            {
                // Moves to the end of a nested object or array and does nothing on a simple value,
                // so the loop goes on at the next name.
                json.Skip();
                continue;
            }
            try
            {
                // For a struct, target is a box and SetValue changes the struct inside it, so it
                // must stay typed as object until it is returned.
                field.Field.SetValue(target, Read(ref json, field.Model));
            }
            catch (JsonCodecException e)
            {
                throw e.Within(field.Name);
            }
            catch (JsonException e)
            {
                throw Malformed(e).Within(field.Name);
            }
        }
        return target;
    }

    private static object ReadList(ref Utf8JsonReader json, JsonTypeModel model)
    {
        if (json.TokenType != JsonTokenType.StartArray)
            throw WrongKind(ref json, model);
        var elementType = model.Element!.Type;
        // An array's length is unknown until its end, so its elements are gathered in a List<T>
        // first and copied afterwards.
        IList list = model.Kind == JsonCodecKind.List
            ? (IList)Activator.CreateInstance(model.Type)!
            : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        while (Next(ref json) != JsonTokenType.EndArray)
        {
            try
            {
                list.Add(Read(ref json, model.Element));
            }
            catch (JsonCodecException e)
            {
                // The failing element was not added, so Count is its index: a failure in the third
                // element gives [2].
                throw e.Within($"[{list.Count}]");
            }
            catch (JsonException e)
            {
                throw Malformed(e).Within($"[{list.Count}]");
            }
        }
        if (model.Kind == JsonCodecKind.List)
            return list;
        // Created with the exact element type, since the result has to fit a field of that array
        // type. An empty JSON array gives a zero-length array, not null.
        var array = Array.CreateInstance(elementType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    // Members usually come in declaration order, so the search starts after the last match.
    private static JsonFieldModel? Match(ref Utf8JsonReader json, JsonFieldModel[] fields, ref int expected)
    {
        // Tries each field once, wrapping round. With three fields and the last one just matched,
        // expected is 3 and the search starts at 3 % 3 = 0. An unknown name leaves expected as it
        // was, and with no fields the loop never reaches the division.
        for (int k = 0; k < fields.Length; k++)
        {
            int i = (expected + k) % fields.Length;
            if (json.ValueTextEquals(fields[i].Utf8Name))
            {
                expected = i + 1;
                return fields[i];
            }
        }
        return null;
    }

    private static JsonTokenType Next(ref Utf8JsonReader json)
    {
        // With the whole text at hand the reader throws on a cut-off text rather than return false.
        if (!json.Read())
            throw new JsonCodecException("the text ends early", null, json.BytesConsumed, null);
        return json.TokenType;
    }

    /// <summary>
    /// Never returns false: it throws instead, because the reader's TryGet methods fail with
    /// InvalidOperationException on a token that is not a number.
    /// </summary>
    private static bool IsNumber(ref Utf8JsonReader json, JsonTypeModel model) =>
        json.TokenType == JsonTokenType.Number ? true : throw WrongKind(ref json, model);

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in a throw expression.
    /// For 300 read into a byte the message starts "expected an integer (Byte), found the number
    /// 300" and ends with the token's offset.
    /// </summary>
    private static JsonCodecException WrongKind(ref Utf8JsonReader json, JsonTypeModel model)
    {
        string found = json.TokenType switch
        {
            JsonTokenType.Number => $"the number {System.Text.Encoding.UTF8.GetString(json.ValueSpan)}",
            JsonTokenType.String => "a string",
            JsonTokenType.True or JsonTokenType.False => "a boolean",
            JsonTokenType.Null => "null",
            JsonTokenType.StartObject => "an object",
            JsonTokenType.StartArray => "an array",
            _ => json.TokenType.ToString(),
        };
        return new JsonCodecException($"expected {model.Describe()}, found {found}", null, json.TokenStartIndex, null);
    }

    /// <summary>
    /// No byte position is passed on, as the reader's own message already gives one.
    /// </summary>
    private static JsonCodecException Malformed(JsonException e) =>
        new($"malformed JSON: {e.Message}", null, null, e);
}
