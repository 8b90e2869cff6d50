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
        Problem = problem;
        MemberPath = memberPath;
        BytePosition = bytePosition;
    }

    /// <summary>The member where it went wrong, as "Cash.Exp" or "Items[2]"; null at the top level.</summary>
    public string? MemberPath { get; }

    /// <summary>The offset in the UTF-8 text where reading went wrong; null when writing.</summary>
    public long? BytePosition { get; }

    internal string Problem { get; }

    /// <summary>The same failure seen from the enclosing member <paramref name="member"/> (a field name or "[index]").</summary>
    internal JsonCodecException Within(string member)
    {
        string path = MemberPath is null ? member
            : MemberPath.StartsWith('[') ? member + MemberPath
            : member + "." + MemberPath;
        return new JsonCodecException(Problem, path, BytePosition, InnerException);
    }

    private static string Describe(string problem, string? memberPath, long? bytePosition)
    {
        string where = memberPath is null ? "" : $" at member '{memberPath}'";
        string at = bytePosition is null ? "" : $" (byte {bytePosition})";
        return problem + where + at;
    }
}
