/*
 * Builds, by expression trees, a delegate that writes a flat struct as one JSON object without
 * boxing it or looking at its type again. CompileWriter lists the fields with Of, binds each to a
 * Member overload and compiles the calls in that order between the object's start and end.
 * FlatStructWriterFactory uses Of as well, to decide which structs qualify, so both see the same
 * fields.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace IdleAcademy.Engine.Storage;

/// <summary>The fields of a flat struct and the one-member writes its compiled writer is made of.</summary>
internal static class FlatStructFields
{
    /// <summary>The public instance fields in declaration order.</summary>
    public static FieldInfo[] Of(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken).ToArray();

    /// <summary>(writer, value) => { {, each field as a member, } }.</summary>
    public static Action<Utf8JsonWriter, T> CompileWriter<T>()
    {
        // These two parameters must be the same instances in the body and in the lambda's
        // parameter list, since expression trees bind parameters by reference and not by name.
        var writer = Expression.Parameter(typeof(Utf8JsonWriter), "writer");
        var value = Expression.Parameter(typeof(T), "value");
        var steps = new List<Expression> { Expression.Call(writer, nameof(Utf8JsonWriter.WriteStartObject), null) };
        foreach (var field in Of(typeof(T)))
        {
            // Escaped once, here, and embedded as a constant, so a write only copies the bytes.
            // The encoder is the one JsonCodec's options use, which keeps names alike on either
            // path.
            var name = JsonEncodedText.Encode(field.Name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);
            var member = typeof(FlatStructFields).GetMethod(nameof(Member), [typeof(Utf8JsonWriter), typeof(JsonEncodedText), field.FieldType])
                ?? typeof(FlatStructFields).GetMethod(nameof(Member), [typeof(Utf8JsonWriter), typeof(JsonEncodedText), typeof(long)])!;
            Expression fieldValue = Expression.Field(value, field);
            if (member.GetParameters()[2].ParameterType != field.FieldType)
                fieldValue = Expression.Convert(fieldValue, typeof(long));
            steps.Add(Expression.Call(member, writer, Expression.Constant(name), fieldValue));
        }
        steps.Add(Expression.Call(writer, nameof(Utf8JsonWriter.WriteEndObject), null));
        // For a struct with a double Mantissa of 1.5 and an int Exponent of 3, the compiled block
        // writes {"Mantissa":1.5,"Exponent":3}.
        return Expression.Lambda<Action<Utf8JsonWriter, T>>(Expression.Block(steps), writer, value).Compile();
    }

    /// <summary>
    /// The Member overloads are found by reflection, by name and parameter types, so they must stay
    /// public and keep this parameter order.
    /// </summary>
    public static void Member(Utf8JsonWriter writer, JsonEncodedText name, bool value) => writer.WriteBoolean(name, value);

    public static void Member(Utf8JsonWriter writer, JsonEncodedText name, int value) => writer.WriteNumber(name, value);

    public static void Member(Utf8JsonWriter writer, JsonEncodedText name, uint value) => writer.WriteNumber(name, value);

    // Every smaller integer widens to this one.
    public static void Member(Utf8JsonWriter writer, JsonEncodedText name, long value) => writer.WriteNumber(name, value);

    public static void Member(Utf8JsonWriter writer, JsonEncodedText name, ulong value) => writer.WriteNumber(name, value);

    /// <summary>
    /// A null string keeps its member, with the value null, instead of being left out.
    /// </summary>
    public static void Member(Utf8JsonWriter writer, JsonEncodedText name, string? value)
    {
        if (value is null)
            writer.WriteNull(name);
        else
            writer.WriteString(name, value);
    }

    /// <summary>
    /// The float and double overloads make their own finite check because the compiled writer
    /// bypasses the finite converters. The JsonException is what ToJson catches.
    /// </summary>
    public static void Member(Utf8JsonWriter writer, JsonEncodedText name, float value)
    {
        if (!float.IsFinite(value))
            throw new JsonException("a float that is not finite cannot be written: JSON numbers are finite");
        writer.WriteNumber(name, value);
    }

    public static void Member(Utf8JsonWriter writer, JsonEncodedText name, double value)
    {
        if (!double.IsFinite(value))
            throw new JsonException("a double that is not finite cannot be written: JSON numbers are finite");
        writer.WriteNumber(name, value);
    }
}
