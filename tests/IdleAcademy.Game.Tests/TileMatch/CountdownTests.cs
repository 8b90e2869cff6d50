/*
 * Checks a tile level's countdown: how stars and the bar follow the elapsed seconds, when time
 * runs out, what a revive restores, and how the pause menu and start animation behave. A test
 * builds a TileBoard, starts a layout with Play, advances simulated time through Host, and then
 * reads the controller's state. Time moves only in these steps, so the waits are chosen to end
 * between two ticks of the one-second clock.
 */
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class CountdownTests
{
    /// <summary>
    /// A star dims only once its limit is passed: of 120 s, second 30 still shows three stars and
    /// second 31 two; second 60 shows two and second 61 one.
    /// </summary>
    [Theory]
    [InlineData(30, 3)]
    [InlineData(31, 2)]
    [InlineData(60, 2)]
    [InlineData(61, 1)]
    [InlineData(119, 1)]
    public void Stars_dim_after_a_quarter_and_after_half_of_the_time(int seconds, int stars)
    {
        var board = new TileBoard(frameTime: 0.05f);
        board.Play(TileBoard.Flat(12, 2, time: 120));

        board.StepUntil(() => board.Board.ElapsedSeconds >= seconds, seconds + 2);
        // Lets the display settle after the tick, yet stays well short of the next second, so the
        // fill still matches the value of seconds.
        board.Host.StepSeconds(0.2f);

        Assert.Equal(stars, board.Board.Stars);
        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);
        Assert.Equal((120f - seconds) / 120f, board.Board.Slider.FillAmount, 2);
        Assert.Equal([1f, stars >= 2 ? 1f : 0f, stars >= 3 ? 1f : 0f], board.Board.StarList.Select(s => s.Color.A));
    }

    /// <summary>
    /// The loss falls on the tick that reaches the limit. A level with time 0 is not lost at the
    /// start but at its first tick, hence Math.Max(time, 1).
    /// </summary>
    [Theory]
    [InlineData(120)]
    [InlineData(0)]
    public void The_level_is_lost_when_the_time_is_up(int time)
    {
        var board = new TileBoard(frameTime: 0.05f);
        board.Play(TileBoard.Flat(12, 2, time: time));

        board.Host.StepSeconds(Math.Max(time, 1) - 0.1f);
        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);
        board.Host.StepSeconds(0.2f);

        Assert.Equal(GameStatus.Lose, board.Board.CurrentStatus);
        Assert.Equal(Math.Max(time, 1), board.Board.ElapsedSeconds);
    }

    /// <summary>
    /// A time-out gives back 30 s but never goes below zero: 60 resumes at 30, and 20 resumes at 0.
    /// A loss by a full holder gives nothing back, so its -1 is not used and the clock must resume
    /// at lostAt.
    /// </summary>
    [Theory]
    [InlineData(true, 60, 30)]
    [InlineData(true, 20, 0)]
    [InlineData(false, 600, -1)]
    public void A_revive_runs_the_clock_again_with_time_given_back_after_a_time_out(bool byTime, int time, int resumedAt)
    {
        var board = new TileBoard(frameTime: 0.05f);
        board.Play(TileBoard.Flat(42, 7, time: time));
        board.WaitForDrop();
        if (byTime)
            board.StepUntil(() => board.Board.CurrentStatus == GameStatus.Lose, time + 2);
        else
            for (int kind = 0; kind < 7; kind++)
                board.Pick(board.Board.ListCardCanClick.First(c => c.CurrentCard.CardIndex == kind));
        Assert.Equal(GameStatus.Lose, board.Board.CurrentStatus);
        board.Host.StepSeconds(1.5f);
        int stars = board.Board.Stars;
        int lostAt = board.Board.ElapsedSeconds;

        board.Game.ReturnToGame();

        int resumed = board.Board.ElapsedSeconds;
        Assert.Equal(byTime ? resumedAt : lostAt, resumed);
        // Three and a half seconds hold three whole ticks. For the 60 s level the clock goes from
        // 30 to 33, and the bar to 27 / 60 = 0.45. The stars stay as they were at the loss, even
        // though time was given back.
        board.Host.StepSeconds(3.5f);
        Assert.Equal(resumed + 3, board.Board.ElapsedSeconds);
        Assert.Equal((time - resumed - 3f) / time, board.Board.Slider.FillAmount, 2);
        Assert.Equal(stars, board.Board.Stars);
        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);
    }

    [Fact]
    public void A_revive_of_a_level_without_time_keeps_its_bar_and_loses_again_at_the_next_tick()
    {
        var board = new TileBoard(frameTime: 0.05f);
        board.Play(TileBoard.Flat(12, 2, time: 0));
        board.Host.StepSeconds(1.5f);
        Assert.Equal(GameStatus.Lose, board.Board.CurrentStatus);
        float bar = board.Board.Slider.FillAmount;

        board.Game.ReturnToGame();
        board.Host.StepSeconds(0.5f);
        Assert.Equal(GameStatus.Normal, board.Board.CurrentStatus);
        Assert.Equal(bar, board.Board.Slider.FillAmount);
        // Brings the time since the revive to 1.1 s, just past the first tick; the check before
        // it, at 0.5 s, falls ahead of that tick.
        board.Host.StepSeconds(0.6f);

        Assert.Equal(GameStatus.Lose, board.Board.CurrentStatus);
    }

    [Fact]
    public void The_pause_menu_folds_out_once_stops_the_clock_and_closes_at_a_tile_tap_that_picks_nothing()
    {
        var board = new TileBoard(frameTime: 0.05f);
        board.Play(TileBoard.Flat(12, 2, time: 120));
        board.WaitForDrop();
        int before = board.Board.ElapsedSeconds;

        board.Board.OnPauseClick();
        board.Host.StepSeconds(0.1f);
        // Clicked again while the menu may still be folding out; this must neither close it nor
        // move the button off its target.
        board.Board.OnPauseClick();
        board.Host.StepSeconds(0.2f);
        Assert.True(board.Board.IsPauseOpen);
        Assert.Equal(board.Board.RepTar.Transform.Position, board.Board.Replay.Transform.Position);

        board.Host.StepSeconds(2f);
        // A running clock would gain at least two seconds here; the one second allowed covers a
        // tick already due when the menu opened.
        Assert.InRange(board.Board.ElapsedSeconds, before, before + 1);
        board.Pick(board.Board.ListCardCanClick[0]);
        Assert.False(board.Board.IsPauseOpen);
        Assert.Equal(0f, board.Board.Replay.Transform.LocalScale.X);
        Assert.Empty(board.Board.HolderCard);
    }

    [Fact]
    public void The_start_animation_drops_the_tiles_then_shows_the_holder()
    {
        var board = new TileBoard(frameTime: 0.02f);
        board.Play(TileBoard.Layout(120, 1, (2, 2, 0), (4, 2, 0), (6, 2, 0), (3, 3, 1), (5, 3, 1), (7, 3, 1)));

        board.Host.StepSeconds(0.1f);
        Assert.False(board.Board.cardHolderBg.GameObject.ActiveSelf);
        Assert.False(board.Board.Backbtn.ActiveSelf);
        // Two layers, six tiles: 2 × 0.2 + 6 × 0.02 + 0.02 + 0.4 + 0.4 s.
        board.Host.StepSeconds(1.25f);
        Assert.False(board.Board.cardHolderBg.GameObject.ActiveSelf);
        board.Host.StepSeconds(0.2f);

        Assert.True(board.Board.cardHolderBg.GameObject.ActiveSelf);
        Assert.True(board.Board.Backbtn.ActiveSelf);
        Assert.All(board.Board.AllCardTemplateHandler, c => Assert.Equal(c.initialAnchorPosition.Y, c.Transform.LocalPosition.Y, 1));
        // Cell 21 is column 2, row 2 on layer 0, and the tile at column 3, row 3 one layer up lies
        // over it.
        Assert.Equal(CardTemplateController.Covered, board.At(21).Block.Color);
    }
}
