/*
 * Checks the holder, the row that takes picked tiles: where a tile lands, how three of a kind
 * vanish, and when the level is lost or won. Most tests deal 42 tiles of seven kinds, wait for the
 * drop, and pick by kind. Shown gives the kinds in the order of the slots, while HolderCard keeps
 * the order of picking, so the two are compared separately.
 */
using IdleAcademy.Game.Content;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class HolderTests
{
    /// <summary>
    /// Kinds need not stay side by side. Five picks show 0, 0, 1, 1, 2, but the sixth, another 2,
    /// gives 0, 0, 1, 2, 1, 2; the last row fixes that order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, new[] { 0 })]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 0 }, new[] { 0, 0, 1 })]
    [InlineData(new[] { 0, 1, 2, 0, 1 }, new[] { 0, 0, 1, 1, 2 })]
    [InlineData(new[] { 0, 1, 2, 0, 1, 2 }, new[] { 0, 0, 1, 2, 1, 2 })]
    public void A_picked_tile_lands_after_the_last_picked_tile_of_its_kind(int[] picks, int[] shown)
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(42, 7));
        board.WaitForDrop();

        board.PickKinds(picks);

        Assert.Equal(shown, board.Shown());
        Assert.Equal(picks, board.Board.HolderCard.Select(c => c.CurrentCard.CardIndex));
    }

    [Fact]
    public void A_triple_vanishes_after_landing_and_its_slots_move_to_the_end()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(42, 7));
        board.WaitForDrop();

        // The third 1 completes the triple, leaving 0 and 2. The vanished tiles must leave the
        // slots, HolderCard and the CardInHolder entry for their kind, or later picks would count
        // them again.
        List<CardTemplateController> picked = board.PickKinds(1, 0, 1, 2, 1);

        Assert.Equal([0, 2], board.Shown());
        Assert.All(picked.Where(c => c.CurrentCard.CardIndex == 1), c =>
        {
            Assert.Equal(CardStatus.Disappear, c.Status);
            Assert.Same(board.Board.AnimHolder.Transform, c.Transform.Parent);
            Assert.Equal(0f, c.Transform.LocalScale.X);
        });
        Assert.Equal([0, 2], board.Board.HolderCard.Select(c => c.CurrentCard.CardIndex));
        Assert.False(board.Board.CardInHolder.ContainsKey(1));
        Assert.True(board.Board.AcceptsTaps);
        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);
    }

    [Fact]
    public void Seven_tiles_without_a_triple_lose_and_the_lost_board_waits_at_the_same_level()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(42, 7), 4);
        board.WaitForDrop();

        // Six different kinds still leave one slot free; the seventh fills the holder without a
        // triple and loses.
        board.PickKinds(0, 1, 2, 3, 4, 5);
        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);
        board.PickKinds(6);

        Assert.Equal(GameStatus.Lose, board.Board.CurrentStatus);
        Assert.True(board.Board.Lose.ActiveSelf);
        // The lost board takes no more taps while it is shown.
        CardTemplateController open = board.Board.ListCardCanClick[0];
        board.Pick(open);
        Assert.Equal(CardStatus.Normal, open.Status);
        // Its popup plays on or gives up; alone, the lost board stays.
        board.Host.StepSeconds(2f);
        Assert.True(board.Game.IsOpen());
        Assert.Equal(4, board.Game.Data.MyData.TileGameLevel);
    }

    [Fact]
    public void A_seventh_tile_that_completes_a_triple_does_not_lose()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(42, 7));
        board.WaitForDrop();

        // The last 0 fills the seventh slot and completes a triple at once, so the triple has to
        // be cleared before a full holder counts as a loss.
        board.PickKinds(0, 0, 1, 2, 3, 4, 0);

        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);
        Assert.Equal([1, 2, 3, 4], board.Shown());
    }

    [Fact]
    public void A_tap_on_a_full_holder_does_nothing()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(42, 7));
        board.WaitForDrop();
        board.PickKinds(0, 1, 2, 3, 4, 5, 6);

        board.PickKinds(0);

        Assert.Equal(7, board.Board.HolderCard.Count);
    }

    [Fact]
    public void Clearing_the_board_wins_once_and_saves_the_next_level()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(6, 1), 3);
        board.WaitForDrop();

        // Loops over a copy, because a pick takes its tile out of ListCardCanClick.
        foreach (CardTemplateController tile in board.Board.ListCardCanClick.ToList())
            board.Pick(tile);
        // The win comes with a delay: the game is still open right after the last pick and closes
        // within the next 1.5 s.
        Assert.True(board.Game.IsOpen());
        board.Host.StepSeconds(1.5f);

        Assert.Equal(GameStatus.Win, board.Board.CurrentStatus);
        Assert.False(board.Game.IsOpen());
        Assert.Equal(4, board.Game.Data.MyData.TileGameLevel);
        // A second call must not advance the saved level from 4 to 5.
        board.Board.WinGame();
        Assert.Equal(4, board.Game.Data.MyData.TileGameLevel);
    }

    /// <summary>
    /// WinGame is called directly, without clearing the board, since only the step of the saved
    /// level matters: 3 goes to 4, and the last level goes back to 1.
    /// </summary>
    [Theory]
    [InlineData(TileMatchBuilder.MaxLevel, 1)]
    [InlineData(3, 4)]
    public void Winning_advances_the_saved_level_and_wraps_after_the_last(int level, int next)
    {
        var board = new TileBoard();
        board.PlayShipped(level);
        board.Board.WinGame();

        Assert.Equal(next, board.Game.Data.MyData.TileGameLevel);
    }
}
