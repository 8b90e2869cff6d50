using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// Writes structs whose public fields are all numbers, bools or strings (an amount's mantissa and
/// exponent) in one compiled step, as a plain value. The serializer would otherwise treat each as a
/// nested object and allocate a stack of frames on every save. Used for writing only: reading keeps the
/// serializer's own contract, with its member paths in errors.
/// </summary>
internal sealed class FlatStructWriterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsValueType
        && !typeToConvert.IsPrimitive
        && !typeToConvert.IsEnum
        && Nullable.GetUnderlyingType(typeToConvert) is null
        && !typeToConvert.ContainsGenericParameters
        && FlatStructFields.Of(typeToConvert) is { Length: > 0 } fields
        && fields.All(field => FlatStructFields.IsLeaf(field.FieldType));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(FlatStructWriter<>).MakeGenericType(typeToConvert))!;
}

/// <summary>The compiled writer of one flat struct type; see <see cref="FlatStructWriterFactory"/>.</summary>
internal sealed class FlatStructWriter<T> : JsonConverter<T>
    where T : struct
{
    private readonly Action<Utf8JsonWriter, T> write = FlatStructFields.CompileWriter<T>();

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("flat structs are read by the serializer's own contract");

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => write(writer, value);
}
