/*
 * Checks the guided opening of level one, where the hand points at one tile at a time and other
 * taps are refused. The tests follow ExpectedTutCard through three taps, after which the guide
 * ends and the holder is empty because the three tiles vanish as a triple. Several seeds are used
 * so that the rule does not hang on one deal.
 */
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class GuidedTapsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level_one_takes_only_the_guided_tiles_until_the_third(int seed)
    {
        var board = new TileBoard(seed);
        board.PlayShipped(1);
        board.WaitForDrop();
        Assert.True(board.Board.Hand.GameObject.ActiveSelf);

        for (int tap = 0; tap < 3; tap++)
        {
            // Read afresh in each round, because the expected tile moves on after a guided pick.
            CardTemplateController expected = board.Board.ExpectedTutCard!;
            CardTemplateController other = board.Board.ListCardCanClick.First(c => c != expected);
            board.Pick(other);
            Assert.DoesNotContain(other, board.Board.HolderCard);
            board.Pick(expected);
            Assert.NotEqual(CardStatus.Normal, expected.Status);
        }

        Assert.False(board.Board.IsGuiding);
        Assert.False(board.Board.Hand.GameObject.ActiveSelf);
        Assert.Empty(board.Board.HolderCard);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_guided_tile_tapped_during_the_last_flight_is_not_skipped(int seed)
    {
        var board = new TileBoard(seed);
        board.PlayShipped(1);
        board.WaitForDrop();

        for (int tap = 0; tap < 3; tap++)
        {
            CardTemplateController expected = board.Board.ExpectedTutCard!;
            board.Tap(expected);
            // One frame only, so the tapped tile is still in flight when the next one is tapped; a
            // full Pick would hide this case.
            board.Host.Step();
            // After the third tap there is no further guided tile to try early.
            if (board.Board.ExpectedTutCard is { } next && tap < 2)
            {
                // The next guided tile, tapped while the first still flies: the tap is not taken, and the hand stays on it.
                board.Tap(next);
                board.Host.Step();
                Assert.Same(next, board.Board.ExpectedTutCard);
                Assert.Equal(CardStatus.Normal, next.Status);
            }
            // Lets the first tile land, so the next round can tap the tile that was refused here.
            board.Host.StepSeconds(0.3f);
            Assert.NotEqual(CardStatus.Normal, expected.Status);
        }

        Assert.False(board.Board.IsGuiding);
        Assert.Empty(board.Board.HolderCard);
    }
}
