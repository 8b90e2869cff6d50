/*
 * Checks how a level's layout becomes tiles: how many kinds are chosen and dealt, where the tiles
 * lie, how the level number is shown, and what giving up clears away. Each test plays a built
 * layout on a TileBoard and reads the controller's lists, in which a tile's CardIndex points into
 * ChooseTileType.
 */
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class DealTests
{
    /// <summary>
    /// 36 tiles make twelve triples and allow 36 / 6 = 6 kinds, so each kind gets two triples, even
    /// when 40 are asked for. Level one keeps its ten kinds, and the two triples left over go to
    /// the first two. With one triple for three kinds, the other two are chosen but get no tile.
    /// </summary>
    [Theory]
    [InlineData(5, 36, 10, new[] { 6, 6, 6, 6, 6, 6 })]
    [InlineData(1, 36, 10, new[] { 6, 6, 3, 3, 3, 3, 3, 3, 3, 3 })]
    [InlineData(7, 36, 40, new[] { 6, 6, 6, 6, 6, 6 })]
    [InlineData(1, 3, 3, new[] { 3, 0, 0 })]
    public void Kinds_are_dealt_in_triples_at_most_one_kind_per_six_tiles_but_on_level_one(int level, int tiles, int kinds, int[] perKind)
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(tiles, kinds), level);

        Assert.Equal(perKind.Length, board.Board.ChooseTileType.Count);
        Assert.Equal(perKind.Length, board.Board.ChooseTileType.Distinct().Count());
        int[] dealt = Enumerable.Range(0, perKind.Length).Select(k => board.Board.AllCardTemplateHandler.Count(c => c.CurrentCard.CardIndex == k)).ToArray();
        Assert.Equal(perKind, dealt);
        Assert.All(board.Board.AllCardTemplateHandler, c => Assert.Same(board.Board.ChooseTileType[c.CurrentCard.CardIndex], c.CardIndex.Sprite));
    }

    [Fact]
    public void More_kinds_than_pictures_use_every_picture_once()
    {
        // Six tiles for each kind asked for satisfy the one-per-six limit, so only the number of
        // pictures can cut the kinds down.
        var board = new TileBoard();
        int pictures = board.Board.SpriteCard5.Count;
        board.Play(TileBoard.Flat(6 * (pictures + 2), pictures + 2), 1);

        Assert.Equal(pictures, board.Board.ChooseTileType.Count);
        Assert.Equal(pictures, board.Board.ChooseTileType.Distinct().Count());
    }

    [Fact]
    public void The_layout_places_tiles_by_cell_and_layer_and_keeps_an_empty_list_for_a_missing_layer()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Layout(60, 1, (2, 1, 0), (4, 1, 0), (6, 1, 0), (2, 3, 2), (4, 3, 2), (20, 3, 2)));

        PlayGameController b = board.Board;
        Assert.Equal([3, 0, 3], b.CardPerLayer.Select(l => l.Count));
        Assert.Equal([1, 3, 5], b.CardPerLayer[0].Select(c => c.CurrentCard.Position));
        // A cell is (column - 1) + 20 × (row - 1): column 20, row 3 gives 19 + 40 = 59. Layer 1
        // has no tiles but keeps its list, so a list's index stays equal to its layer.
        Assert.Equal([41, 43, 59], b.CardPerLayer[2].Select(c => c.CurrentCard.Position));
        Assert.Empty(b.AllCardTemplate);
        Assert.Equal(6, b.AllCardTemplateHandler.Count);
        Assert.All(b.CardPerLayer[2], c => Assert.Same(b.TemplateGroup[2].Transform, c.Transform.Parent));
        Assert.Equal("59", board.At(59, 2).GameObject.Name);
    }

    /// <summary>
    /// The number runs from 1 to 60 and then starts over, so 60 is the last of group 1 and 61 the
    /// first of group 2.
    /// </summary>
    [Theory]
    [InlineData(1, "1", "1")]
    [InlineData(60, "1", "60")]
    [InlineData(61, "2", "1")]
    [InlineData(120, "2", "60")]
    public void Levels_are_shown_in_groups_of_sixty(int level, string group, string number)
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(6, 1), level);

        Assert.Equal(group, board.Board.AreaNumber.Content);
        Assert.Equal(number, board.Board.LevelNumber.Content);
    }

    [Fact]
    public void Giving_up_destroys_every_tile_and_empties_the_lists()
    {
        var board = new TileBoard();
        board.Play(TileBoard.Flat(12, 2));
        // Copied first, because giving up empties AllCard and would leave no tiles to check.
        var tiles = board.Board.AllCard.ToList();

        board.Game.BtnBack();
        board.Host.Step();

        Assert.All(tiles, t => Assert.True(t.IsDestroyed));
        Assert.Empty(board.Board.AllCard);
        Assert.Empty(board.Board.CardPerLayer);
        Assert.Empty(board.Board.CardPerLayerIndex);
        Assert.Empty(board.Board.AllCardTemplateHandler);
        Assert.False(board.Game.IsOpen());
    }
}
