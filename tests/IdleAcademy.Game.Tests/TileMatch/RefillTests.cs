/*
 * Checks the refill of the undo, hint and shuffle boosters: an empty stock opens a panel, a
 * watched video adds to the stock, and the panel can be closed again. One set of tests serves all
 * three, because a Booster record carries the delegates that reach each one's stock, counter,
 * panel and callback. Emptied prepares the common starting board, and each theory runs once per
 * booster, or twice where the way of closing also varies.
 */
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Game.Tests.TileMatch;

public class RefillTests
{
    /// <summary>One booster: its button, its stored stock, its counter, its panel and its video's callback.</summary>
    public sealed record Booster(string Button, Func<SaveGameData, int> Stock, Action<SaveGameData, int> SetStock, Func<PlayGameController, Text> Counter, Func<PlayGameController, GameObject> Panel, Func<PlayGameController, Action<bool>> Video)
    {
        /// <summary>
        /// Gives each theory case a short name instead of a printout of all the delegates.
        /// </summary>
        public override string ToString() => Button;
    }

    /// <summary>
    /// A new booster needs only a row here to go through all the tests below.
    /// </summary>
    private static readonly Booster[] All =
    [
        new Booster("UndoTile", d => d.UndoTileCount, (d, v) => d.UndoTileCount = v, b => b.UndoNum, b => b.AddUndo, b => b.OnUndoVideo),
        new Booster("HintTile", d => d.HintTileCount, (d, v) => d.HintTileCount = v, b => b.HintNum, b => b.AdHint, b => b.OnHintVideo),
        new Booster("ShuffleTile", d => d.ShuffleTileCount, (d, v) => d.ShuffleTileCount = v, b => b.ShuffleNum, b => b.AddShuffle, b => b.OnShuffleVideo),
    ];

    public static TheoryData<Booster> Boosters => new(All);

    // A board with one tile in the holder, so that the undo too has something to act on, and the stock at -3.
    private static TileBoard Emptied(Booster booster)
    {
        var board = new TileBoard();
        // The stock is set before the level opens, so the board starts with it.
        booster.SetStock(board.Game.Data.MyData, -3);
        board.Play(TileBoard.Flat(42, 7));
        board.WaitForDrop();
        board.PickKinds(4);
        return board;
    }

    [Theory]
    [MemberData(nameof(Boosters))]
    public void A_negative_stock_reads_as_none_shows_plus_and_a_press_opens_its_panel_only(Booster booster)
    {
        TileBoard board = Emptied(booster);
        // A snapshot of all kinds and states: a shuffle, hint or undo that ran in spite of the
        // empty stock would change it or the holder.
        var kinds = board.Board.AllCardTemplateHandler.Select(c => (c.CurrentCard.CardIndex, c.Status)).ToList();

        board.Press(booster.Button);
        board.Host.StepSeconds(1.5f);

        Assert.Equal("+", booster.Counter(board.Board).Content);
        Assert.True(booster.Panel(board.Board).ActiveSelf);
        // Only the reading is raised to none; the stored -3 stays as it is.
        Assert.Equal(-3, booster.Stock(board.Game.Data.MyData));
        Assert.Equal(kinds, board.Board.AllCardTemplateHandler.Select(c => (c.CurrentCard.CardIndex, c.Status)));
        Assert.Equal([4], board.Shown());
    }

    [Theory]
    [MemberData(nameof(Boosters))]
    public void A_watched_video_closes_the_panel_and_adds_two_and_one_closed_early_changes_nothing(Booster booster)
    {
        TileBoard board = Emptied(booster);
        // Starts from 0, so that the added two read as exactly 2.
        booster.SetStock(board.Game.Data.MyData, 0);
        board.Press(booster.Button);

        // The callback is called directly with the video's outcome, so no video has to load or
        // play.
        booster.Video(board.Board)(false);
        Assert.True(booster.Panel(board.Board).ActiveSelf);
        Assert.Equal(0, booster.Stock(board.Game.Data.MyData));

        booster.Video(board.Board)(true);
        Assert.False(booster.Panel(board.Board).ActiveSelf);
        Assert.Equal(2, booster.Stock(board.Game.Data.MyData));
        Assert.Equal("2", booster.Counter(board.Board).Content);
    }

    /// <summary>
    /// Pairs each booster with both ways of closing: 3 x 2 = 6 cases.
    /// </summary>
    public static TheoryData<Booster, bool> ClosePaths()
    {
        var paths = new TheoryData<Booster, bool>();
        foreach (Booster booster in All)
        {
            paths.Add(booster, false);
            paths.Add(booster, true);
        }
        return paths;
    }

    [Theory]
    [MemberData(nameof(ClosePaths))]
    public void The_panels_close_button_or_Escape_hides_it_and_the_board_takes_taps_again(Booster booster, bool escape)
    {
        TileBoard board = Emptied(booster);
        GameObject panel = booster.Panel(board.Board);
        board.Press(booster.Button);

        if (escape)
        {
            board.World.Input.KeyDown(Engine.Input.Key.Escape);
            board.Host.Step();
            board.World.Input.KeyUp(Engine.Input.Key.Escape);
        }
        else
        {
            // The button is looked up within this booster's own panel.
            board.Press("RefillClose", panel);
        }
        board.Host.Step();
        // A tap that gets through is the proof that the board is free again: the holder goes from
        // one tile of kind 4 to two.
        board.PickKinds(4);

        Assert.False(panel.ActiveSelf);
        Assert.Equal([4, 4], board.Shown());
    }
}
