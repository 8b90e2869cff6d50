using IdleAcademy.Autoplay;
using IdleAcademy.Game.Tests.TileMatch;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.Autoplay;

/// <summary>The automatic player's boosters: an undone tile is not picked straight back, and no shuffle follows a shuffle.</summary>
public sealed class TilePlayPolicyTests
{
    // Plays by the policy until it asks for a booster instead of a pick that would fill the holder.
    private static string PlayUntilBooster(TileBoard board, TilePlayPolicy policy, Func<string, int> stock)
    {
        for (int look = 0; look < 200; look++)
        {
            CardTemplateController tile = policy.NextPick(board.Board) ?? throw new InvalidOperationException("the board ended before a booster was wanted");
            if (TilePlayPolicy.WouldFillHolder(board.Board, tile) && policy.Booster(board.Board, stock) is { } booster)
                return booster;
            board.Pick(tile);
            policy.Picked();
        }
        throw new InvalidOperationException("no booster was wanted");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    // The plain strategy alone takes this deal's undone tile straight back.
    [InlineData(8)]
    public void An_undone_tile_is_not_picked_straight_back_and_a_shuffle_is_not_repeated_before_a_pick(int seed)
    {
        var board = new TileBoard(seed);
        // Seven stacks of six: one open tile a stack, so the holder soon has nothing to complete.
        board.Play(TileBoard.Layout(600, 7, Enumerable.Range(0, 42).Select(i => (2 + (2 * (i % 7)), 4, i / 7)).ToArray()));
        board.WaitForDrop();
        var policy = new TilePlayPolicy();
        policy.NewLevel();
        int Stock(string booster) => booster == TilePlayPolicy.Hint ? 0 : 3;

        Assert.Equal(TilePlayPolicy.Shuffle, PlayUntilBooster(board, policy, Stock));
        board.Press(TilePlayPolicy.Shuffle);
        board.Host.StepSeconds(1.5f);
        CardTemplateController next = policy.NextPick(board.Board)!;
        Assert.True(TilePlayPolicy.WouldFillHolder(board.Board, next));
        CardTemplateController last = board.Board.HolderCard[^1];
        Assert.Equal(TilePlayPolicy.Undo, policy.Booster(board.Board, Stock));
        board.Press(TilePlayPolicy.Undo);
        board.Host.StepSeconds(0.3f);

        Assert.Contains(last, board.Board.ListCardCanClick);
        Assert.NotSame(last, policy.NextPick(board.Board));
    }
}
