/*
 * Plays the minigame in a headless window and checks what pausing does to the clock, to taps on
 * tiles and to the menu's place in the window. Each test starts from `Ready`, which waits out the
 * start animation, and then acts through taps or keys. Time passes as the host steps, so a test
 * reads `ElapsedSeconds`, steps a known span and compares. The input helpers step a further 0.3
 * seconds so that the board has reacted before anything is asserted.
 */
using System.Numerics;
using IdleAcademy.Engine.Input;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

/// <summary>The pause menu: it stops the clock, fits the window, and opens and closes by its button and by Escape.</summary>
public class PauseTests
{
    private static TileBoard Ready(int width = 1080, int height = 1920)
    {
        var board = new TileBoard(frameTime: 0.05f, width: width, height: height);
        board.Play(TileBoard.Flat(42, 7, time: 120));
        board.WaitForDrop();
        return board;
    }

    /// <summary>
    /// The key goes up after a single step, so one call stands for one press, and a second call can
    /// be told apart as a new press that closes the menu again.
    /// </summary>
    private static void Escape(TileBoard board)
    {
        board.World.Input.KeyDown(Key.Escape);
        board.Host.Step();
        board.World.Input.KeyUp(Key.Escape);
        board.Host.StepSeconds(0.3f);
    }

    private static void PressPause(TileBoard board)
    {
        board.Press("PauseBtn");
        board.Host.StepSeconds(0.3f);
    }

    [Fact]
    public void The_clock_stops_while_the_menu_is_open_and_runs_again_when_it_closes()
    {
        TileBoard board = Ready();
        PressPause(board);
        Assert.True(board.Board.IsPauseOpen);
        // Read once the menu is open, because the clock still runs up to the press.
        int at = board.Board.ElapsedSeconds;

        board.Host.StepSeconds(40f);

        Assert.Equal(at, board.Board.ElapsedSeconds);
        Assert.Equal(3, board.Board.Stars);
        PressPause(board);
        Assert.False(board.Board.IsPauseOpen);
        board.Host.StepSeconds(3f);
        // `ElapsedSeconds` is in whole seconds, so three seconds of stepping may show as two or
        // three more.
        Assert.InRange(board.Board.ElapsedSeconds, at + 2, at + 3);
    }

    [Fact]
    public void The_clock_stops_while_a_refill_panel_covers_the_board()
    {
        TileBoard board = Ready();
        // With no hints left, the hint button brings up the refill panel, which must hold the
        // clock just as the menu does.
        board.Game.Data.MyData.HintTileCount = 0;
        board.Press("HintTile");
        board.Host.Step();
        Assert.True(board.Board.AdHint.ActiveSelf);
        int at = board.Board.ElapsedSeconds;

        board.Host.StepSeconds(20f);

        Assert.Equal(at, board.Board.ElapsedSeconds);
        board.Board.OnHideAdHint();
        board.Host.StepSeconds(2.1f);
        Assert.True(board.Board.ElapsedSeconds >= at + 1);
    }

    [Fact]
    public void Escape_on_the_board_opens_the_menu_and_escape_in_it_closes_it()
    {
        TileBoard board = Ready();

        Escape(board);
        Assert.True(board.Board.IsPauseOpen);
        Assert.True(board.Board.Pause.ActiveSelf);
        Escape(board);

        Assert.False(board.Board.IsPauseOpen);
        Assert.False(board.Board.Pause.ActiveSelf);
        Assert.True(board.Game.IsOpen());
    }

    [Fact]
    public void A_tap_on_the_paused_board_closes_the_menu_without_picking()
    {
        TileBoard board = Ready();
        PressPause(board);
        CardTemplateController tile = board.Board.ListCardCanClick[0];

        // The tap goes to where the tile is drawn, through the UI raycast, so the open menu takes
        // it first; a tile that stays `Normal` shows that the tap went no further.
        board.Pick(tile);

        Assert.False(board.Board.IsPauseOpen);
        Assert.Equal(CardStatus.Normal, tile.Status);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(600, 1400)]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_menu_buttons_lie_inside_the_window_at_every_size(int width, int height)
    {
        TileBoard board = Ready(width, height);
        PressPause(board);
        // Canvas coordinates start from the middle, so the visible area reaches half of this size
        // to each side.
        Vector2 canvas = board.World.UI.CanvasSize;

        foreach (string name in (string[])["Replay", "Quit"])
        {
            UIRect rect = TileBoard.OnCanvas(board.Board.Transform.Find(name)!.GameObject.GetComponent<RectTransform>()!);
            Assert.True(rect.X >= -canvas.X / 2f && rect.X + rect.Width <= canvas.X / 2f, $"{name} spans x {rect.X:0} to {rect.X + rect.Width:0} of ±{canvas.X / 2f:0}");
            Assert.True(rect.Y >= -canvas.Y / 2f && rect.Y + rect.Height <= canvas.Y / 2f, $"{name} spans y {rect.Y:0} to {rect.Y + rect.Height:0}");
        }
        // The menu's own buttons answer taps over the paused board.
        board.Press("Quit");
        board.Host.StepSeconds(0.3f);
        Assert.False(board.Game.IsOpen());
    }
}
