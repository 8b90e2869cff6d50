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
        && fields.All(field => JsonCodecContract.IsLeaf(field.FieldType));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(FlatStructWriter<>).MakeGenericType(typeToConvert))!;
}
