using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

/// <summary>
/// Simulated players that know every tile's kind and tap instantly (the clock never decides), with no
/// booster and no revive: a deal of a level is played by the board's rules (kinds dealt in triples over the
/// cells at random, a tile open while no tile of a higher layer lies on its cell or next to it, three alike
/// in the holder vanish, seven held lose, an empty board wins).
/// </summary>
internal static class TilePlayers
{
    private static readonly int[] Around = [0, 1, -1, 20, -20, 21, 19, -19, -21];

    /// <summary>The plain player; <paramref name="carelessness"/> is the share of picks the careless one makes at random.</summary>
    public sealed record Player(string Name, double Carelessness);

    public static readonly Player Plain = new("plain", 0.0);

    public static readonly Player Careless = new("careless", 1.0 / 3.0);

    /// <summary>The share of <paramref name="deals"/> deals of the level that <paramref name="player"/> wins.</summary>
    public static double WinRate(LevelData level, int number, Player player, int deals, int seed)
    {
        var random = new Random(seed);
        int won = 0;
        for (int deal = 0; deal < deals; deal++)
            won += Wins(level, number, player, random) ? 1 : 0;
        return won / (double)deals;
    }

    /// <summary>One deal of the level, played to its end: true when the board is cleared.</summary>
    public static bool Wins(LevelData level, int number, Player player, Random random)
    {
        int count = level.X_Pos.Count;
        int kinds = DealtKinds(level, number);
        int[] cell = new int[count];
        int[] layer = new int[count];
        for (int i = 0; i < count; i++)
        {
            cell[i] = level.X_Pos[i] + (20 * (level.Y_Pos[i] - 1)) - 1;
            layer[i] = level.Z_Pos[i];
        }
        int[] kind = Deal(count, kinds, random);

        // Who covers whom never changes: a tile is open once every tile covering it has left the board.
        var covers = new List<int>[count];
        int[] coveredBy = new int[count];
        for (int i = 0; i < count; i++)
        {
            covers[i] = new List<int>();
            for (int j = 0; j < count; j++)
            {
                if (layer[j] > layer[i] && Around.Contains(cell[j] - cell[i]))
                    coveredBy[i]++;
            }
        }
        for (int i = 0; i < count; i++)
        {
            for (int j = 0; j < count; j++)
            {
                if (layer[j] > layer[i] && Around.Contains(cell[j] - cell[i]))
                    covers[j].Add(i);
            }
        }

        var open = new List<int>();
        for (int i = 0; i < count; i++)
        {
            if (coveredBy[i] == 0)
                open.Add(i);
        }
        int[] held = new int[kinds];
        int holding = 0;
        int left = count;
        var openKinds = new List<int>();
        var openLayers = new List<int>();
        while (left > 0)
        {
            openKinds.Clear();
            openLayers.Clear();
            foreach (int tile in open)
            {
                openKinds.Add(kind[tile]);
                openLayers.Add(layer[tile]);
            }
            int pick = random.NextDouble() < player.Carelessness
                ? random.Next(open.Count)
                : PlainTileStrategy.Choose(openKinds.ToArray(), openLayers.ToArray(), held);
            int taken = open[pick];
            open.RemoveAt(pick);
            left--;
            foreach (int under in covers[taken])
            {
                // The board lists its open tiles layer by layer, each in the level's order.
                if (--coveredBy[under] == 0)
                    open.Insert(~open.BinarySearch(under), under);
            }
            held[kind[taken]]++;
            holding++;
            if (held[kind[taken]] == 3)
            {
                held[kind[taken]] = 0;
                holding -= 3;
            }
            else if (holding == PlayGameController.MAX_HOLDER)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The kinds the board deals for the level: at most one per six tiles but on level 1, one at least, no more than there are pictures.</summary>
    public static int DealtKinds(LevelData level, int number)
    {
        int count = level.X_Pos.Count;
        int kinds = level.TotalTypeTile;
        if (number != 1 && count / 6 < kinds)
            kinds = count / 6;
        return Math.Clamp(kinds, 1, IdleAcademy.Game.Content.Art.TilePictures.All.Count);
    }

    // Triple t is of kind t mod the kinds, spread over the cells at random.
    private static int[] Deal(int count, int kinds, Random random)
    {
        int[] kind = new int[count];
        for (int i = 0; i < count; i++)
            kind[i] = i / 3 % kinds;
        random.Shuffle(kind);
        return kind;
    }
}
