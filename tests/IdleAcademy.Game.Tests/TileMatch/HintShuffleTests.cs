/*
 * Checks the two helpers of the tile board, hint and shuffle, through their buttons. Ready gives a
 * board with three uses of each and its tiles landed; the tests then pick tiles, press a button,
 * step past its animation, and compare the kinds on the board and in the holder with those before.
 * One use must be spent each time, and taps must be accepted again at the end.
 */
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class HintShuffleTests
{
    private static TileBoard Ready(LevelData level)
    {
        var board = new TileBoard();
        // Set before the level is played, so the one use spent in a test shows as 2 on the button.
        board.Game.Data.MyData.HintTileCount = 3;
        board.Game.Data.MyData.ShuffleTileCount = 3;
        board.Play(level);
        board.WaitForDrop();
        return board;
    }

    private static void Hint(TileBoard board)
    {
        board.Press("HintTile");
        board.Host.StepSeconds(0.5f);
    }

    public static TheoryData<int[], int, int[]> HeldKinds => new()
    {
        // Two of a kind held: both leave with one more from the board, and the holder closes up.
        { [0, 1, 0], 0, [1] },
        // One tile each: the kind picked first comes first in the holder's map.
        { [2, 1], 2, [1] },
        { [1, 2], 1, [2] },
    };

    [Theory]
    [MemberData(nameof(HeldKinds))]
    public void Hint_takes_the_held_tiles_of_the_most_held_kind_first_and_one_from_the_board(int[] picks, int kind, int[] left)
    {
        TileBoard board = Ready(TileBoard.Flat(42, 7));
        List<CardTemplateController> picked = board.PickKinds(picks);
        // Counted after the picks, so held tiles are no longer in it.
        int onBoard = board.KindsOnBoard()[kind];

        Hint(board);

        Assert.All(picked.Where(c => c.CurrentCard.CardIndex == kind), c => Assert.Equal(CardStatus.Disappear, c.Status));
        // The hint completes a triple, so the board gives only what the holder lacks. Of six tiles
        // of a kind, two held leave four on the board and one more goes; one held leaves five and
        // two go. Three remain either way.
        Assert.Equal(onBoard - (3 - picked.Count(c => c.CurrentCard.CardIndex == kind)), board.KindsOnBoard()[kind]);
        Assert.Equal(left, board.Shown());
        Assert.Equal(left, board.Board.HolderCard.Select(c => c.CurrentCard.CardIndex));
        Assert.Equal("2", board.Board.HintNum.Content);
        Assert.True(board.Board.AcceptsTaps);
        // The button comes back to its own colour, opaque, not to a blank white.
        Assert.Equal(board.Board.ShuffleBtn.GetComponent<Engine.UI.Image>()!.Color.WithAlpha(1f), board.Board.HintBtn.Color);
    }

    [Fact]
    public void Hint_with_an_empty_holder_takes_the_first_open_tiles_kind_then_covered_tiles_of_it()
    {
        // Layer 0 holds kind 0 with two of its tiles covered by layer 1, which holds kind 1.
        TileBoard board = Ready(TileBoard.Layout(600, 2, (2, 2, 0), (6, 2, 0), (10, 2, 0), (2, 2, 1), (6, 2, 1), (14, 2, 1)));
        // Overrides the random deal so that a tile's kind equals its layer, which makes all of
        // kind 0 lie in layer 0.
        foreach (CardTemplateController tile in board.Board.AllCardTemplateHandler)
            tile.CurrentCard.CardIndex = tile.CurrentCard.CardLayer;
        CardTemplateController first = board.Board.ListCardCanClick[0];
        // The tile at column 10 is the one open tile of layer 0; the test rests on it being first
        // in the list, as the hint starts from that one.
        Assert.Equal(0, first.CurrentCard.CardLayer);

        Hint(board);

        Assert.Empty(board.Board.CardPerLayer[0]);
        Assert.All(board.Board.AllCardTemplateHandler.Where(c => c.CurrentCard.CardLayer == 0), c => Assert.Equal(CardStatus.Disappear, c.Status));
        // The three tiles of layer 1 remain, all open, including the two whose covered neighbours
        // were taken from beneath them.
        Assert.Equal(3, board.Board.ListCardCanClick.Count);
        Assert.Empty(board.Board.HolderCard);
    }

    [Fact]
    public void Shuffle_deals_the_same_kinds_over_the_same_cells_and_leaves_the_holder_alone()
    {
        TileBoard board = Ready(TileBoard.Flat(42, 7));
        board.PickKinds(3, 5);
        // Cells and kinds are copied into lists before the press; a query left unevaluated would
        // read the board after the shuffle and compare it with itself.
        var cells = board.Board.CardPerLayer.SelectMany(l => l).Select(c => (c.CurrentCard.CardLayer, c.CurrentCard.Position)).ToList();
        var kinds = board.Board.CardPerLayer.SelectMany(l => l).Select(c => c.CurrentCard.CardIndex).ToList();
        Dictionary<int, int> counts = board.KindsOnBoard();

        board.Press("ShuffleTile");
        board.Host.StepSeconds(0.3f);
        // Taps are refused while the tiles are being shuffled, and accepted again once the
        // animation is over.
        Assert.False(board.Board.AcceptsTaps);
        board.Host.StepSeconds(1.5f);

        Assert.Equal(cells, board.Board.CardPerLayer.SelectMany(l => l).Select(c => (c.CurrentCard.CardLayer, c.CurrentCard.Position)));
        // Both lists follow the same order of layers and tiles, so equal cells with different
        // kinds show that the kinds moved and the tiles did not. The equal counts below rule out a
        // fresh deal with other amounts.
        Assert.NotEqual(kinds, board.Board.CardPerLayer.SelectMany(l => l).Select(c => c.CurrentCard.CardIndex));
        Assert.Equal(counts, board.KindsOnBoard());
        Assert.Equal([3, 5], board.Shown());
        Assert.All(board.Board.CardPerLayer.SelectMany(l => l), c => Assert.Same(board.Board.ChooseTileType[c.CurrentCard.CardIndex], c.CardIndex.Sprite));
        Assert.Equal(System.Numerics.Vector3.One, board.Board.TableCard.Transform.LocalScale);
        Assert.True(board.Board.AcceptsTaps);
        Assert.Equal("2", board.Board.ShuffleNum.Content);
    }
}
