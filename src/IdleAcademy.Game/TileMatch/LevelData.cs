using System.Globalization;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// One minigame level's layout: tile i sits at column <see cref="X_Pos"/>[i] and row <see cref="Y_Pos"/>[i]
/// (both from 1, rows counting down) on layer <see cref="Z_Pos"/>[i] (0 at the bottom), with the countdown,
/// the number of tile kinds and the board's scale.
/// </summary>
public sealed class LevelData
{
    private const int LineCount = 6;

    public List<int> X_Pos = new();
    public List<int> Y_Pos = new();
    public List<int> Z_Pos = new();
    public int TotalTime = 600;
    public int TotalTypeTile = 3;
    public float SizeBoard = 1f;

    /// <summary>
    /// Reads a level text: three framed, comma-separated lists (columns, rows, layers), then the countdown in
    /// seconds, the number of tile kinds and the board scale (a decimal point whatever the culture), one a
    /// line; later lines are ignored. Line ends may be CR LF or LF. A list piece or a count that is not a
    /// number counts as none or as 0.
    /// </summary>
    /// <exception cref="FormatException">Fewer than six lines, or a board scale that is not a number.</exception>
    public static LevelData Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string[] lines = text.Split('\n');
        if (lines.Length < LineCount)
            throw new FormatException($"a level text has {LineCount} lines, this one {lines.Length}");
        string scale = lines[5];
        if (!float.TryParse(scale, NumberStyles.Float, CultureInfo.InvariantCulture, out float sizeBoard) || !float.IsFinite(sizeBoard))
            throw new FormatException($"the board scale on line 6 is not a number: \"{scale.TrimEnd('\r')}\"");
        var level = new LevelData();
        ReadList(lines[0], level.X_Pos);
        ReadList(lines[1], level.Y_Pos);
        ReadList(lines[2], level.Z_Pos);
        level.TotalTime = ReadInt(lines[3]);
        level.TotalTypeTile = ReadInt(lines[4]);
        level.SizeBoard = sizeBoard;
        return level;
    }

    private static void ReadList(string line, List<int> into)
    {
        ReadOnlySpan<char> list = line.AsSpan().TrimEnd('\r');
        // One framing character at each end: "[3,4,5]".
        list = list.Length >= 2 ? list[1..^1] : ReadOnlySpan<char>.Empty;
        foreach (Range piece in list.Split(','))
        {
            if (int.TryParse(list[piece], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                into.Add(value);
        }
    }

    private static int ReadInt(string line) =>
        int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;
}
