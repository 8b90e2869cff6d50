/*
 * Reads the level texts built into the game's assembly and checks them against what the board, the
 * deal and the first level's guidance need. Every text from 1 to `LevelTexts` is parsed and tested
 * alone, then the levels are compared with each other for repeats and for rising size. The last
 * test loads the catalogue through a running game instead. A new or edited level has to pass all
 * of these limits.
 */
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Resources;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class ShippedLevelsTests
{
    private static readonly TextResources Texts = new(typeof(TileMatchGame).Assembly, new PlatformLog());

    public static TheoryData<int> Levels => new(Enumerable.Range(1, TileMatchBuilder.LevelTexts));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_level_meets_what_the_board_relies_on(int number)
    {
        string? text = Texts.Load(TileMatchGame.LevelPath(number));
        Assert.NotNull(text);
        LevelData level = LevelData.Parse(text);
        int count = level.X_Pos.Count;

        Assert.Empty(level.Problems());
        Assert.Equal(count, level.Y_Pos.Count);
        Assert.Equal(count, level.Z_Pos.Count);
        // Tiles are dealt in triples, so a count that three does not divide could not be laid out
        // in full.
        Assert.True(count >= 6 && count % 3 == 0, $"{count} tiles");
        Assert.InRange(level.TotalTypeTile, 2, TilePicturesCount);
        Assert.All(level.X_Pos, x => Assert.InRange(x, 1, 20));
        // Rows end above the revive's return row, which sits at row 26.
        Assert.All(level.Y_Pos, y => Assert.InRange(y, 1, 22));
        // One container more than the layers for the revive's own layer.
        Assert.All(level.Z_Pos, z => Assert.InRange(z, 0, TileMatchBuilder.LayerCount - 2));
        // Numbers the cells row by row, twenty to a row: column 3 of row 2 is 22. Paired with the
        // layer, each number may occur once, or two tiles would lie in the same place.
        var cells = level.X_Pos.Select((x, i) => (x + (20 * (level.Y_Pos[i] - 1)) - 1, level.Z_Pos[i])).ToList();
        Assert.Equal(cells.Count, cells.Distinct().Count());
        Assert.InRange(level.TotalTime, 2 * count, 10 * count);
        Assert.InRange(level.SizeBoard, 0.8f, 1.3f);
    }

    [Fact]
    public void No_two_shipped_levels_are_the_same_board()
    {
        var boards = Enumerable.Range(1, TileMatchBuilder.LevelTexts).Select(n =>
        {
            LevelData level = LevelData.Parse(Texts.Load(TileMatchGame.LevelPath(n))!);
            // Sorting the cells first makes two levels equal even when their texts list the same
            // tiles in another order.
            return (Number: n, Cells: string.Join(" ", level.X_Pos.Select((x, i) => (x, level.Y_Pos[i], level.Z_Pos[i])).Order()));
        }).ToList();

        Assert.All(boards.GroupBy(b => b.Cells), same => Assert.True(same.Count() == 1, $"levels {string.Join(", ", same.Select(b => b.Number))} are one board"));
    }

    [Fact]
    public void Level_one_gives_the_guided_taps_three_open_tiles_of_the_first_tiles_kind_whatever_the_deal()
    {
        LevelData level = LevelData.Parse(Texts.Load(TileMatchGame.LevelPath(1))!);
        int count = level.X_Pos.Count;
        int kinds = level.TotalTypeTile;
        int top = level.Z_Pos.Max();
        // Counts the tiles below the top layer. The check assumes the worst deal, in which all of
        // them belong to the scarcest kind: 24 tiles of 3 kinds make 8 triples, so the scarcest
        // kind has 6 tiles, and up to 3 may lie lower.
        int offTop = level.Z_Pos.Count(z => z != 1);

        Assert.Equal(1, top);
        // Kinds deal in triples in turn; the fewest tiles of a kind, less every tile off layer 1, stay on it.
        int fewest = Enumerable.Range(0, kinds).Min(k => 3 * Enumerable.Range(0, count / 3).Count(t => t % kinds == k));
        Assert.True(fewest - offTop >= 3, $"a kind may keep only {fewest - offTop} tiles on layer 1");
    }

    [Fact]
    public void Levels_rise_in_tiles_kinds_and_time()
    {
        LevelData[] levels = Enumerable.Range(1, TileMatchBuilder.LevelTexts).Select(n => LevelData.Parse(Texts.Load(TileMatchGame.LevelPath(n))!)).ToArray();

        // Starts by comparing level 3 with level 2, so level 1 may differ freely.
        for (int i = 2; i < levels.Length; i++)
        {
            Assert.True(levels[i].X_Pos.Count >= levels[i - 1].X_Pos.Count, $"level {i + 1} has fewer tiles than level {i}");
            // Compares the kinds really dealt, which are capped at one per six tiles: 30 tiles
            // asking for 9 kinds count as 5.
            Assert.True(Math.Min(levels[i].TotalTypeTile, levels[i].X_Pos.Count / 6) >= Math.Min(levels[i - 1].TotalTypeTile, levels[i - 1].X_Pos.Count / 6), $"level {i + 1} deals fewer kinds");
        }
        Assert.True(levels[^1].Z_Pos.Max() > levels[1].Z_Pos.Max());
        Assert.True(levels[^1].TotalTime > levels[1].TotalTime);
        // No text may follow the last counted one, so `LevelTexts` must grow when a level is
        // added.
        Assert.Null(Texts.Load(TileMatchGame.LevelPath(TileMatchBuilder.LevelTexts + 1)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(TileMatchBuilder.LevelTexts + 2, TileMatchBuilder.LevelTexts)]
    public void The_catalogue_holds_the_texts_found_up_to_the_level_count(int maxLevel, int loaded)
    {
        var board = new TileBoard();
        // Has to be set before `LoadMapData`, which takes its limit from it; a limit above the
        // number of texts ends at the last text found.
        board.World.Instances.Get<Config>()!.MaxLevel = maxLevel;
        board.Game.LoadMapData();

        Assert.Equal(loaded, board.Game.AllLevelData.Count);
    }

    private static int TilePicturesCount => IdleAcademy.Game.Content.Art.TilePictures.All.Count;
}
