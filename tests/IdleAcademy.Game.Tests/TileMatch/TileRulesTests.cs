/*
 * Tests the board's rules without a window, by running the generic board on `RuleTile`, which
 * carries only a record and a status. Tests write boards as letters: `Board` places tiles by
 * column, row and layer, `Row` lays them side by side on layer 0, and `OpenOf` finds a tile to
 * pick. From there a test calls the rules itself, in the order a game would: pick, match, release,
 * or undo, shuffle, hint and revive. The board keeps its layers, open tiles, holder and counts by
 * kind in step, and many checks compare one of these with another.
 */
using IdleAcademy.Engine.Randomness;
using IdleAcademy.Game.TileMatch;
using Rules = IdleAcademy.Game.TileMatch.TileBoard<IdleAcademy.Game.Tests.TileMatch.RuleTile>;

namespace IdleAcademy.Game.Tests.TileMatch;

/// <summary>A bare tile for the board's rules: a record and a status, nothing drawn.</summary>
internal sealed class RuleTile(char kind) : IBoardTile
{
    /// <summary>
    /// Worked out from the record at each read, so the letter follows `CardIndex` if that changes;
    /// index 2 reads as C.
    /// </summary>
    public char Kind => (char)('A' + Record.CardIndex);

    public CardBase Record { get; } = new() { CardIndex = kind - 'A' };

    public CardStatus Status { get; set; }
}

/// <summary>The board's rules on small boards of bare tiles, without a window.</summary>
public class TileRulesTests
{
    // The tiles of a board: kind, column, row, layer; in the order of the level's lists.
    private static Rules Board(params (char Kind, int Column, int Row, int Layer)[] tiles)
    {
        // Tiles are entered by hand here instead of through `Deal` and `Lay`, so this method has
        // to fill both `Layers` and `Tiles` itself.
        var board = new Rules(layerLimit: 8);
        foreach ((char kind, int column, int row, int layer) in tiles)
        {
            var tile = new RuleTile(kind);
            tile.Record.CardLayer = layer;
            tile.Record.Position = Rules.Cell(column, row);
            // Adds the layers in between as well, so a tile on layer 2 over one on layer 0 leaves
            // layer 1 present but empty.
            while (layer >= board.Layers.Count)
                board.Layers.Add(new List<RuleTile>());
            board.Layers[layer].Add(tile);
            board.Tiles.Add(tile);
        }
        // Which tiles are open depends on all the others, so this runs once, after the last tile
        // is in place. Without it the `Open` list the tests pick from would not be filled.
        board.CheckAll();
        return board;
    }

    // A row of open tiles of the kinds given, one a column on layer 0.
    private static Rules Row(string kinds) => Board([.. kinds.Select((k, i) => (k, i + 1, 1, 0))]);

    /// <summary>
    /// Takes the first match in the board's own order of open tiles, and throws when no tile of the
    /// kind is open.
    /// </summary>
    private static RuleTile OpenOf(Rules board, char kind) => board.Open.First(t => t.Kind == kind);

