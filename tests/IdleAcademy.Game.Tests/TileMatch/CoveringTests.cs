using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class CoveringTests
{
    // Three tiles far down the board fill each layout up to six.
    private static readonly (int, int, int)[] Padding = [(2, 14, 0), (6, 14, 0), (10, 14, 0)];

    public static TheoryData<(int X, int Y, int Z)[], bool> Cases => new()
    {
        // The lower tile at cell 1 + 20 = 21 (column 2, row 2) on layer 0.
        { [(2, 2, 0), (3, 3, 2), (12, 8, 0)], true },    // one row and one column off, two layers up, layer 1 empty
        { [(2, 2, 0), (4, 2, 1), (12, 8, 0)], false },   // two columns off
        { [(2, 2, 0), (2, 4, 1), (12, 8, 0)], false },   // two rows off
        { [(2, 2, 0), (3, 2, 0), (12, 8, 0)], false },   // next to it on the same layer
        { [(2, 2, 0), (1, 1, 1), (12, 8, 0)], true },    // diagonal above-left
        { [(20, 1, 0), (1, 2, 1), (12, 8, 0)], true },   // a row's last cell and the next row's first
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tile_is_covered_by_a_higher_tile_on_its_cell_or_next_to_it(( int X, int Y, int Z)[] tiles, bool covered)
    {
        var board = new TileBoard();
        board.Play(TileBoard.Layout(60, 1, [.. tiles, .. Padding]));

        CardTemplateController lower = board.Board.CardPerLayer[0][0];
        Assert.Equal(!covered, lower.CurrentCard.CanClick);
        Assert.Equal(!covered, board.Board.ListCardCanClick.Contains(lower));
        Assert.True(board.Board.CardPerLayer[^1][0].CurrentCard.CanClick);
    }

    [Fact]
    public void A_covered_tile_shows_the_shade_and_fades_it_out_when_its_cover_is_picked()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Layout(60, 1, (2, 2, 0), (3, 3, 1), (12, 2, 0), (2, 14, 0), (6, 14, 0), (10, 14, 0)));
        board.WaitForDrop();
        CardTemplateController lower = board.At(21), upper = board.At(42, 1), open = board.At(31);

        Assert.Equal(CardTemplateController.Covered, lower.Block.Color);
        Assert.Equal(CardTemplateController.Clear, open.Block.Color);
        // Its upper-left quarter, where no other tile lies over it.
        board.Tap(lower, new System.Numerics.Vector2(-25, 25));
        board.Host.StepSeconds(0.3f);
        Assert.Empty(board.Board.HolderCard);

        board.Pick(upper);
        Assert.True(lower.CurrentCard.CanClick);
        board.Host.StepSeconds(0.6f);
        Assert.Equal(0f, lower.Block.Color.A, 3);
        Assert.Equal(CardTemplateController.Clear, open.Block.Color);
    }

    [Fact]
    public void Picking_a_tile_takes_it_out_of_its_layer_by_cell()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(6, 1));
        board.WaitForDrop();
        CardTemplateController tile = board.Board.CardPerLayer[0][2];

        board.Pick(tile);

        Assert.DoesNotContain(tile, board.Board.CardPerLayer[0]);
        Assert.DoesNotContain(tile.CurrentCard.Position, board.Board.CardPerLayerIndex[0]);
        Assert.DoesNotContain(tile, board.Board.ListCardCanClick);
        Assert.False(tile.CardIndex.RaycastTarget);
        Assert.Equal(CardStatus.IsInHolder, tile.Status);
    }
}
