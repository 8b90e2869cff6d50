/*
 * Checks the levels made by LevelGenerator, which follow the shipped texts, and how the game
 * serves, saves and labels them. Levels are compared as strings: Board covers the tile positions,
 * and Everything adds time, kinds and scale. The later tests go through a TileBoard to check
 * LevelAt, the step after a win and the displayed numbers.
 */
using IdleAcademy.Game.Analytics;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class LevelGeneratorTests
{
    /// <summary>
    /// Sorted by column, row and layer, so two levels with the same tiles in another order count as
    /// equal.
    /// </summary>
    private static string Board(LevelData level) =>
        string.Join(" ", level.X_Pos.Select((x, i) => (x, level.Y_Pos[i], level.Z_Pos[i])).Order());

    private static string Everything(LevelData level) =>
        $"{Board(level)} / {level.TotalTime} / {level.TotalTypeTile} / {level.SizeBoard}";

    private static readonly int[] FarLevels = [2500, 5000, 9998, 9999, TileMatchBuilder.MaxLevel];

    [Fact]
    public void Generated_levels_can_be_played_are_the_same_every_time_and_differ_from_their_neighbours()
    {
        IEnumerable<int> numbers = Enumerable.Range(LevelGenerator.FirstGenerated, 400).Concat(FarLevels);
        foreach (int n in numbers)
        {
            LevelData level = LevelGenerator.Generate(n);
            Assert.True(level.Problems().Count == 0, $"level {n}: {string.Join("; ", level.Problems())}");
            Assert.Equal(Everything(level), Everything(LevelGenerator.Generate(n)));
            // Neighbours must differ in their tiles, not just in time or scale. For MaxLevel this
            // also asks the generator for one level past the maximum.
            Assert.NotEqual(Board(level), Board(LevelGenerator.Generate(n + 1)));
        }
    }

    [Fact]
    public void The_catalogue_serves_generated_levels_past_the_last_text_made_when_first_asked_for()
    {
        var board = new TileBoard();

        Assert.Equal(TileMatchBuilder.LevelTexts, board.Game.AllLevelData.Count);
        // Level numbers start at 1 and the list at 0, so the last text answers to number
        // LevelTexts.
        Assert.Same(board.Game.AllLevelData[^1], board.Game.LevelAt(TileMatchBuilder.LevelTexts));
        Assert.Equal(Everything(LevelGenerator.Generate(TileMatchBuilder.LevelTexts + 1)), Everything(board.Game.LevelAt(TileMatchBuilder.LevelTexts + 1)));
        // The same instance comes back, so a generated level is kept after it is first made.
        Assert.Same(board.Game.LevelAt(5000), board.Game.LevelAt(5000));
    }

    [Theory]
    [InlineData(TileMatchBuilder.LevelTexts, TileMatchBuilder.LevelTexts + 1)]
    [InlineData(TileMatchBuilder.LevelTexts + 1, TileMatchBuilder.LevelTexts + 2)]
    public void A_win_goes_on_past_the_shipped_texts_to_generated_levels(int level, int next)
    {
        var board = new TileBoard();
        board.PlayShipped(level);
        board.WaitForDrop();
        Assert.Equal(board.Game.LevelAt(level).X_Pos.Count, board.Board.AllCardTemplateHandler.Count);

        board.Board.WinGame();

        Assert.Equal(next, board.Game.Data.MyData.TileGameLevel);
    }

    /// <summary>
    /// The group is (level - 1) / 60 + 1 and the number (level - 1) % 60 + 1: for 9999, 9998 / 60
    /// gives 166 with 38 left over, shown as 167 and 39. Event names pad the level to three digits
    /// and let longer numbers run on.
    /// </summary>
    [Theory]
    [InlineData(31, "1", "31", "level_031")]
    [InlineData(61, "2", "1", "level_061")]
    [InlineData(9999, "167", "39", "level_9999")]
    [InlineData(TileMatchBuilder.MaxLevel, "167", "40", "level_10000")]
    public void Levels_past_the_texts_show_their_group_of_sixty_and_name_their_events(int level, string group, string number, string eventName)
    {
        var board = new TileBoard();
        board.PlayShipped(level);

        Assert.Equal(group, board.Board.AreaNumber.Content);
        Assert.Equal(number, board.Board.LevelNumber.Content);
        Assert.Equal(eventName, AnalyticsController.Utility.GetLevelNumberInEventFormat(level));
    }
}
