using System.Text.Json;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// Thrown by <see cref="JsonCodec"/> for malformed text, a value of the wrong kind, a type it cannot
/// encode or a number JSON cannot hold. The message names the member and, when reading, the byte offset.
/// </summary>
public sealed class JsonCodecException : Exception
{
    public JsonCodecException(string message)
        : this(message, memberPath: null, bytePosition: null, innerException: null)
    {
    }

    public JsonCodecException(string message, Exception innerException)
        : this(message, memberPath: null, bytePosition: null, innerException)
    {
    }

    public JsonCodecException()
        : this("the JSON codec failed")
    {
    }

    internal JsonCodecException(string problem, string? memberPath, long? bytePosition, Exception? innerException)
        : base(Describe(problem, memberPath, bytePosition), innerException)
    {
        MemberPath = memberPath;
        BytePosition = bytePosition;
    }

    /// <summary>The member where it went wrong, as "Cash.Exp" or "Items[2]"; null at the top level.</summary>
    public string? MemberPath { get; }

    /// <summary>The offset in the UTF-8 text where reading went wrong; null when writing.</summary>
    public long? BytePosition { get; }

    /// <summary>The serializer's failure with its path ("$.Cash.Exp") as the member path ("Cash.Exp").</summary>
    internal static JsonCodecException From(JsonException e, string? memberPath = null)
    {
        string? path = memberPath ?? (e.Path is null or "$" ? null : e.Path.StartsWith("$.", StringComparison.Ordinal) ? e.Path[2..] : e.Path.TrimStart('$'));
        return new JsonCodecException(FirstSentence(e.Message), path, e.BytePositionInLine, e);
    }

    // The serializer's message repeats the path and position at its end; ours says them once.
    private static string FirstSentence(string message)
    {
        int path = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return path < 0 ? message : message[..path];
    }

    private static string Describe(string problem, string? memberPath, long? bytePosition)
    {
        string where = memberPath is null ? "" : $" at member '{memberPath}'";
        string at = bytePosition is null ? "" : $" (byte {bytePosition})";
        return problem + where + at;
    }
}
