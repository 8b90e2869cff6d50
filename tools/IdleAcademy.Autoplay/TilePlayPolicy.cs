using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Autoplay;

/// <summary>
/// The automatic player's way through a puzzle level: the plain strategy's pick, and a booster rather than a
/// seventh tile that completes nothing. A tile taken back by an undo is not picked again until a triple has
/// vanished (it would only fill the holder again), and a shuffle is not repeated before a pick has been
/// made since the last one (the board it dealt is no better for a second deal).
/// </summary>
internal sealed class TilePlayPolicy
{
    /// <summary>The boosters' buttons, in the order they are tried: a hint clears a kind, a shuffle may open better tiles, an undo takes the last pick back.</summary>
    public const string Hint = "HintTile";
    public const string Shuffle = "ShuffleTile";
    public const string Undo = "UndoTile";

    private readonly HashSet<CardTemplateController> undone = new();
    private bool shuffledSincePick;
    private int vanished;

    /// <summary>Forgets the last level.</summary>
    public void NewLevel()
    {
        undone.Clear();
        shuffledSincePick = false;
        vanished = 0;
    }

    /// <summary>
    /// What to do next: a tile to pick, or a booster to press rather than a pick that would fill the holder
    /// (given the stock of each), or neither while the tiles are still dropping in (until the booster bar
    /// shows: a tap at a falling tile may take its neighbour) or the board has no tile to pick.
    /// </summary>
    public (CardTemplateController? Tile, string? Booster) Next(PlayGameController board, Func<string, int> stock)
    {
        if (!board.buttomButtonPanel.GameObject.ActiveInHierarchy)
            return (null, null);
        CardTemplateController? tile = NextPick(board);
        if (tile == null || !WouldFillHolder(board, tile))
            return (tile, null);
        string? booster = Booster(board, stock);
        return booster == null ? (tile, null) : (null, booster);
    }

    /// <summary>The tile to pick next, or null when there is none.</summary>
    private CardTemplateController? NextPick(PlayGameController board)
    {
        int gone = board.AllCardTemplateHandler.Count(c => c.Status == CardStatus.Disappear);
        if (gone != vanished)
        {
            vanished = gone;
            undone.Clear();
        }
        return PlainTileStrategy.Choose(board, undone) ?? PlainTileStrategy.Choose(board);
    }

    /// <summary>Whether picking <paramref name="tile"/> would put a seventh tile in the holder that completes nothing.</summary>
    private static bool WouldFillHolder(PlayGameController board, CardTemplateController tile) =>
        board.HolderCard.Count == PlayGameController.MAX_HOLDER - 1
        && board.HolderCard.Count(c => c.CurrentCard.CardIndex == tile.CurrentCard.CardIndex) < 2;

    /// <summary>
    /// The booster to press instead of a pick that would fill the holder, given the stock of each, or null when
    /// none helps; the choice is remembered as made.
    /// </summary>
    private string? Booster(PlayGameController board, Func<string, int> stock)
    {
        if (stock(Hint) > 0)
            return Hint;
        if (!shuffledSincePick && stock(Shuffle) > 0)
        {
            shuffledSincePick = true;
            return Shuffle;
        }
        if (stock(Undo) > 0 && board.HolderCard.Count > 0)
        {
            undone.Add(board.HolderCard[^1]);
            return Undo;
        }
        return null;
    }

    /// <summary>A tile was picked: a shuffle may help again.</summary>
    public void Picked() => shuffledSincePick = false;
}
