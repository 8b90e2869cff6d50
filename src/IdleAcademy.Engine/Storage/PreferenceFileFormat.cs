using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// The preference file: one indented JSON object that names its format and version and holds the strings
/// and the integers in two member objects, keys in ordinal order so the file reads and compares well by
/// eye. The earlier flat layout (one object of keys to strings and integers, at least one of them a record's
/// text) is still read. Anything else (another shape, a repeated key, a key of both kinds, text that is not
/// UTF-8, a file of absurd size) is not a preference file.
/// </summary>
internal static class PreferenceFileFormat
{
    /// <summary>No store of the game comes near this; a larger file is damaged rather than read.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    public const string FormatMember = "IdleAcademyPreferences";
    public const int Version = 1;
    private const string StringsMember = "Strings";
    private const string IntegersMember = "Integers";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        NewLine = "\n",
        // The values are mostly JSON records themselves; escaping their quotes as \u0022 would make
        // the file unreadable. The file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The file's bytes; throws <see cref="ArgumentException"/> for a string that is not valid UTF-16.</summary>
    public static byte[] Serialize(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        var sorted = entries.OrderBy(entry => entry.Key, StringComparer.Ordinal).ToArray();
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(FormatMember, Version);
            writer.WriteStartObject(IntegersMember);
            foreach (var (key, value) in sorted.Where(entry => entry.Value.Text is null))
                writer.WriteNumber(key, value.Number);
            writer.WriteEndObject();
            writer.WriteStartObject(StringsMember);
            foreach (var (key, value) in sorted.Where(entry => entry.Value.Text is not null))
                writer.WriteString(key, value.Text);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a whole file; <paramref name="problem"/> says in a few words why it is not a preference file.</summary>
    public static bool TryParse(
        ReadOnlyMemory<byte> bytes,
        [NotNullWhen(true)] out Dictionary<string, PreferenceValue>? values,
        [NotNullWhen(false)] out string? problem)
    {
        values = null;
        if (bytes.Span.StartsWith("\uFEFF"u8))
            bytes = bytes[3..];
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return false;
        }
        if (bytes.Length > MaxFileBytes)
        {
            problem = $"the file is {bytes.Length} bytes long, more than any store";
            return false;
        }
        try
        {
            using var document = JsonDocument.Parse(bytes);
            problem = ReadStore(document.RootElement, out var read);
            values = problem is null ? read : null;
            return values is not null;
        }
        // Malformed JSON, and text that is not UTF-8 or escapes a lone surrogate (which only
        // surfaces as an InvalidOperationException when a string is taken out).
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            problem = $"not a readable JSON text: {e.Message}";
            return false;
        }
    }

    public static bool SameContents(Dictionary<string, PreferenceValue> read, IReadOnlyCollection<KeyValuePair<string, PreferenceValue>> written) =>
        read.Count == written.Count
        && written.All(entry => read.TryGetValue(entry.Key, out var value) && value == entry.Value);

    private static string? ReadStore(JsonElement root, out Dictionary<string, PreferenceValue> values)
    {
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (root.ValueKind != JsonValueKind.Object)
            return $"the top level is {root.ValueKind}, not an object";
        if (!root.TryGetProperty(FormatMember, out _))
            return ReadFlatLayout(root, values);
        var members = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in root.EnumerateObject())
        {
            if (!members.Add(member.Name))
                return $"\"{member.Name}\" appears twice";
            string? problem = member.Name switch
            {
                FormatMember => member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int version) && version == Version
                    ? null
                    : $"the format version is {member.Value.GetRawText()}, not {Version}",
                StringsMember => ReadSection(member.Value, JsonValueKind.String, values),
                IntegersMember => ReadSection(member.Value, JsonValueKind.Number, values),
                _ => $"\"{member.Name}\" is not part of a preference file",
            };
            if (problem is not null)
                return problem;
        }
        return members.Count == 3 ? null : $"the members {FormatMember}, {StringsMember} and {IntegersMember} are not all there";
    }

    // Files written before the layout named itself hold one flat object of keys to strings and integers,
    // among them the game's records as JSON object texts. They are read as they are (the next write moves
    // them to the current layout). An object without one record text ({}, {"GameData":123}, {"a":1}) is
    // no store the game ever wrote, since a game writes its records before its first frame: taken for one,
    // it would replace the sound backup at the next write.
    private static string? ReadFlatLayout(JsonElement root, Dictionary<string, PreferenceValue> values)
    {
        bool holdsRecord = false;
        foreach (var member in root.EnumerateObject())
        {
            PreferenceValue value;
            if (member.Value.ValueKind == JsonValueKind.String)
                value = PreferenceValue.Of(member.Value.GetString()!);
            else if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int number))
                value = PreferenceValue.Of(number);
            else
                return $"the value of \"{member.Name}\" is neither a string nor a 32-bit integer";
            if (!values.TryAdd(member.Name, value))
                return $"the key \"{member.Name}\" appears twice";
            holdsRecord |= value.Text is { } text && IsObjectText(text);
        }
        return holdsRecord ? null : $"the file has no {FormatMember} member and holds no record";
    }

    // Whether a value is the JSON text of one object, as every saved record is.
    private static bool IsObjectText(string text)
    {
        if (!text.AsSpan().TrimStart().StartsWith("{", StringComparison.Ordinal))
            return false;
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string? ReadSection(JsonElement section, JsonValueKind kind, Dictionary<string, PreferenceValue> values)
    {
        if (section.ValueKind != JsonValueKind.Object)
            return $"a section is {section.ValueKind}, not an object";
        foreach (var member in section.EnumerateObject())
        {
            PreferenceValue value;
            if (kind == JsonValueKind.String && member.Value.ValueKind == JsonValueKind.String)
                value = PreferenceValue.Of(member.Value.GetString()!);
            else if (kind == JsonValueKind.Number && member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetInt32(out int number))
                value = PreferenceValue.Of(number);
            else
                return $"the value of \"{member.Name}\" is not a {(kind == JsonValueKind.String ? "string" : "32-bit integer")}";
            if (!values.TryAdd(member.Name, value))
                return $"the key \"{member.Name}\" appears twice";
        }
        return null;
    }
}
