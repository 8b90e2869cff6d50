namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// The levels past the shipped texts: boards of stacked layers, each layer's tiles two cells apart, with
/// the tile kinds of the last shipped levels. Odd levels are pyramids (each layer one row and column smaller,
/// half a tile in), even ones alternate full and inset layers, so that no level is its neighbour's board;
/// the share of four-layer boards rises over the first thirty generated levels and then holds.
/// </summary>
public static class LevelGenerator
{
    /// <summary>The first level the generator is asked for when thirty texts ship.</summary>
    public const int FirstGenerated = 31;

    /// <summary>Tile kinds of every generated level.</summary>
    public const int Kinds = 9;

    /// <summary>At most this many tiles, so a board fits the table and its time.</summary>
    public const int MaxTiles = 150;

    private const int Step = 2;
    private const int CentreColumn = 10;
    private const int CentreRow = 8;
    private const int RampLevels = 30;
    private const float SecondsPerTile = 2.5f;

    /// <summary>The level numbered <paramref name="levelNumber"/>: the same level for the same number, every time.</summary>
    public static LevelData Generate(int levelNumber)
    {
        float ramp = Math.Clamp((levelNumber - FirstGenerated) / (float)RampLevels, 0f, 1f);
        bool pyramid = levelNumber % 2 != 0;
        int layers = Pick(levelNumber, 1, 100) < 50f * ramp ? 4 : 3;
        int columns = 7 + Pick(levelNumber, 2, 3);
        int rows = 6 + Pick(levelNumber, 3, 3);
        List<(int X, int Y, int Z)> tiles = Trim(Shape(columns, rows, layers, pyramid));
        return Centred(tiles);
    }

    private static List<(int X, int Y, int Z)> Shape(int columns, int rows, int layers, bool pyramid)
    {
        var tiles = new List<(int, int, int)>();
        for (int z = 0; z < layers; z++)
        {
            // A pyramid's layer z is z half-tiles in; the alternating board's odd layers are one half-tile in.
            int inset = pyramid ? z : z % 2;
            for (int i = 0; i < columns - inset; i++)
            {
                for (int j = 0; j < rows - inset; j++)
                    tiles.Add((inset + (Step * i), inset + (Step * j), z));
            }
        }
        return tiles;
    }

    // A whole number of triples, at most MaxTiles: the outermost tiles of the lowest layers go first.
    private static List<(int X, int Y, int Z)> Trim(List<(int X, int Y, int Z)> tiles)
    {
        int keep = Math.Min(tiles.Count, MaxTiles) / 3 * 3;
        int maxX = tiles.Max(t => t.X), maxY = tiles.Max(t => t.Y);
        return tiles
            .OrderByDescending(t => t.Z)
            .ThenBy(t => Math.Abs((2 * t.X) - maxX) + Math.Abs((2 * t.Y) - maxY))
            .ThenBy(t => t.Y).ThenBy(t => t.X)
            .Take(keep)
            .OrderBy(t => t.Z).ThenBy(t => t.Y).ThenBy(t => t.X)
            .ToList();
    }

    // Around the table's centre, column 10 and row 8, scaled to fill it.
    private static LevelData Centred(List<(int X, int Y, int Z)> tiles)
    {
        int dx = CentreColumn - ((tiles.Min(t => t.X) + tiles.Max(t => t.X)) / 2);
        int dy = CentreRow - ((tiles.Min(t => t.Y) + tiles.Max(t => t.Y)) / 2);
        var level = new LevelData
        {
            X_Pos = tiles.Select(t => t.X + dx).ToList(),
            Y_Pos = tiles.Select(t => t.Y + dy).ToList(),
            Z_Pos = tiles.Select(t => t.Z).ToList(),
            TotalTypeTile = Kinds,
            TotalTime = (int)MathF.Round(tiles.Count * SecondsPerTile / 10f) * 10,
        };
        int spanX = level.X_Pos.Max(x => Math.Abs(x - CentreColumn)) + 1;
        int spanY = level.Y_Pos.Max(y => Math.Abs(y - CentreRow)) + 1;
        // The table holds about 10.3 columns and 8.6 rows each side of its centre at scale 1.
        level.SizeBoard = MathF.Floor(100f * Math.Min(1.3f, Math.Min(10.28f / spanX, 8.6f / spanY))) / 100f;
        return level;
    }

    // A number in [0, range) that depends on the level and the question alone (a SplitMix64 step of both).
    private static int Pick(int levelNumber, int question, int range)
    {
        ulong z = ((ulong)(uint)levelNumber << 8 | (uint)question) + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z % (ulong)range);
    }
}