    [Theory]
    [InlineData(18, 3, 2, 3)]    // three tiles a kind and more: as many kinds as asked
    [InlineData(30, 9, 5, 5)]    // at most one kind per six tiles
    [InlineData(12, 9, 1, 9)]    // but on level 1
    [InlineData(3, 5, 2, 1)]     // and at least one
    [InlineData(150, 12, 7, 10)] // no more than there are pictures
    [InlineData(12, 0, 3, 0)]    // a level without kinds picks none
    public void The_deal_picks_its_kinds_and_lays_every_cell_once_with_triples_of_one_kind(int tiles, int kinds, int level, int picked)
    {
        var data = new LevelData { TotalTypeTile = kinds };
        for (int i = 0; i < tiles; i++)
        {
            // Fills 20 columns, then 22 rows, then the next layer after 440 tiles, so no cell
            // repeats. Tile 150 of a level, with i = 149, gets column 10 of row 8.
            data.X_Pos.Add((i % 20) + 1);
            data.Y_Pos.Add((i / 20 % 22) + 1);
            data.Z_Pos.Add(i / 440);
        }
        var random = new GameRandom(level);

        // The 10 is the number of pictures to choose from. For 150 tiles on level 7 the limit of
        // one kind per six tiles would allow 25, so the 12 kinds asked for are cut to 10 by the
        // pictures.
        List<int> pictures = Rules.PickPictures(data, level, 10, random);
        Assert.Equal(picked, pictures.Count);
        Assert.Equal(picked, pictures.Distinct().Count());
        // Without kinds there is nothing to deal, so the laying is left out.
        if (picked == 0)
            return;
        var board = new Rules(layerLimit: 8);
        board.Deal(tiles, pictures.Count, kind => new RuleTile((char)('A' + kind)));
        board.Lay(data, random);

        // `Lay` uses up the dealt tiles as it gives them cells.
        Assert.Empty(board.Dealt);
        Assert.Equal(tiles - (tiles % 3), board.Tiles.Count);
        Assert.All(board.Tiles.GroupBy(t => t.Kind), kind => Assert.Equal(0, kind.Count() % 3));
        // A kind needs a whole triple to appear: 12 tiles on level 1 pick 9 kinds but make only 4
        // triples, so 4 kinds are seen.
        Assert.Equal(Math.Min(picked, tiles / 3), board.Tiles.Select(t => t.Kind).Distinct().Count());
        Assert.Equal(board.Tiles.Count, board.Tiles.Select(t => (t.Record.CardLayer, t.Record.Position)).Distinct().Count());
        // The tiles must follow the order of the level's lists, while the kinds on them are
        // random.
        Assert.Equal(Enumerable.Range(0, board.Tiles.Count).Select(i => Rules.Cell(data.X_Pos[i], data.Y_Pos[i])), board.Tiles.Select(t => t.Record.Position));
    }

