using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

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
/// a zero struct; an unknown member is ignored unless the read is exact (saved records are read so, since
/// a member name that no field has is a damaged name, and its field would silently read as zero). Floats
/// and doubles are written in their shortest form that reads back to the same value, in invariant culture.
/// JSON has no NaN or infinity, so writing one throws. Every failure, reading or writing, is a
/// <see cref="JsonCodecException"/>. Thread-safe. The options and each type's contract are built once, so a
/// write allocates little beyond its string.
/// </remarks>
public static class JsonCodec
{
    // Reading keeps the serializer's contract throughout, so an error names its full member path;
    // writing adds the compiled writer of flat structs, so a save allocates nothing but its string.
    private static readonly JsonSerializerOptions ReadOptions = CreateOptions(forWriting: false, exact: false);
    private static readonly JsonSerializerOptions ExactReadOptions = CreateOptions(forWriting: false, exact: true);
    private static readonly JsonSerializerOptions WriteOptions = CreateOptions(forWriting: true, exact: false);
    private static readonly ConcurrentDictionary<Type, bool> Checked = new();

    /// <summary>The JSON text of <paramref name="value"/>, compact, on one line.</summary>
    public static string ToJson(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var info = TypeInfo(value.GetType(), WriteOptions);
        try
        {
            return JsonSerializer.Serialize(value, info);
        }
        catch (JsonException e)
        {
            throw JsonCodecException.From(e, NonFiniteSearch.Find(value));
        }
    }

    /// <summary>A new <typeparamref name="T"/> filled from <paramref name="json"/>, which must hold one value of that type (not null).</summary>
    /// <param name="json">The text.</param>
    /// <param name="exact">Whether a member that no field has, or one given twice, at any depth, is an error rather than ignored.</param>
    public static T FromJson<T>(string json, bool exact = false) => (T)FromJson(json, typeof(T), exact);

    /// <summary>A new object of <paramref name="type"/> filled from <paramref name="json"/>, which must hold one value of that type (not null).</summary>
    /// <param name="json">The text.</param>
    /// <param name="type">The type to read.</param>
    /// <param name="exact">Whether a member that no field has, or one given twice, at any depth, is an error rather than ignored.</param>
    public static object FromJson(string json, Type type, bool exact = false)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        var info = TypeInfo(type, exact ? ExactReadOptions : ReadOptions);
        try
        {
            return JsonSerializer.Deserialize(json, info) ?? throw new JsonCodecException($"expected an object ({type.Name}), found null");
        }
        catch (JsonException e)
        {
            throw JsonCodecException.From(e);
        }
    }

    private static JsonTypeInfo TypeInfo(Type type, JsonSerializerOptions options)
    {
        if (!Checked.ContainsKey(type))
        {
            JsonCodecContract.EnsureEncodable(type, memberPath: null);
            Checked.TryAdd(type, true);
        }
        try
        {
            return options.GetTypeInfo(type);
        }
        catch (NotSupportedException e)
        {
            throw new JsonCodecException($"the type {type} cannot be encoded: {e.Message}", e);
        }
    }

    private static JsonSerializerOptions CreateOptions(bool forWriting, bool exact)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            UnmappedMemberHandling = exact ? JsonUnmappedMemberHandling.Disallow : JsonUnmappedMemberHandling.Skip,
            AllowDuplicateProperties = !exact,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { JsonCodecContract.Apply } },
            Converters = { new FiniteDoubleConverter(), new FiniteSingleConverter() },
        };
        if (forWriting)
            options.Converters.Add(new FlatStructWriterFactory());
        options.MakeReadOnly();
        return options;
    }
}
