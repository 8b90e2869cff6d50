/*
 * Checks doubles for both option sets of JsonCodec and refuses with JsonException, which JsonCodec
 * catches and rethrows as JsonCodecException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdleAcademy.Engine.Storage;

/// <summary>Doubles as JSON numbers, refusing NaN and the infinities both ways (an out-of-range number reads as infinity).</summary>
internal sealed class FiniteDoubleConverter : JsonConverter<double>
{
    /// <summary>
    /// The token type is tested first because TryGetDouble throws InvalidOperationException on a
    /// token that is not a number. The text 1e999 passes both tests and is stopped by IsFinite.
    /// </summary>
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double value) && double.IsFinite(value)
            ? value
            : throw new JsonException("expected a finite number (Double)");

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        if (!double.IsFinite(value))
            throw new JsonException($"{value.ToString(System.Globalization.CultureInfo.InvariantCulture)} cannot be written: JSON numbers are finite");
        writer.WriteNumberValue(value);
    }
}
