/*
 * Checks how level texts are loaded into the catalogue, using sound and faulty texts embedded in
 * the test assembly. A test swaps the board's Resources and sets MaxLevel to the last text to try,
 * then calls LoadMapData, so both must be set before that call. Refused texts leave a line in the
 * log and no gap in the list.
 */
using IdleAcademy.Engine.Resources;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class LevelCatalogueTests
{
    // Texts 1 and 5 are sound, 2 has five lines, 3 is missing and 4 has a board scale with a decimal comma.
    [Fact]
    public void Missing_texts_are_skipped_and_malformed_ones_refused_by_name()
    {
        var board = new TileBoard();
        board.World.Resources = new TextResources(typeof(LevelCatalogueTests).Assembly, board.World.Log);
        board.World.Instances.Get<Config>()!.MaxLevel = 5;

        board.Game.LoadMapData();

        // The tile counts identify the texts: 3 is text 1 and 6 is text 5. Text 5 therefore sits
        // at index 1, not 4.
        Assert.Equal([3, 6], board.Game.AllLevelData.Select(l => l.X_Pos.Count));
        Assert.Equal(0.8f, board.Game.AllLevelData[1].SizeBoard);
        Assert.Contains(board.World.Log.Recent, line => line.Contains("Level/2 refused") && line.Contains("6 lines"));
        Assert.Contains(board.World.Log.Recent, line => line.Contains("Level/4 refused") && line.Contains("\"1,2\""));
    }

    // Text 6 deals no kinds, text 7 is sound: 6 is refused by name and 7 takes its place.
    [Fact]
    public void A_text_that_cannot_be_played_is_skipped_with_a_line_naming_it()
    {
        var board = new TileBoard();
        board.World.Resources = new TextResources(typeof(LevelCatalogueTests).Assembly, board.World.Log);
        board.World.Instances.Get<Config>()!.MaxLevel = 7;

        board.Game.LoadMapData();

        Assert.Equal([3, 6, 6], board.Game.AllLevelData.Select(l => l.X_Pos.Count));
        Assert.Equal(70, board.Game.AllLevelData[2].TotalTime);
        Assert.Contains(board.World.Log.Recent, line => line.Contains("Level/6 refused") && line.Contains("no tile kinds"));
    }

    [Fact]
    public void Loading_again_gives_the_same_catalogue()
    {
        var board = new TileBoard();

        board.Game.LoadMapData();
        board.Game.LoadMapData();

        // A new board already has its catalogue, so a load that appended instead of replacing
        // would give more than 30.
        Assert.Equal(30, board.Game.AllLevelData.Count);
    }
}
