using System.Buffers.Binary;

namespace IdleAcademy.Desktop.Rendering;

/// <summary>
/// Checks that a file is a TrueType font whose table directory stays inside the file, before raylib's
/// font reader sees it: that reader trusts every offset and crashes on a damaged or cut-off file.
/// </summary>
internal static class FontFileCheck
{
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp"];

    /// <summary>Whether <paramref name="data"/> looks usable; otherwise <paramref name="reason"/> says what is wrong.</summary>
    public static bool IsUsable(ReadOnlySpan<byte> data, out string reason)
    {
        reason = "";
        if (data.Length < 12)
        {
            reason = "the file is too short to be a font";
            return false;
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        // 1.0 for TrueType outlines, 'true' for old Apple fonts; 'OTTO' (CFF outlines) cannot be drawn.
        if (version is not (0x00010000u or 0x74727565u))
        {
            reason = version == 0x4F54544Fu ? "it is an OpenType font with CFF outlines, which cannot be drawn" : "it is not a TrueType font";
            return false;
        }
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tableCount == 0 || 12 + (tableCount * 16) > data.Length)
        {
            reason = "its table directory is cut off";
            return false;
        }
        int found = 0;
        for (int i = 0; i < tableCount; i++)
        {
            ReadOnlySpan<byte> record = data.Slice(12 + (i * 16), 16);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)data.Length)
            {
                reason = $"its table '{System.Text.Encoding.ASCII.GetString(record[..4])}' runs past the end of the file";
                return false;
            }
            int required = Array.IndexOf(RequiredTables, System.Text.Encoding.ASCII.GetString(record[..4]));
            if (required >= 0)
                found |= 1 << required;
        }
        if (found != (1 << RequiredTables.Length) - 1)
        {
            reason = "it lacks tables every TrueType font has";
            return false;
        }
        return true;
    }
}
