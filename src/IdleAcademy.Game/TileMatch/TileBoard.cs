using IdleAcademy.Engine.Randomness;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// The rules of the tile-match board, apart from how it is drawn: the deal and the layout, which tiles are
/// covered, the holder of seven with its triples, the undo, the shuffle, the hint, the revive and how a
/// level ends. It changes the tiles' records and its own lists only; the board on screen follows it.
/// </summary>
/// <typeparam name="TTile">The tile: the board's view of it, or a bare record in a test.</typeparam>
public sealed class TileBoard<TTile> where TTile : class, IBoardTile
{
    /// <summary>Slots of the holder.</summary>
    public const int HolderSize = 7;

    /// <summary>Columns of the cell grid: cell = column + 20 × (row − 1) − 1.</summary>
    public const int GridColumns = 20;

    /// <summary>Tiles a hint takes out of play.</summary>
    public const int HintTiles = 3;

    private const int TilesPerKind = 6;
    private const int RevivedAtOnce = 3;
    /// <summary>The revive's return row: row 26, from column 7.</summary>
    public const int ReturnRow = 26;

    /// <summary>The return row's first column.</summary>
    public const int ReturnFirstColumn = 7;

    private static readonly int[] Around = [0, 1, -1, GridColumns, -GridColumns, GridColumns + 1, GridColumns - 1, -(GridColumns - 1), -(GridColumns + 1)];

    private readonly int layerLimit;
    private readonly List<int> removeKey = new();
    private readonly List<TTile> hintPicks = new(HintTiles);
    private readonly TTile?[] returnSlots = new TTile?[HolderSize];
    private List<TTile>? returnLayer;

    /// <summary>A board whose cover check looks at layers below <paramref name="layerLimit"/> (its layer containers).</summary>
    public TileBoard(int layerLimit) => this.layerLimit = layerLimit;

    /// <summary>Tiles dealt and not yet laid on a cell.</summary>
    public List<TTile> Dealt { get; } = new();

    /// <summary>Every tile of the level in the order it was laid, in the holder and out of play included.</summary>
    public List<TTile> Tiles { get; } = new();

    /// <summary>Entry z: the tiles of layer z on the board, in the order they came onto it.</summary>
    public List<List<TTile>> Layers { get; } = new();

    /// <summary>Entry z: the cell of every tile of layer z on the board.</summary>
    public List<List<int>> LayerCells { get; } = new();

    /// <summary>The uncovered tiles on the board, in the order of the last cover check.</summary>
    public List<TTile> Open { get; } = new();

    /// <summary>The tiles in the holder in the order they were picked.</summary>
    public List<TTile> Held { get; } = new();

    /// <summary>The tiles in the holder by kind, each list in pick order; a kind may stay with an empty list.</summary>
    public Dictionary<int, List<TTile>> HeldByKind { get; } = new();

    /// <summary>In play, won or lost.</summary>
    public GameStatus Status { get; set; }

    /// <summary>The board has been emptied: the level is won, whatever the clock does before the win shows.</summary>
    public bool Cleared { get; private set; }

    /// <summary>Whether a hint can act: a slot to close up, and a tile held or open to take.</summary>
    public bool CanHint => Held.Count < HolderSize && (Open.Count > 0 || HeldByKind.Values.Any(tiles => tiles.Count > 0));

    /// <summary>The cell of a column and a row, both from 1.</summary>
    public static int Cell(int column, int row) => column + (GridColumns * (row - 1)) - 1;

    /// <summary>
    /// Picks the level's pictures out of <paramref name="pictures"/> at random (at most one kind per six tiles,
    /// but on level 1, and at least one); none for a level without kinds.
    /// </summary>
    public static List<int> PickPictures(LevelData data, int level, int pictures, GameRandom random)
    {
        var picked = new List<int>();
        if (data.TotalTypeTile == 0)
            return picked;
        var pool = Enumerable.Range(0, pictures).ToList();
        int count = data.X_Pos.Count;
        int kinds = data.TotalTypeTile;
        if (level != 1 && count / TilesPerKind < kinds)
            kinds = count / TilesPerKind;
        // At least one kind: a level of three tiles past level 1 would otherwise deal tiles of no picture.
        kinds = Math.Clamp(kinds, 1, pictures);
        for (int i = 0; i < kinds; i++)
        {
            int r = random.Range(0, pool.Count);
            picked.Add(pool[r]);
            pool.RemoveAt(r);
        }
        return picked;
    }

