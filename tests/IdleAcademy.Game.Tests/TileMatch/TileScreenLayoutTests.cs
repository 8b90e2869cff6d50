/*
 * Checks that the tile game's pieces stay inside the window and off one another, in portrait and
 * landscape. The tests bring a board or the whole school to the state of interest, turn
 * RectTransforms into canvas rectangles with OnCanvas, and compare those. Tile and popup
 * rectangles have to be read after the drop, revive or popup they are meant to show. Canvas
 * coordinates have their origin in the middle, so the bounds run from minus half to plus half the
 * canvas size.
 */
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Tests.Support;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class TileScreenLayoutTests
{
    private static UIRect OnCanvas(RectTransform rect) => TileBoard.OnCanvas(rect);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge count as apart: with X 0
    /// and width 10 beside X 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(UIRect a, UIRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_table_the_holder_and_the_bar_lie_apart_inside_the_window(int width, int height)
    {
        var board = new TileBoard(width: width, height: height);
        board.PlayShipped(30);
        board.WaitForDrop();
        Transform root = board.Board.Transform;
        // The names are paths from the board's root, so renaming one of these objects in the scene
        // breaks the test before any assertion runs.
        RectTransform Part(string name) => root.Find(name)!.GameObject.GetComponent<RectTransform>()!;
        var parts = new Dictionary<string, UIRect>
        {
            ["table"] = OnCanvas(Part("Table")),
            ["holder"] = OnCanvas(board.Board.cardHolderBg),
            ["bar"] = OnCanvas(Part("TopBar/Countdown")),
            ["level"] = OnCanvas(Part("TopBar/Level")),
        };
        Vector2 canvas = board.World.UI.CanvasSize;
        // Built from the canvas size, not the case's width and height, since canvas units need not
        // be window pixels. A canvas 1080 wide runs from -540 to 540.
        var screen = new UIRect(-canvas.X / 2f, -canvas.Y / 2f, canvas.X, canvas.Y);

        foreach ((string name, UIRect rect) in parts)
            Assert.True(rect.X >= screen.X && rect.Y >= screen.Y && rect.X + rect.Width <= screen.X + screen.Width && rect.Y + rect.Height <= screen.Y + screen.Height, $"{name} leaves the window");
        (string, string)[] apart = [("table", "holder"), ("table", "bar"), ("table", "level"), ("holder", "bar"), ("holder", "level")];
        // The pairs are listed by hand: a part added to the dictionary gets the window check by
        // itself, but no overlap check until its pairs are added too.
        foreach ((string a, string b) in apart)
            Assert.False(Overlap(parts[a], parts[b]), $"{a} overlaps {b}");
        // A landscape window's spare width goes to a bigger table: it takes two thirds of the height.
        if (width > height)
            Assert.True(parts["table"].Height >= 0.65f * canvas.Y, $"the table takes {parts["table"].Height / canvas.Y:P0} of the height");
        // Every tile lies on the table.
        UIRect table = parts["table"];
        Assert.All(board.Board.AllCardTemplateHandler, tile =>
        {
            UIRect r = OnCanvas(tile.CardIndex.RectTransform!);
            Assert.True(r.X >= table.X && r.X + r.Width <= table.X + table.Width && r.Y >= table.Y && r.Y + r.Height <= table.Y + table.Height, $"tile {tile.Name} off the table");
        });
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1280)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_lose_popup_leaves_the_lost_boards_banner_and_the_holder_clear_inside_the_window(int width, int height)
    {
        // The lose popup belongs to the school's UI manager, not to the board, so this test needs
        // the whole school running where the others manage with a TileBoard.
        var school = new SchoolFixture(width: width, height: height);
        school.Host.StepSeconds(1.5f);
        TileMatchGame game = school.Handles.TileMatch;
        game.BtnPlay();
        school.Host.StepSeconds(0.5f);
        // Calling ShowLose directly gives the lost state without playing a board to its loss.
        game.playGameController.ShowLose();
        school.Host.Step();

        RectTransform Rect(Transform parent, string name) => parent.Find(name)!.GameObject.GetComponent<RectTransform>()!;
        UIRect banner = OnCanvas(Rect(game.playGameController.Lose.Transform, "Banner"));
        UIRect popup = OnCanvas(Rect(school.Handles.UIManager.tileLoseScreen!.canvas.Transform, "Panel"));
        Vector2 canvas = school.World.UI.CanvasSize;
        var screen = new UIRect(-canvas.X / 2f, -canvas.Y / 2f, canvas.X, canvas.Y);

        Assert.True(school.Handles.UIManager.tileLoseScreen!.IsOpen);
        Assert.False(Overlap(banner, popup), $"the popup {popup} overlaps the banner {banner}");
        UIRect holder = OnCanvas(game.playGameController.cardHolderBg);
        Assert.False(Overlap(holder, popup), $"the popup {popup} hides the holder {holder}");
        Assert.All([banner, popup], r => Assert.True(r.X >= screen.X && r.Y >= screen.Y && r.X + r.Width <= screen.X + screen.Width && r.Y + r.Height <= screen.Y + screen.Height, $"{r} leaves the window"));
    }

    [Fact]
    public void Every_shipped_level_and_the_first_generated_ones_lie_on_the_table()
    {
        var board = new TileBoard();
        // Read once, before a level is played, so the loop relies on the table keeping its place
        // and size from level to level.
        UIRect table = OnCanvas(board.Board.Transform.Find("Table")!.GameObject.GetComponent<RectTransform>()!);
        // The bound follows the number of shipped levels and goes twelve past it, into the
        // generated ones.
        for (int level = 1; level <= IdleAcademy.Game.Content.TileMatchBuilder.LevelTexts + 12; level++)
        {
            board.PlayShipped(level);
            board.WaitForDrop();
            Assert.All(board.Board.AllCardTemplateHandler, tile =>
            {
                UIRect r = OnCanvas(tile.CardIndex.RectTransform!);
                Assert.True(r.X >= table.X && r.X + r.Width <= table.X + table.Width && r.Y >= table.Y && r.Y + r.Height <= table.Y + table.Height, $"level {level}: tile {tile.Name} at {r} off the table {table}");
            });
            // One board serves the whole loop, so the running level is given up before the next is
            // played.
            board.Game.GiveUpGame();
        }
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(1080, 1920, 1.06f)]
    [InlineData(1080, 1920, 1.3f)]
    [InlineData(1280, 720, 1.06f)]
    [InlineData(1280, 720, 1.3f)]
    public void Revived_tiles_lie_apart_in_the_window_whatever_the_boards_scale(int width, int height, float scale)
    {
        var board = new TileBoard(width: width, height: height);
        LevelData level = TileBoard.Flat(42, 7);
        level.SizeBoard = scale;
        board.Play(level);
        board.WaitForDrop();
        // Two losses and two revives fill six of the row's seven places.
        for (int revive = 0; revive < 2; revive++)
        {
            // CurrentCard.CardIndex is the tile's kind. Picking only kinds not yet in the holder
            // keeps a triple from forming, so the holder fills until the status leaves Normal.
            // Asking for layer 0 leaves alone the tiles already revived, which lie in the last
            // layer; picking one of those would leave fewer than six in the row.
            while (board.Board.CurrentStatus == GameStatus.Normal)
                board.Pick(board.Board.ListCardCanClick.First(c => c.CurrentCard.CardLayer == 0 && board.Board.HolderCard.All(h => h.CurrentCard.CardIndex != c.CurrentCard.CardIndex)));
            board.Game.ReturnToGame();
            board.Host.Step();
        }

        List<UIRect> row = board.Board.CardPerLayer[^1].Select(tile => OnCanvas(tile.CardIndex.RectTransform!)).ToList();
        Vector2 canvas = board.World.UI.CanvasSize;
        // Three tiles from each of the two revives. The count also keeps the checks below from
        // passing on an empty row.
        Assert.Equal(6, row.Count);
        Assert.All(row, r => Assert.True(r.X >= -canvas.X / 2f && r.X + r.Width <= canvas.X / 2f, $"{r} leaves the window"));
        // Starting b after a compares each pair once, 15 pairs for six tiles, and never a tile
        // with itself.
        for (int a = 0; a < row.Count; a++)
        {
            for (int b = a + 1; b < row.Count; b++)
                Assert.False(Overlap(row[a], row[b]), $"revived tiles {a} and {b} overlap: {row[a]} and {row[b]}");
        }
        Assert.All(row, r => Assert.False(Overlap(r, OnCanvas(board.Board.cardHolderBg)), $"{r} lies on the holder"));
    }
}
