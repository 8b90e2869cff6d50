namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// A plain way to play the board, for the automatic player and the level checks: complete a kind already
/// in the holder (the one with most tiles there first), else take the open tile whose kind has the most
/// open tiles; never put a seventh tile in the holder that completes nothing while another pick exists.
/// </summary>
public static class PlainTileStrategy
{
    /// <summary>The tile to pick next, or null when the board has no open tile.</summary>
    public static CardTemplateController? Choose(PlayGameController board)
    {
        List<CardTemplateController> open = board.ListCardCanClick;
        if (open.Count == 0)
            return null;
        var held = new Dictionary<int, int>();
        foreach (CardTemplateController tile in board.HolderCard)
        {
            if (tile.Status == CardStatus.IsInHolder)
                held[tile.CurrentCard.CardIndex] = held.GetValueOrDefault(tile.CurrentCard.CardIndex) + 1;
        }
        var openOfKind = new Dictionary<int, int>();
        foreach (CardTemplateController tile in open)
            openOfKind[tile.CurrentCard.CardIndex] = openOfKind.GetValueOrDefault(tile.CurrentCard.CardIndex) + 1;

        int heldCount = held.Values.Sum();
        CardTemplateController? best = null;
        int bestScore = int.MinValue;
        foreach (CardTemplateController tile in open)
        {
            int kind = tile.CurrentCard.CardIndex;
            int inHolder = held.GetValueOrDefault(kind);
            int available = openOfKind[kind];
            bool completes = inHolder + 1 >= 3;
            bool completable = inHolder + available >= 3;
            // A tile that fills the holder without a triple loses, however good it looks.
            if (heldCount == PlayGameController.MAX_HOLDER - 1 && !completes)
                continue;
            int score = (inHolder * 1000 * (completable ? 1 : 0)) + (available * 10) - (completable ? 0 : 500);
            if (score > bestScore)
            {
                bestScore = score;
                best = tile;
            }
        }
        return best ?? open[0];
    }
}
