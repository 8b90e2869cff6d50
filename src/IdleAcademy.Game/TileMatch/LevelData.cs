using System.Globalization;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// One minigame level's layout: tile i sits at column <see cref="X_Pos"/>[i] and row <see cref="Y_Pos"/>[i]
/// (both from 1, rows counting down) on layer <see cref="Z_Pos"/>[i] (0 at the bottom), with the countdown,
/// the number of tile kinds and the board's scale.
/// </summary>
public sealed class LevelData
{
    /// <summary>Columns of the board's grid.</summary>
    public const int Columns = 20;

    /// <summary>The lowest row a level may use: the revive's return row lies below it.</summary>
    public const int Rows = 22;

    /// <summary>Layers a level may use; the board has one container more, for the revive's own layer.</summary>
    public const int Layers = 7;

    /// <summary>The board scales a level may be drawn at.</summary>
    public const float MinScale = 0.5f;
    public const float MaxScale = 1.5f;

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

    /// <summary>
    /// Every reason this level cannot be played, empty when it can: lists of unequal length, a tile count
    /// that is not a positive multiple of three, no tile kinds, no time, a board scale outside
    /// [<see cref="MinScale"/>, <see cref="MaxScale"/>], a tile off the grid or its layers, two tiles in one
    /// cell of one layer.
    /// </summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        int count = X_Pos.Count;
        if (Y_Pos.Count != count || Z_Pos.Count != count)
            problems.Add(FormattableString.Invariant($"{count} columns, {Y_Pos.Count} rows and {Z_Pos.Count} layers"));
        if (count == 0 || count % 3 != 0)
            problems.Add(FormattableString.Invariant($"{count} tiles, not a positive multiple of three"));
        if (TotalTypeTile < 1)
            problems.Add(FormattableString.Invariant($"no tile kinds ({TotalTypeTile})"));
        if (TotalTime < 1)
            problems.Add(FormattableString.Invariant($"no time ({TotalTime} s)"));
        if (!(SizeBoard >= MinScale && SizeBoard <= MaxScale))
            problems.Add(FormattableString.Invariant($"board scale {SizeBoard} outside {MinScale} to {MaxScale}"));
        var cells = new Dictionary<(int, int, int), int>();
        for (int i = 0; i < Math.Min(count, Math.Min(Y_Pos.Count, Z_Pos.Count)); i++)
        {
            (int x, int y, int z) = (X_Pos[i], Y_Pos[i], Z_Pos[i]);
            if (x < 1 || x > Columns)
                problems.Add(FormattableString.Invariant($"tile {i + 1} at column {x}, outside 1 to {Columns}"));
            if (y < 1 || y > Rows)
                problems.Add(FormattableString.Invariant($"tile {i + 1} at row {y}, outside 1 to {Rows}"));
            if (z < 0 || z >= Layers)
                problems.Add(FormattableString.Invariant($"tile {i + 1} on layer {z}, outside 0 to {Layers - 1}"));
            if (cells.TryGetValue((x, y, z), out int first))
                problems.Add(FormattableString.Invariant($"tiles {first + 1} and {i + 1} share column {x}, row {y} on layer {z}"));
            else
                cells[(x, y, z)] = i;
        }
        return problems;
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
