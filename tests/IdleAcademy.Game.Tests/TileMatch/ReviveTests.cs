/*
 * Checks how a lost level goes on: the last picked tiles leave the holder for a return row below
 * the board, on a layer of their own. The tests reach a loss by real taps that never complete a
 * triple, then call the revive and look at positions, layers and status. They also cover later
 * revives, which must share the row with tiles still lying there, and undo and hint in the state a
 * revive leaves behind. `WaitForDrop` has to come before the first pick, since the tiles are still
 * falling until then.
 */
using System.Numerics;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class ReviveTests
{
    /// <summary>
    /// Picks one tile of each of the seven kinds, which fills the holder without a triple and loses
    /// the level. It needs an open tile of every kind from 0 to 6; the flat layout gives that, as
    /// its 42 tiles all lie on layer 0.
    /// </summary>
    private static void FillHolder(TileBoard board)
    {
        for (int kind = 0; kind < 7; kind++)
            board.Pick(board.Board.ListCardCanClick.First(c => c.CurrentCard.CardIndex == kind));
    }

    [Fact]
    public void A_revive_puts_the_three_last_picked_tiles_in_the_return_row_and_plays_on()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(42, 7, time: 600));
        board.WaitForDrop();
        FillHolder(board);
        Assert.Equal(GameStatus.Lose, board.Board.CurrentStatus);
        // Taken before the revive, which removes these tiles from the holder, and reversed so that
        // the latest pick comes first, as it takes the first place of the row.
        List<CardTemplateController> last = board.Board.HolderCard.TakeLast(3).Reverse().ToList();

        board.Game.ReturnToGame();

        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);
        Assert.Equal(4, board.Board.HolderCard.Count);
        // Cell numbers are column + 20 * (row - 1) - 1, so 506 is column 7 of row 26 and the three
        // tiles lie side by side.
        Assert.Equal([506, 507, 508], last.Select(c => c.CurrentCard.Position));
        Assert.All(last, c =>
        {
            Assert.Equal(CardStatus.Normal, c.Status);
            Assert.Equal(1, c.CurrentCard.CardLayer);
            Assert.True(c.CurrentCard.CanClick);
            Assert.Contains(c, board.Board.ListCardCanClick);
        });
        Assert.Equal(last, board.Board.CardPerLayer[1]);
        board.Host.StepSeconds(2f);
        Assert.True(board.Game.IsOpen());
        Assert.False(board.Board.Lose.ActiveSelf);

        board.Pick(last[1]);
        Assert.Equal(5, board.Board.HolderCard.Count);
        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);
    }

    [Fact]
    public void A_second_revive_takes_the_free_places_of_the_row()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(42, 7, time: 600));
        board.WaitForDrop();
        FillHolder(board);
        board.Game.ReturnToGame();
        CardTemplateController first = board.Board.CardPerLayer[1][0];
        // Picking the tile at 506 frees that place while 507 and 508 stay taken. The holder then
        // has five tiles, so two more of kinds not held bring the next loss.
        board.Pick(first);
        while (board.Board.CurrentStatus == GameStatus.Normal)
            board.Pick(board.Board.ListCardCanClick.First(c => c.CurrentCard.CardLayer == 0 && board.Board.HolderCard.All(h => h.CurrentCard.CardIndex != c.CurrentCard.CardIndex)));
        Assert.Equal(GameStatus.Lose, board.Board.CurrentStatus);

        board.Game.ReturnToGame();

        // The two tiles left from the first revive stay in front. The three new ones take the
        // freed 506 and then go on at 509 and 510.
        Assert.Equal([507, 508, 506, 509, 510], board.Board.CardPerLayer[1].Select(c => c.CurrentCard.Position));
    }

    [Fact]
    public void A_revive_with_an_empty_holder_moves_nothing_but_plays_on()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(12, 2));
        board.WaitForDrop();

        // Calls the board's own step directly, since an empty holder can't be reached by losing.
        board.Board.ReturnCardToButtomRaw();

        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);
        Assert.Empty(board.Board.CardPerLayer[1]);
    }

    // Picks open tiles of layer 0 whose kind has fewer than two held, so that no triple forms, until the holder is full.
    private static void PickUntilLost(TileBoard board)
    {
        while (board.Board.CurrentStatus == GameStatus.Normal)
            board.Pick(board.Board.ListCardCanClick.First(c => c.CurrentCard.CardLayer == 0 && board.Board.HolderCard.Count(h => h.CurrentCard.CardIndex == c.CurrentCard.CardIndex) < 2));
    }

    [Fact]
    public void Undoing_a_tile_picked_from_the_return_row_puts_it_back_in_its_place_there()
    {
        var board = new TileBoard();
        board.Game.Data.MyData.UndoTileCount = 3;
        board.Play(TileBoard.Flat(42, 7, time: 600));
        board.WaitForDrop();
        FillHolder(board);
        board.Game.ReturnToGame();
        // Lets the revived tiles settle, so that the positions noted next are their resting
        // places.
        board.Host.StepSeconds(0.5f);
        CardTemplateController revived = board.Board.CardPerLayer[1][1];
        Vector3 place = revived.Transform.Position;
        Vector3 local = revived.Transform.LocalPosition;

        board.Pick(revived);
        board.Press("UndoTile");
        board.Host.StepSeconds(0.3f);

        Assert.Equal(CardStatus.Normal, revived.Status);
        Assert.Equal(local, revived.Transform.LocalPosition);
        Assert.Equal(place, revived.Transform.Position);
        Assert.Contains(revived, board.Board.ListCardCanClick);
        board.Pick(revived);
        Assert.Equal(CardStatus.IsInHolder, revived.Status);
    }

    [Fact]
    public void A_hint_with_seven_held_after_a_revive_that_moved_nothing_is_not_spent()
    {
        var board = new TileBoard();
        board.Game.Data.MyData.HintTileCount = 2;
        board.Play(TileBoard.Flat(42, 7, time: 600));
        board.WaitForDrop();
        // Three revives whose tiles stay in the row fill its seven places; the fourth has no room.
        for (int revive = 0; revive < 4; revive++)
        {
            // The holder goes from seven to four twice, then to six as only one place is left. One
            // more pick fills it again, and the fourth revive leaves all seven held with the
            // status back at `Normal`.
            PickUntilLost(board);
            board.Game.ReturnToGame();
        }
        Assert.Equal(7, board.Board.HolderCard.Count);
        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);

        board.Press("HintTile");
        board.Host.StepSeconds(0.5f);

        Assert.Equal(2, board.Game.GetHint());
        Assert.Equal(7, board.Board.HolderCard.Count);
        Assert.False(board.Board.AdHint.ActiveSelf);
    }
}
