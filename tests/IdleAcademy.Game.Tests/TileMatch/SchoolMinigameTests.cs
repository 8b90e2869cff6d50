/*
 * Follows the puzzle from the school's side: opening it by its button, winning it or leaving it,
 * and what the school then shows and saves. Most tests tap real school buttons and step the host
 * while animations run. The last one uses a bare board, as it only checks how booster stock is
 * read and spent.
 */
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Tests.Support;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class SchoolMinigameTests
{
    [Fact]
    public void The_school_opens_the_saved_level_and_a_win_brings_the_player_back_at_the_next()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        TileMatchGame game = school.Handles.TileMatch;
        Button play = school.Button("TilePlay");
        Assert.False(game.IsOpen());
        Assert.Equal("Puzzle\nLevel 1", play.GetComponentInChildren<Text>()!.Content);

        school.Tap(play);
        Assert.True(game.IsOpen());
        Assert.Equal(30, game.AllLevelData.Count);
        // Lets the tiles drop before the first tap.
        school.Host.StepSeconds(3f);
        PlayGameController board = game.playGameController;
        while (board.CurrentStatus == GameStatus.Normal && game.IsOpen())
        {
            // The guided tile goes first, as level 1 may expect a certain one; the strategy picks
            // when none is expected.
            CardTemplateController? tile = board.ExpectedTutCard ?? PlainTileStrategy.Choose(board);
            if (tile != null)
                school.Tap(tile.CardIndex);
            school.Host.StepSeconds(0.5f);
        }
        // The win closes the board after a short delay, so the result is read only after these 1.5
        // seconds.
        school.Host.StepSeconds(1.5f);

        Assert.False(game.IsOpen());
        Assert.Equal(2, school.Handles.Assets.Data.MyData.TileGameLevel);
        // Checks the written record too, not just the data in memory.
        Assert.Contains("\"TileGameLevel\":2", school.SavedRecord);
        Assert.Equal("Puzzle\nLevel 2", play.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void Opening_and_leaving_a_level_leaves_the_schools_own_animations_running_to_their_end()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        Engine.Core.Transform bus = school.Manager.Bus1!;
        school.Tap(school.Button("Student"));
        school.Host.StepSeconds(0.3f);
        // The bus must be in the middle of its turn here; otherwise the final check would pass
        // without an animation to disturb.
        Assert.NotEqual(System.Numerics.Vector3.Zero, bus.LocalEulerAngles);

        // The level's deal clears the board's tweens, and quitting it clears them again.
        school.Tap(school.Button("TilePlay"));
        school.Tap(school.Button("Back"));
        school.Host.StepSeconds(1.5f);

        // The turn ends at zero. Had the board's clearing caught the bus's tween as well, the bus
        // would have stayed at its angle from that moment.
        Assert.Equal(System.Numerics.Vector3.Zero, bus.LocalEulerAngles);
    }

    [Fact]
    public void The_back_button_gives_up_without_advancing_or_spending()
    {
        var school = new SchoolFixture();
        school.Host.StepSeconds(1.5f);
        TileMatchGame game = school.Handles.TileMatch;
        // Level and all three stocks in one tuple, so a single comparison shows that leaving
        // changed none of them.
        var before = (school.Handles.Assets.Data.MyData.TileGameLevel, game.GetHint(), game.GetUndo(), game.GetShuffle());
        school.Tap(school.Button("TilePlay"));
        school.Host.StepSeconds(3f);

        school.Tap(school.Button("Back"));

        Assert.False(game.IsOpen());
        Assert.False(game.BlockCollider.ActiveSelf);
        Assert.Equal(before, (school.Handles.Assets.Data.MyData.TileGameLevel, game.GetHint(), game.GetUndo(), game.GetShuffle()));
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    public void Booster_stock_reads_no_less_than_none_and_a_use_spends_exactly_one(int stored, int read)
    {
        var board = new TileBoard();
        board.Game.Data.MyData.HintTileCount = stored;
        board.Game.Data.MyData.UndoTileCount = stored;
        board.Game.Data.MyData.ShuffleTileCount = stored;

        Assert.Equal((read, read, read), (board.Game.GetHint(), board.Game.GetUndo(), board.Game.GetShuffle()));
        // The arguments 5, -1 and 0 make no difference: each call takes one from the stored
        // number, so 2 becomes 1 and -3 becomes -4, with no floor on the stored value.
        board.Game.AddHint(5);
        board.Game.AddUndo(-1);
        board.Game.AddShuffle(0);
        Assert.Equal((stored - 1, stored - 1, stored - 1), (board.Game.Data.MyData.HintTileCount, board.Game.Data.MyData.UndoTileCount, board.Game.Data.MyData.ShuffleTileCount));
    }
}
