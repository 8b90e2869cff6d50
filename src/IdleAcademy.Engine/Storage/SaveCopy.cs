using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace IdleAcademy.Engine.Storage;

/// <summary>
/// A whole store as a text a player can keep or mail: a few header lines (what it is, the game's version,
/// the length and SHA-256 of the store's file), then the file in base64 lines between two markers. Reading
/// it back checks it whole, so a damaged, cut or foreign copy is told apart and never taken for a save.
/// Line endings and blank lines a mail program adds are tolerated.
/// </summary>
public sealed class SaveCopy
{
    /// <summary>The first line of every copy.</summary>
    public const string Heading = "Idle Academy save";

    /// <summary>No copy of a store comes near this many characters; a longer text is not read.</summary>
    public const int MaxTextLength = 4 * PreferenceFileFormat.MaxFileBytes / 3 + 4096;

    private const string Begin = "-----BEGIN SAVE-----";
    private const string End = "-----END SAVE-----";
    private const int LineLength = 76;

    private SaveCopy(byte[] fileBytes, Dictionary<string, PreferenceValue> values)
    {
        FileBytes = fileBytes;
        Values = values;
    }

    /// <summary>The store's file as the copy holds it: what goes in place as <c>prefs.json</c>.</summary>
    public byte[] FileBytes { get; }

    /// <summary>How many keys the copied store holds.</summary>
    public int KeyCount => Values.Count;

    internal Dictionary<string, PreferenceValue> Values { get; }

    /// <summary>The text of a copy of the store file <paramref name="fileBytes"/>, labelled with <paramref name="version"/>.</summary>
    public static string Encode(ReadOnlySpan<byte> fileBytes, string version)
    {
        var text = new StringBuilder();
        text.Append(Heading).Append('\n');
        text.Append("version: ").Append(version).Append('\n');
        text.Append("exported: ").Append(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("bytes: ").Append(fileBytes.Length.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("sha256: ").Append(Convert.ToHexStringLower(SHA256.HashData(fileBytes))).Append('\n');
        text.Append(Begin).Append('\n');
        string body = Convert.ToBase64String(fileBytes);
        for (int i = 0; i < body.Length; i += LineLength)
            text.Append(body, i, Math.Min(LineLength, body.Length - i)).Append('\n');
        text.Append(End).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Whether <paramref name="fileBytes"/> is a store file the game reads; <paramref name="problem"/> says why not.
    /// </summary>
    public static bool TryFromFile(byte[] fileBytes, [NotNullWhen(true)] out SaveCopy? copy, [NotNullWhen(false)] out string? problem)
    {
        copy = null;
        if (!PreferenceFileFormat.TryParse(fileBytes, out var values, out problem))
            return false;
        copy = new SaveCopy(fileBytes, values);
        return true;
    }

    /// <summary>
    /// Reads and checks a whole copy. <paramref name="problem"/> is a sentence for the player saying whether
    /// the text is not a save at all, is cut off, or is damaged, and how.
    /// </summary>
    public static bool TryDecode(string text, [NotNullWhen(true)] out SaveCopy? copy, [NotNullWhen(false)] out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        copy = null;
        if (text.Length > MaxTextLength)
        {
            problem = $"it is {text.Length} characters long, far more than any save";
            return false;
        }
        string[] lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n')
            .Select(line => line.Trim()).Where(line => line.Length > 0).ToArray();
        if (lines.Length == 0 || lines[0] != Heading)
        {
            problem = $"it is not an Idle Academy save (a save begins with the line \"{Heading}\")";
            return false;
        }
        int begin = Array.IndexOf(lines, Begin);
        if (begin < 0)
        {
            problem = "it is cut off: the saved game itself is missing";
            return false;
        }
        var headers = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in lines[1..begin])
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0)
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }
        if (!headers.TryGetValue("bytes", out string? lengthText) || !int.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out int length)
            || !headers.TryGetValue("sha256", out string? hash) || hash.Length != 64)
        {
            problem = "it is damaged: its length or its check line is missing or unreadable";
            return false;
        }
        int end = Array.IndexOf(lines, End, begin + 1);
        if (end < 0)
        {
            problem = "it is cut off: the end of the saved game is missing";
            return false;
        }
        string body = string.Concat(lines[(begin + 1)..end]);
        if (!body.All(c => char.IsAsciiLetterOrDigit(c) || c is '+' or '/' or '='))
        {
            problem = "it is damaged: the saved game holds characters that do not belong in it";
            return false;
        }
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(body);
        }
        catch (FormatException)
        {
            problem = "it is damaged or cut: part of the saved game is missing";
            return false;
        }
        if (bytes.Length != length)
        {
            problem = $"it is damaged or cut: it holds {bytes.Length} bytes of the {length} it was written with";
            return false;
        }
        if (!string.Equals(Convert.ToHexStringLower(SHA256.HashData(bytes)), hash, StringComparison.OrdinalIgnoreCase))
        {
            problem = "it is damaged: its contents do not match its check (a character was changed)";
            return false;
        }
        if (!TryFromFile(bytes, out copy, out string? fileProblem))
        {
            problem = $"it is not a save this game can read ({fileProblem})";
            return false;
        }
        problem = null;
        return true;
    }
}
