/*
 * Checks the moments around a level's end, when a win, a time-out and a booster can compete. Ready
 * deals six tiles of one kind, and the tests pick five or six of them to stand just before or just
 * after the clearing pick. They then step past the moment when the other result would come and
 * check that it did not.
 */
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

/// <summary>A level ends once, with one result, and a booster that cannot act is not spent.</summary>
public class LevelEndTests
{
    /// <summary>
    /// Below the last level, so a win shows as Level + 1 in the saved data.
    /// </summary>
    private const int Level = 5;

    // Six tiles of one kind, all open: two triples clear the board.
    private static TileBoard Ready(int time = 600)
    {
        var board = new TileBoard(frameTime: 0.05f);
        board.Game.Data.MyData.HintTileCount = 3;
        board.Game.Data.MyData.ShuffleTileCount = 3;
        board.Game.Data.MyData.UndoTileCount = 3;
        board.Play(TileBoard.Flat(6, 1, time), Level);
        board.WaitForDrop();
        return board;
    }

    [Fact]
    public void A_board_cleared_in_the_last_second_is_won_and_not_lost_too()
    {
        TileBoard board = Ready(time: 4);
        for (int i = 0; i < 5; i++)
            board.Pick(board.Board.ListCardCanClick[0]);
        // Puts the last pick at about 3.5 s of 4, so the clock would run out during the 2 s that
        // follow.
        board.StepUntil(() => board.Board.ElapsedSeconds >= 3, 4f);
        board.Host.StepSeconds(0.5f);

        board.Pick(board.Board.ListCardCanClick[0]);
        board.Host.StepSeconds(2f);

        Assert.False(board.Board.Lose.ActiveSelf);
        Assert.Equal(Level + 1, board.Game.Data.MyData.TileGameLevel);
        Assert.False(board.Game.IsOpen());
        Assert.Equal(GameStatus.Win, board.Board.CurrentStatus);
    }

    [Fact]
    public void A_level_lost_by_time_is_not_won_afterwards_by_a_landing_tile()
    {
        TileBoard board = Ready(time: 4);
        for (int i = 0; i < 5; i++)
            board.Pick(board.Board.ListCardCanClick[0]);
        board.StepUntil(() => board.Board.CurrentStatus == GameStatus.Lose, 5f);
        Assert.True(board.Board.Lose.ActiveSelf);

        // Calls the controller's handler directly with the tile that is left, after the loss; the
        // tile must stay clickable and the saved level unchanged.
        board.Board.OnSelectCardClick(board.Board.ListCardCanClick[0]);
        board.Host.StepSeconds(2f);

        Assert.Equal(Level, board.Game.Data.MyData.TileGameLevel);
        Assert.Equal(GameStatus.Lose, board.Board.CurrentStatus);
        Assert.Single(board.Board.ListCardCanClick);
    }

    public static TheoryData<string> Boosters => new() { "HintTile", "ShuffleTile" };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void No_booster_is_spent_in_the_second_before_the_win(string booster)
    {
        TileBoard board = Ready();
        for (int i = 0; i < 6; i++)
            board.Pick(board.Board.ListCardCanClick[0]);
        // All tiles are picked but the game is still open, which is the short span in which a
        // booster could be pressed.
        Assert.True(board.Game.IsOpen());

        board.Press(booster);
        board.Host.StepSeconds(0.1f);

        Assert.Equal(3, board.Game.GetHint());
        Assert.Equal(3, board.Game.GetShuffle());
        board.Host.StepSeconds(1.5f);
        Assert.Equal(Level + 1, board.Game.Data.MyData.TileGameLevel);
    }
}