    /// <summary>
    /// Each case puts the tile under test first, on layer 0, because the test reads it from there.
    /// With twenty cells to a row, the tile one row down and one column on is 21 cells away, and
    /// the last cell of a row differs by 1 from the first cell of the next, which is why that pair
    /// counts as covered.
    /// </summary>
    public static TheoryData<(char, int, int, int)[], bool> CoverCases => new()
    {
        { [('A', 2, 2, 0), ('B', 3, 3, 2)], true },      // one row and one column off, two layers up, layer 1 empty
        { [('A', 2, 2, 0), ('B', 4, 2, 1)], false },     // two columns off
        { [('A', 2, 2, 0), ('B', 2, 4, 1)], false },     // two rows off
        { [('A', 2, 2, 0), ('B', 3, 2, 0)], false },     // next to it on the same layer
        { [('A', 2, 2, 0), ('B', 1, 1, 1)], true },      // diagonal above-left
        { [('A', 2, 2, 0), ('B', 2, 2, 1)], true },      // right on top
        { [('A', 20, 1, 0), ('B', 1, 2, 1)], true },     // a row's last cell and the next row's first
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void A_tile_is_covered_by_a_higher_tile_on_its_cell_or_next_to_it((char, int, int, int)[] tiles, bool covered)
    {
        Rules board = Board(tiles);

        RuleTile lower = board.Layers[0][0];
        Assert.Equal(!covered, lower.Record.CanClick);
        Assert.Equal(!covered, board.Open.Contains(lower));
        // Nothing lies above the top layer, so its last tile is open in all of the cases.
        Assert.True(board.Layers[^1][^1].Record.CanClick);
    }

    /// <summary>
    /// The slot is counted in the order of picking, not in the order shown. For ABCAB, the second A
    /// finds the first at place 0 and goes to 1, and the second B finds the first at place 1 and
    /// goes to 2. A kind not yet held goes to the end.
    /// </summary>
    [Theory]
    [InlineData("ABA", "ABC", new[] { 0, 1, 1 })]                 // shown A A B
    [InlineData("ABCAB", "ABC", new[] { 0, 1, 2, 1, 2 })]         // shown A A B B C
    [InlineData("ABCABC", "ABC", new[] { 0, 1, 2, 1, 2, 3 })]     // one past C's place in pick order: A A B C B C
    [InlineData("ABCDEFG", "ABCDEFG", new[] { 0, 1, 2, 3, 4, 5, 6 })]
    public void A_pick_goes_one_past_the_last_held_tile_of_its_kind(string picks, string kinds, int[] slots)
    {
        // Three tiles of each kind lie open, enough for any of the pick strings.
        Rules board = Row(string.Concat(kinds.Select(k => new string(k, 3))));

        int[] targets = [.. picks.Select(k => board.Pick(OpenOf(board, k)))];

        Assert.Equal(slots, targets);
        // `Held` keeps the order of picking even though the slots returned group the kinds.
        Assert.Equal(picks, string.Concat(board.Held.Select(t => t.Kind)));
        Assert.All(board.Held, t => Assert.Equal(CardStatus.IsInHolder, t.Status));
    }

    /// <summary>
    /// Picking alone never clears a triple; it stays in the holder until `Match` is called. In
    /// AABCDEA all seven tiles are therefore held at first, and the match finds the three A before
    /// fullness counts as a loss, leaving BCDE.
    /// </summary>
    [Theory]
    [InlineData("AAA", "A", false, "")]
    [InlineData("ABAB", "", false, "ABAB")]
    [InlineData("ABCDEFA", "", true, "ABCDEFA")]        // seven held, A only a pair: lost
    [InlineData("ABCDEFG", "", true, "ABCDEFG")]        // seven held, no triple: lost
    [InlineData("AABCDEA", "A", false, "BCDE")]         // the seventh completes a triple: no loss
    public void Three_alike_leave_the_holder_and_seven_without_a_triple_lose(string picks, string matched, bool lost, string left)
    {
        Rules board = Row(string.Concat("ABCDEFG".Select(k => new string(k, 3))));
        foreach (char k in picks)
            board.Pick(OpenOf(board, k));

        List<List<RuleTile>> triples = board.Match(out bool full);
        // The second half of clearing a triple: each matched tile is released, and only then are
        // the holder and the status checked.
        foreach (RuleTile tile in triples.SelectMany(t => t))
            board.Release(tile);

        Assert.Equal(matched, string.Concat(triples.Select(t => t[0].Kind)));
        Assert.All(triples.SelectMany(t => t), t => Assert.Equal(CardStatus.Disappear, t.Status));
        Assert.Equal(lost, full);
        Assert.Equal(left, string.Concat(board.Held.Select(t => t.Kind)));
        // The lists by kind must hold as many tiles as the holder itself, or later matches and
        // hints would count wrongly.
        Assert.Equal(left.Length, board.HeldByKind.Values.Sum(t => t.Count));
    }

    [Fact]
    public void An_eighth_pick_with_seven_held_is_refused_and_changes_nothing()
    {
        Rules board = Row("ABCDEFGH");
        foreach (char k in "ABCDEFG")
            board.Pick(OpenOf(board, k));

        RuleTile last = OpenOf(board, 'H');
        // A refused pick returns -1, which is no valid slot, and the tile has to stay on its layer
        // with its status untouched.
        Assert.Equal(-1, board.Pick(last));
        Assert.Equal(7, board.Held.Count);
        Assert.Contains(last, board.Layers[0]);
        Assert.Equal(CardStatus.Normal, last.Status);
    }

    [Theory]
    [InlineData(1)]   // the upper tile picked and undone
    [InlineData(2)]   // two picked, the second undone: the first stays held
    public void An_undo_puts_the_last_pick_back_on_its_cell_and_covers_again_what_lies_under_it(int picks)
    {
        Rules board = Board(('A', 2, 2, 0), ('B', 2, 2, 1), ('C', 9, 9, 0));
        RuleTile lower = board.Layers[0][0], upper = board.Layers[1][0], far = board.Layers[0][1];
        board.Pick(upper);
        Assert.True(lower.Record.CanClick);
        if (picks == 2)
            board.Pick(far);
        RuleTile undone = picks == 2 ? far : upper;
        // Noted before the undo, so that the check compares with where the tile really lay.
        int layer = undone.Record.CardLayer, cell = undone.Record.Position;

        Assert.Same(undone, board.Undo());

        Assert.Equal((layer, cell), (undone.Record.CardLayer, undone.Record.Position));
        Assert.Contains(undone, board.Layers[layer]);
        // Covering is judged by cells, so the cell has to return to its layer's set together with
        // the tile.
        Assert.Contains(cell, board.LayerCells[layer]);
        Assert.DoesNotContain(undone, board.Held);
        // The kind's list stays in place but empty, so it can still be looked up after the undo.
        Assert.Empty(board.HeldByKind[undone.Record.CardIndex]);
        // With one pick the upper tile comes back and covers the lower one. With two, only the far
        // tile returns, the upper one stays held, and the lower one stays open.
        Assert.Equal(picks == 1, !lower.Record.CanClick);
        Assert.Equal(picks - 1, board.Held.Count);
    }

    [Fact]
    public void An_undo_with_the_holder_empty_does_nothing()
    {
        Rules board = Row("ABC");
        Assert.Null(board.Undo());
        Assert.Equal(3, board.Layers[0].Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_shuffle_deals_the_same_kinds_anew_over_the_same_cells_and_leaves_the_holder(int seed)
    {
        Rules board = Board(('A', 1, 1, 0), ('A', 2, 1, 0), ('B', 3, 1, 0), ('B', 4, 1, 1), ('C', 5, 1, 0), ('C', 6, 1, 1), ('D', 9, 9, 0));
        // Puts one tile in the holder first, to show that the shuffle works on the layers alone.
        board.Pick(OpenOf(board, 'D'));
        // `ToList` fixes the places now; a query left unevaluated would read the board after the
        // shuffle and compare it with itself.
        var places = board.Layers.SelectMany(l => l).Select(t => (t.Record.CardLayer, t.Record.Position)).ToList();
        // Sorted, since a shuffle may change which cell has which kind but not how many there are
        // of each.
        string kinds = string.Concat(board.Layers.SelectMany(l => l).Select(t => t.Kind).Order());

        board.Shuffle(new GameRandom(seed));

        Assert.Equal(places, board.Layers.SelectMany(l => l).Select(t => (t.Record.CardLayer, t.Record.Position)));
        Assert.Equal(kinds, string.Concat(board.Layers.SelectMany(l => l).Select(t => t.Kind).Order()));
        Assert.Equal("D", string.Concat(board.Held.Select(t => t.Kind)));
    }

    /// <summary>
    /// With nothing held, the A and B on layer 0 are covered, so the first open tile from the
    /// bottom is a C. With ABB held, B leads by two to one, so the hint takes both held B and then
    /// the third from the board, even though that one lies covered when the level starts.
    /// </summary>
    [Theory]
    [InlineData("", 'C', "")]        // nothing held: the first open tile's kind (open tiles bottom layer first)
    [InlineData("B", 'B', "B")]      // the held kind, its tile first
    [InlineData("ABB", 'B', "BB")]   // the most held kind
    [InlineData("AAB", 'A', "AA")]
    public void A_hint_takes_three_of_the_most_held_kind_the_held_ones_first(string held, char kind, string fromHolder)
    {
        // The kinds' third tiles lie covered under the row.
        Rules board = Board(('A', 1, 1, 1), ('A', 2, 1, 1), ('B', 5, 1, 1), ('B', 6, 1, 1), ('A', 1, 1, 0), ('B', 6, 1, 0), ('C', 9, 9, 0), ('C', 10, 9, 0), ('C', 11, 9, 0));
        foreach (char k in held)
            board.Pick(OpenOf(board, k));
        Assert.True(board.CanHint);

        IReadOnlyList<RuleTile> picks = board.ChooseHint();
        // A copy, because `TakeHinted` takes tiles out of the holder and the checks below need to
        // know who was in it.
        var heldBefore = board.Held.ToList();
        foreach (RuleTile pick in picks.ToList())
            board.TakeHinted(pick);

        Assert.Equal(3, picks.Count);
        Assert.All(picks, p => Assert.Equal(kind, p.Kind));
        Assert.Equal(fromHolder, string.Concat(picks.Where(heldBefore.Contains).Select(p => p.Kind)));
        // Counts the unbroken run of held tiles at the start of the picks, which proves that they
        // come before those from the board.
        Assert.Equal(fromHolder.Length, picks.TakeWhile(heldBefore.Contains).Count());
        Assert.All(picks, p => Assert.Equal(CardStatus.Disappear, p.Status));
        Assert.DoesNotContain(board.Layers.SelectMany(l => l), picks.Contains);
        Assert.Equal(held.Length - fromHolder.Length, board.Held.Count);
    }

    /// <summary>
    /// The eighth tile is still open on the full board, so the holder alone forbids the hint there;
    /// on the empty board there is nothing to take.
    /// </summary>
    [Fact]
    public void A_hint_cannot_act_with_seven_held_nor_with_nothing_held_or_open()
    {
        Rules full = Row("ABCDEFGH");
        foreach (char k in "ABCDEFG")
            full.Pick(OpenOf(full, k));
        Rules empty = Board();

        Assert.False(full.CanHint);
        Assert.False(empty.CanHint);
    }

    public static TheoryData<string, GameStatus> EndCases => new()
    {
        { "win lose", GameStatus.Win },
        { "lose win", GameStatus.Lose },
        { "win win", GameStatus.Win },
        { "clear lose win", GameStatus.Win },      // the board emptied in the last second: won, not lost
        { "lose revive win", GameStatus.Win },
        { "lose revive lose", GameStatus.Lose },
    };

    /// <summary>
    /// `Win` and `Lose` return true only when they really end the level, and `ends` counts those.
    /// In "win lose" the second call changes nothing, so the status stays at the win and the count
    /// at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(EndCases))]
    public void A_level_ends_once(string steps, GameStatus status)
    {
        Rules board = Row("AAA");
        int ends = 0;
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "win":
                    ends += board.Win() ? 1 : 0;
                    break;
                case "lose":
                    ends += board.Lose() ? 1 : 0;
                    break;
                case "revive":
                    board.Revive();
                    // A revive opens the level again, so the count starts afresh and one more
                    // ending is expected after it.
                    ends = 0;
                    break;
                case "clear":
                    foreach (char k in "AAA")
                        board.Pick(OpenOf(board, k));
                    // No match has run, so the three tiles are still in the holder: a board counts
                    // as cleared once its layers are empty. That is why the following `Lose` is
                    // refused and the win still goes through.
                    Assert.True(board.Cleared);
                    break;
            }
        }

        Assert.Equal(status, board.Status);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_revive_moves_the_last_three_picks_to_the_return_row_above_the_board()
    {
        Rules board = Row("ABCDEFGH");
        foreach (char k in "ABCDEFG")
            board.Pick(OpenOf(board, k));
        board.Lose();

        List<(RuleTile Tile, int Slot)> moved = board.Revive();

        Assert.Equal(GameStatus.Normal, board.Status);
        // The latest pick moves first, so G, F and E take the places from left to right and A to D
        // stay held.
        Assert.Equal("GFE", string.Concat(moved.Select(m => m.Tile.Kind)));
        Assert.Equal([506, 507, 508], moved.Select(m => m.Tile.Record.Position));
        Assert.All(moved, m => Assert.True(m.Tile.Record.CanClick));
        Assert.Equal(board.Layers.Count - 1, moved[0].Tile.Record.CardLayer);
        Assert.Equal("ABCD", string.Concat(board.Held.Select(t => t.Kind)));
        // The first three tiles still lie in the row, so the next revive moves D, C and B to the
        // places after them.
        Assert.Equal([509, 510, 511], board.Revive().Select(m => m.Tile.Record.Position));
    }
}
