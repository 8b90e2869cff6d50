/*
 * Exercises the tile game's undo button: what comes back, what it costs, and how covering and
 * shade follow. The tests start a board through Ready, directly or by way of OneOnAnother, pick
 * tiles, press the button with Undo, then look at the tiles, the holder and the counter. The waits
 * between actions matter, because they decide whether a shade's fade is over or still running when
 * the next action comes.
 */
using System.Numerics;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class UndoTests
{
    private static TileBoard Ready(LevelData level, int undos = 5)
    {
        var board = new TileBoard();
        board.Game.Data.MyData.UndoTileCount = undos;
        board.Play(level);
        board.WaitForDrop();
        return board;
    }

    // A tile on another, at cell 63, and four more alone.
    private static (TileBoard Board, CardTemplateController Top, CardTemplateController Under) OneOnAnother()
    {
        // The first two tiles differ only in their last number, the layer, so the one in layer 1
        // covers the one in layer 0.
        TileBoard board = Ready(TileBoard.Layout(600, 1, (4, 4, 0), (4, 4, 1), (10, 4, 0), (14, 4, 0), (2, 8, 0), (6, 8, 0)));
        return (board, board.At(63, 1), board.At(63, 0));
    }

    /// <summary>
    /// Goes through the button, so its label and refill are tested too, and steps on so that the
    /// tile's return can finish before positions are compared.
    /// </summary>
    private static void Undo(TileBoard board)
    {
        board.Press("UndoTile");
        board.Host.StepSeconds(0.3f);
    }

    [Fact]
    public void Undo_brings_back_the_last_pick_to_its_cell_and_drawing_place_then_the_one_before()
    {
        TileBoard board = Ready(TileBoard.Flat(42, 7));
        List<CardTemplateController> picked = board.PickKinds(1, 0, 1);
        CardTemplateController last = picked[2];
        // Taken from the card's own record while the tile is in the holder, to compare with its
        // real sibling index once it is back.
        int childIndex = last.CurrentCard.ChildIndex;

        Undo(board);

        Assert.Equal(CardStatus.Normal, last.Status);
        Assert.Same(board.Board.TemplateGroup[0].Transform, last.Transform.Parent);
        Assert.Equal(childIndex, last.Transform.GetSiblingIndex());
        Assert.Equal(new Vector3(last.initialAnchorPosition, 0f), last.Transform.LocalPosition);
        Assert.Contains(last, board.Board.ListCardCanClick);
        Assert.Equal([1, 0], board.Shown());
        // Ready gave 5 undos and one is spent, so 4 are left.
        Assert.Equal("4", board.Board.UndoNum.Content);

        Undo(board);

        Assert.Equal(CardStatus.Normal, picked[1].Status);
        Assert.Equal([1], board.Board.HolderCard.Select(c => c.CurrentCard.CardIndex));
        Assert.True(board.Board.AcceptsTaps);
    }

    [Fact]
    public void Undo_after_a_triple_vanished_has_nothing_to_bring_back_and_spends_nothing()
    {
        TileBoard board = Ready(TileBoard.Flat(42, 7));
        board.PickKinds(2, 2, 2);

        Undo(board);

        Assert.Empty(board.Board.HolderCard);
        Assert.Equal(5, board.Game.GetUndo());
        Assert.False(board.Board.AddUndo.ActiveSelf);
    }

    [Fact]
    public void An_undone_tile_covers_again_the_tile_under_it()
    {
        (TileBoard board, CardTemplateController top, CardTemplateController under) = OneOnAnother();
        board.Pick(top);
        // Checked before the undo, so that the later False can only come from the tile being
        // covered again.
        Assert.True(under.CurrentCard.CanClick);

        Undo(board);

        Assert.False(under.CurrentCard.CanClick);
        Assert.True(top.CurrentCard.CanClick);
    }

    [Fact]
    public void The_last_undo_shows_plus_and_the_next_press_opens_the_refill_and_moves_nothing()
    {
        TileBoard board = Ready(TileBoard.Flat(42, 7), undos: 1);
        board.PickKinds(0, 1);

        Undo(board);
        Assert.Equal("+", board.Board.UndoNum.Content);
        Undo(board);

        Assert.True(board.Board.AddUndo.ActiveSelf);
        // Kinds 0 and 1 were picked and the single undo returned the 1. The second press must
        // leave the 0 in the holder and the stock at 0, not -1.
        Assert.Equal([0], board.Board.HolderCard.Select(c => c.CurrentCard.CardIndex));
        Assert.Equal(0, board.Game.Data.MyData.UndoTileCount);
    }

    [Fact]
    public void A_tile_uncovered_a_second_time_loses_its_shade_again_on_the_board_and_in_the_holder()
    {
        (TileBoard board, CardTemplateController top, CardTemplateController under) = OneOnAnother();
        board.Pick(top);
        // Waits out the fade, so the undo meets a shade already clear.
        board.Host.StepSeconds(1f);
        Assert.Equal(0f, under.Block.Color.A);

        Undo(board);
        board.Host.StepSeconds(1f);
        Assert.Equal(CardTemplateController.Covered, under.Block.Color);
        board.Pick(top);
        board.Host.StepSeconds(1f);

        Assert.True(under.CurrentCard.CanClick);
        Assert.Equal(0f, under.Block.Color.A);
        board.Pick(under);
        Assert.Equal(CardStatus.IsInHolder, under.Status);
        Assert.Equal(0f, under.Block.Color.A);
    }

    [Fact]
    public void A_tile_covered_again_while_its_shade_fades_shows_the_shade()
    {
        (TileBoard board, CardTemplateController top, CardTemplateController under) = OneOnAnother();
        // No wait follows this pick, unlike the test above: the undo comes while the shade is
        // still fading. The second stepped afterwards gives a leftover fade time to clear the
        // shade wrongly, which the final check would catch.
        board.Pick(top);

        Undo(board);
        board.Host.StepSeconds(1f);

        Assert.Equal(CardTemplateController.Covered, under.Block.Color);
    }
}