    /// <summary>Deals <paramref name="tileCount"/> tiles in triples, triple i of kind i mod <paramref name="kinds"/>, made by <paramref name="make"/>.</summary>
    public void Deal(int tileCount, int kinds, Func<int, TTile> make)
    {
        if (tileCount < 3)
            return;
        int kind = 0;
        for (int triple = 0; triple < tileCount / 3; triple++)
        {
            if (kind >= kinds)
                kind = 0;
            for (int i = 0; i < 3; i++)
                Dealt.Add(make(kind));
            kind++;
        }
    }

    /// <summary>Lays a tile drawn at random from those dealt on each cell of the level, in the level's order.</summary>
    public void Lay(LevelData data, GameRandom random)
    {
        for (int i = 0; i < data.X_Pos.Count; i++)
        {
            int layer = data.Z_Pos[i];
            while (layer >= Layers.Count)
                Layers.Add(new List<TTile>());
            int r = random.Range(0, Dealt.Count);
            TTile tile = Dealt[r];
            tile.Record.CardLayer = layer;
            tile.Record.Position = Cell(data.X_Pos[i], data.Y_Pos[i]);
            Layers[layer].Add(tile);
            Dealt.RemoveAt(r);
            Tiles.Add(tile);
        }
    }

    /// <summary>Forgets the level's tiles, cells and return row; the holder is emptied apart, by <see cref="EmptyHolder"/>.</summary>
    public void Clear()
    {
        LayerCells.Clear();
        Dealt.Clear();
        Tiles.Clear();
        Layers.Clear();
        returnLayer = null;
        Array.Clear(returnSlots);
        Cleared = false;
    }

    /// <summary>Empties the holder.</summary>
    public void EmptyHolder()
    {
        Held.Clear();
        HeldByKind.Clear();
    }

    /// <summary>Rebuilds the cells of every layer from the tiles on the board, then runs the cover check.</summary>
    public bool CheckAll()
    {
        LayerCells.Clear();
        foreach (List<TTile> layer in Layers)
            LayerCells.Add(layer.ConvertAll(t => t.Record.Position));
        return CheckCover();
    }

    /// <summary>
    /// The cover check: a tile can be picked while no tile of a higher layer sits on its cell or one of its
    /// eight neighbours. True when the board is empty (the level is then won).
    /// </summary>
    public bool CheckCover()
    {
        Open.Clear();
        foreach (List<TTile> layer in Layers)
        {
            foreach (TTile tile in layer)
            {
                bool covered = false;
                for (int above = tile.Record.CardLayer + 1; above < layerLimit && above < LayerCells.Count; above++)
                {
                    if (IsCoveredBy(tile, above))
                    {
                        covered = true;
                        break;
                    }
                }
                tile.Record.CanClick = !covered;
                if (!covered)
                    Open.Add(tile);
            }
        }
        if (Open.Count > 0)
            return false;
        Cleared = true;
        return true;
    }

    /// <summary>Whether a tile of layer <paramref name="layer"/> sits on the tile's cell or next to it (cell numbers alone: a row's last cell neighbours the next row's first).</summary>
    public bool IsCoveredBy(TTile tile, int layer)
    {
        List<int> cells = LayerCells[layer];
        int p = tile.Record.Position;
        foreach (int offset in Around)
        {
            if (cells.Contains(p + offset))
                return true;
        }
        return false;
    }

