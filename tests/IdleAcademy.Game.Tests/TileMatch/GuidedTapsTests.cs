/*
 * Checks that the guide of the shipped level one, under several seeds, ignores any open tile but
 * the expected one, and ends after three guided taps.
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
            // Read again on each turn, since the guide moves on to another tile after an accepted
            // tap.
            CardTemplateController expected = board.Board.ExpectedTutCard!;
            CardTemplateController other = board.Board.ListCardCanClick.First(c => c != expected);
            board.Pick(other);
            Assert.DoesNotContain(other, board.Board.HolderCard);
            board.Pick(expected);
            Assert.NotEqual(CardStatus.Normal, expected.Status);
        }

        Assert.False(board.Board.IsGuiding);
        Assert.False(board.Board.Hand.GameObject.ActiveSelf);
        // The three guided tiles match, so they have already left the holder.
        Assert.Empty(board.Board.HolderCard);
    }
}
