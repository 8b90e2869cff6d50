using IdleAcademy.Autoplay;
using IdleAcademy.Game.Tests.TileMatch;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.Autoplay;

/// <summary>The automatic player's boosters: an undone tile is not picked straight back, no shuffle follows a shuffle, and none is pressed before the bar shows.</summary>
public sealed class TilePlayPolicyTests
{
    // Seven stacks of six: one open tile a stack, so the holder soon has nothing to complete.
    private static LevelData Stacks() => TileBoard.Layout(600, 7, Enumerable.Range(0, 42).Select(i => (2 + (2 * (i % 7)), 4, i / 7)).ToArray());

    private static int Stock(string booster) => booster == TilePlayPolicy.Hint ? 0 : 3;

    // Plays by the policy until it asks for a booster instead of a pick that would fill the holder.
    private static string PlayUntilBooster(TileBoard board, TilePlayPolicy policy)
    {
        for (int look = 0; look < 200; look++)
        {
            (CardTemplateController? tile, string? booster) = policy.Next(board.Board, Stock);
            if (booster != null)
                return booster;
            board.Pick(tile ?? throw new InvalidOperationException("the board ended before a booster was wanted"));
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
        board.Play(Stacks());
        board.WaitForDrop();
        var policy = new TilePlayPolicy();
        policy.NewLevel();

        Assert.Equal(TilePlayPolicy.Shuffle, PlayUntilBooster(board, policy));
        board.Press(TilePlayPolicy.Shuffle);
        board.Host.StepSeconds(1.5f);
        CardTemplateController last = board.Board.HolderCard[^1];
        Assert.Equal((null, TilePlayPolicy.Undo), policy.Next(board.Board, Stock));
        board.Press(TilePlayPolicy.Undo);
        board.Host.StepSeconds(0.3f);

        Assert.Contains(last, board.Board.ListCardCanClick);
        Assert.NotSame(last, policy.Next(board.Board, Stock).Tile);
    }

    [Fact]
    public void No_booster_is_pressed_and_no_tile_picked_while_the_tiles_drop_in()
    {
        var board = new TileBoard(2);
        board.Play(Stacks());
        var policy = new TilePlayPolicy();
        policy.NewLevel();
        board.Host.StepSeconds(0.5f);
        Assert.Equal((null, null), policy.Next(board.Board, Stock));
        board.WaitForDrop();
        Assert.Equal(TilePlayPolicy.Shuffle, PlayUntilBooster(board, policy));
        policy.NewLevel();

        board.Board.buttomButtonPanel.GameObject.SetActive(false);
        Assert.Equal((null, null), policy.Next(board.Board, Stock));
        board.Board.buttomButtonPanel.GameObject.SetActive(true);

        Assert.Equal(TilePlayPolicy.Shuffle, policy.Next(board.Board, Stock).Booster);
    }
}