    /// <summary>Takes a tile out of the layers' bookkeeping, matched by layer and cell; a tile not on the board changes nothing.</summary>
    public void TakeOff(TTile tile)
    {
        int layer = tile.Record.CardLayer;
        int position = tile.Record.Position;
        if (layer < LayerCells.Count)
            LayerCells[layer].Remove(position);
        if (layer < Layers.Count)
        {
            List<TTile> tiles = Layers[layer];
            int last = tiles.FindLastIndex(t => t.Record.Position == position);
            if (last >= 0)
                tiles.RemoveAt(last);
        }
        int open = Open.FindIndex(t => t.Record.CardLayer == layer && t.Record.Position == position);
        if (open >= 0)
            Open.RemoveAt(open);
    }

    /// <summary>
    /// The pick of an uncovered tile: it joins the holder and leaves the board. Returns the holder slot it goes
    /// to (one past the last held tile of its kind in pick order, else the end), or −1 when all seven are taken.
    /// </summary>
    public int Pick(TTile tile)
    {
        int target = Held.Count;
        if (target >= HolderSize)
            return -1;
        for (int j = Held.Count - 1; j >= 0; j--)
        {
            if (Held[j].Record.CardIndex == tile.Record.CardIndex)
            {
                target = j + 1;
                break;
            }
        }
        Held.Add(tile);
        TakeOff(tile);
        CheckCover();
        tile.Status = CardStatus.IsInHolder;
        if (!HeldByKind.TryGetValue(tile.Record.CardIndex, out List<TTile>? kind))
            HeldByKind[tile.Record.CardIndex] = kind = new List<TTile>();
        kind.Add(tile);
        return target;
    }

    /// <summary>
    /// The match check: every kind with exactly three held leaves the holder's kinds, its tiles out of play
    /// (they stay in <see cref="Held"/> until <see cref="Release"/>). <paramref name="lost"/>: seven held and no triple.
    /// </summary>
    public List<List<TTile>> Match(out bool lost)
    {
        removeKey.Clear();
        var triples = new List<List<TTile>>();
        int count = 0;
        foreach ((int kind, List<TTile> tiles) in HeldByKind)
        {
            if (tiles.Count != 3)
            {
                count += tiles.Count;
                continue;
            }
            foreach (TTile tile in tiles)
                tile.Status = CardStatus.Disappear;
            triples.Add(tiles);
            removeKey.Add(kind);
        }
        lost = count == HolderSize && triples.Count == 0;
        foreach (int kind in removeKey)
            HeldByKind.Remove(kind);
        return triples;
    }

    /// <summary>A matched tile leaves the holder.</summary>
    public void Release(TTile tile) => Held.Remove(tile);

    /// <summary>The loss, unless the level has already ended or the board was cleared; true when it is lost now.</summary>
    public bool Lose()
    {
        if (Status != GameStatus.Normal || Cleared)
            return false;
        Status = GameStatus.Lose;
        return true;
    }

    /// <summary>The win, once, of a level still in play; true when it is won now.</summary>
    public bool Win()
    {
        // A level ends once: a lost level is not won afterwards, and later calls of a win do nothing.
        if (Status != GameStatus.Normal)
            return false;
        Status = GameStatus.Win;
        return true;
    }

    /// <summary>
    /// The undo: the most recently picked tile still held goes back to its cell, appended to its layer, and
    /// covers again what lies under it. Null with the holder empty.
    /// </summary>
    public TTile? Undo()
    {
        if (Held.Count == 0)
            return null;
        TTile tile = Held[^1];
        int layer = tile.Record.CardLayer;
        LayerCells[layer].Add(tile.Record.Position);
        Layers[layer].Add(tile);
        CheckCover();
        if (HeldByKind.TryGetValue(tile.Record.CardIndex, out List<TTile>? kind))
            kind.Remove(tile);
        Held.RemoveAt(Held.Count - 1);
        return tile;
    }

