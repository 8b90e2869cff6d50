/*
 * Checks floats for both option sets of JsonCodec and refuses with JsonException, which JsonCodec
 * catches and rethrows as JsonCodecException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdleAcademy.Engine.Storage;

/// <summary>Floats as JSON numbers, refusing NaN and the infinities both ways (an out-of-range number reads as infinity).</summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    /// <summary>
    /// The range is that of a float: 1e39 would be a valid double but reads as infinity here and is
    /// refused.
    /// </summary>
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float value) && float.IsFinite(value)
            ? value
            : throw new JsonException("expected a finite number (Single)");

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        // Tested before the writer sees it, whose own refusal is an ArgumentException that ToJson
        // does not catch.
        if (!float.IsFinite(value))
            throw new JsonException($"{value.ToString(System.Globalization.CultureInfo.InvariantCulture)} cannot be written: JSON numbers are finite");
        writer.WriteNumberValue(value);
    }
}
