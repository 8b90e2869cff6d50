/*
 * Adapts the delegate compiled by FlatStructFields to the serializer's converter interface, for
 * the write options only.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace IdleAcademy.Engine.Storage;

/// <summary>The compiled writer of one flat struct type; see <see cref="FlatStructWriterFactory"/>.</summary>
internal sealed class FlatStructWriter<T> : JsonConverter<T>
    where T : struct
{
    /// <summary>
    /// Compiled when the converter is constructed, so the cost is paid per instance and not per
    /// value written.
    /// </summary>
    private readonly Action<Utf8JsonWriter, T> write = FlatStructFields.CompileWriter<T>();

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException("flat structs are read by the serializer's own contract");

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => write(writer, value);
}