    /// <summary>The shuffle: the kinds of the tiles on the board dealt anew over the same tiles; places, layers, covering and the holder stay.</summary>
    public void Shuffle(GameRandom random)
    {
        var kinds = new List<int>();
        foreach (List<TTile> layer in Layers)
            kinds.AddRange(layer.Select(t => t.Record.CardIndex));
        foreach (List<TTile> layer in Layers)
        {
            foreach (TTile tile in layer)
            {
                int r = random.Range(0, kinds.Count);
                tile.Record.CardIndex = kinds[r];
                kinds.RemoveAt(r);
            }
        }
    }

    /// <summary>
    /// The hint's three tiles of one kind: the holder's tiles of its most held kind first, then uncovered tiles
    /// of that kind, then covered ones; with nothing held, the first uncovered tile's kind. Each is marked out of play.
    /// </summary>
    public IReadOnlyList<TTile> ChooseHint()
    {
        hintPicks.Clear();
        List<TTile>? best = null;
        foreach (List<TTile> tiles in HeldByKind.Values)
        {
            if (tiles.Count > (best?.Count ?? 0))
                best = tiles;
        }
        int kind;
        int start = 0;
        if (best != null)
        {
            kind = best[0].Record.CardIndex;
            hintPicks.AddRange(best.Take(HintTiles));
        }
        else
        {
            kind = Open[0].Record.CardIndex;
            hintPicks.Add(Open[0]);
            start = 1;
        }
        foreach (TTile pick in hintPicks)
            pick.Status = CardStatus.Disappear;
        AddHintPicks(Open.Skip(start), kind);
        AddHintPicks(Tiles, kind);
        return hintPicks;
    }

    /// <summary>One of the hint's tiles leaves play, from the holder or the board; true when its kind left the holder's kinds.</summary>
    public bool TakeHinted(TTile pick)
    {
        Held.Remove(pick);
        TakeOff(pick);
        CheckCover();
        bool removedKind = HeldByKind.Remove(pick.Record.CardIndex);
        pick.Status = CardStatus.Disappear;
        return removedKind;
    }

    /// <summary>
    /// The revive: the level plays on, and up to three of the most recently picked tiles leave the holder for
    /// the free slots of the return row (cells 506-512), on a layer of their own above every other, made at the
    /// level's first revive. Returns the tiles moved with their slots, then the board is checked whole.
    /// </summary>
    public List<(TTile Tile, int Slot)> Revive()
    {
        Status = GameStatus.Normal;
        if (returnLayer == null)
        {
            returnLayer = new List<TTile>();
            Layers.Add(returnLayer);
        }
        int layer = Layers.Count - 1;
        int moves = Math.Min(Math.Min(RevivedAtOnce, HolderSize - Layers[layer].Count), Held.Count);
        var moved = new List<(TTile, int)>(moves);
        for (int m = 0; m < moves; m++)
        {
            TTile tile = Held[^1];
            int slot = FreeReturnSlot();
            returnSlots[slot] = tile;
            Held.RemoveAt(Held.Count - 1);
            tile.Status = CardStatus.Normal;
            if (HeldByKind.TryGetValue(tile.Record.CardIndex, out List<TTile>? kind))
                kind.Remove(tile);
            tile.Record.CardLayer = layer;
            tile.Record.Position = Cell(ReturnFirstColumn + slot, ReturnRow);
            Layers[layer].Add(tile);
            moved.Add((tile, slot));
        }
        CheckAll();
        return moved;
    }

    private void AddHintPicks(IEnumerable<TTile> tiles, int kind)
    {
        foreach (TTile tile in tiles)
        {
            if (hintPicks.Count >= HintTiles)
                return;
            if (tile.Record.CardIndex == kind && tile.Status != CardStatus.Disappear)
            {
                tile.Status = CardStatus.Disappear;
                hintPicks.Add(tile);
            }
        }
    }

    // A slot is free when it holds no tile or its tile has left the return layer (picked again or hinted).
    private int FreeReturnSlot()
    {
        for (int j = 0; j < HolderSize; j++)
        {
            TTile? tile = returnSlots[j];
            if (tile == null || returnLayer == null || !returnLayer.Contains(tile))
                return j;
        }
        return HolderSize - 1;
    }
}
