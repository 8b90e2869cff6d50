using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// The JSON codec of saved records. A record is encoded as one object whose members are its public
/// instance fields (not properties), in declaration order, named exactly as the fields; base-class fields
/// come first. Supported field types: bool, every integer type, float, double, string, enums (as their
/// integer), nested classes and structs of the same kind, arrays and <see cref="List{T}"/> of any of these.
/// </summary>
/// <remarks>
/// Reading creates each object with every field at zero, without running its constructors or field
/// initialisers, then fills the members found in the text: a missing member leaves zero, false, null or
/// a zero struct; an unknown member is ignored. Floats and doubles are written in their shortest form that
/// reads back to the same value, in invariant culture. JSON has no NaN or infinity, so writing one throws.
/// Every failure, reading or writing, is a <see cref="JsonCodecException"/>. Thread-safe.
/// </remarks>
public static partial class JsonCodec
{
    // Deeper nesting than any saved record needs; reached, it is a cycle in the object graph.
    private const int MaxDepth = 64;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? writer;

    /// <summary>The JSON text of <paramref name="value"/>, compact, on one line.</summary>
    public static string ToJson(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var model = JsonTypeModels.Get(value.GetType());
        // The buffer and writer are kept per thread, so a save allocates little beyond its string.
        buffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        if (writer is null)
            writer = new Utf8JsonWriter(buffer, WriterOptions);
        else
            writer.Reset(buffer);
        Write(writer, model, value, depth: 0);
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A new <typeparamref name="T"/> filled from <paramref name="json"/>, which must hold one value of that type (not null).</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>A new object of <paramref name="type"/> filled from <paramref name="json"/>, which must hold one value of that type (not null).</summary>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        var model = JsonTypeModels.Get(type);
        byte[] bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(json.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(json, bytes);
            var reader = new Utf8JsonReader(bytes.AsSpan(0, length), new JsonReaderOptions { MaxDepth = MaxDepth });
            try
            {
                Next(ref reader);
                long start = reader.TokenStartIndex;
                object? value = Read(ref reader, model);
                // Anything but white space after the value makes Read throw.
                reader.Read();
                return value ?? throw new JsonCodecException($"expected {model.Describe()}, found null", null, start, null);
            }
            catch (JsonException e)
            {
                throw Malformed(e);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }
}
