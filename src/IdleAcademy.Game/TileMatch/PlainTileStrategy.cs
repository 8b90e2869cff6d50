namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// A plain way to play the board, for the automatic player and the level checks: finish a kind already in
/// the holder (the one with most tiles there first) while the open tiles can still finish it, else take the
/// open tile whose kind has the most open tiles; of tiles alike, the one on the highest layer, which may
/// uncover others; never put a seventh tile in the holder that completes nothing while another pick exists.
/// </summary>
public static class PlainTileStrategy
{
    /// <summary>
    /// The place in <paramref name="openKinds"/> (the kinds of the open tiles, on the layers
    /// <paramref name="openLayers"/>) of the tile to pick, or -1 when none may be picked;
    /// <paramref name="heldOfKind"/>[k] is the number of tiles of kind k in the holder, and
    /// <paramref name="allowed"/>, when given, says which places may be picked at all.
    /// </summary>
    public static int Choose(ReadOnlySpan<int> openKinds, ReadOnlySpan<int> openLayers, ReadOnlySpan<int> heldOfKind, Func<int, bool>? allowed = null)
    {
        int kinds = heldOfKind.Length;
        Span<int> openOfKind = kinds <= 64 ? stackalloc int[kinds] : new int[kinds];
        foreach (int kind in openKinds)
            openOfKind[kind]++;
        int held = 0;
        foreach (int count in heldOfKind)
            held += count;

        // With six held, a seventh tile that completes nothing loses: only a triple may be made, if one can.
        bool mustComplete = false;
        if (held == PlayGameController.MAX_HOLDER - 1)
        {
            for (int i = 0; i < openKinds.Length && !mustComplete; i++)
                mustComplete = (allowed == null || allowed(i)) && heldOfKind[openKinds[i]] >= 2;
        }

        int best = -1;
        (int Finishing, int Held, int Open, int Layer) bestScore = default;
        for (int i = 0; i < openKinds.Length; i++)
        {
            int kind = openKinds[i];
            int inHolder = heldOfKind[kind];
            if ((allowed != null && !allowed(i)) || (mustComplete && inHolder < 2))
                continue;
            bool finishing = inHolder > 0 && inHolder + openOfKind[kind] >= 3;
            (int, int, int, int) score = (finishing ? 1 : 0, finishing ? inHolder : 0, openOfKind[kind], openLayers[i]);
            if (best < 0 || score.CompareTo(bestScore) > 0)
            {
                best = i;
                bestScore = score;
            }
        }
        return best;
    }

    /// <summary>The open tile of <paramref name="board"/> to pick next, or null when none may be picked; <paramref name="barred"/> tiles are passed over.</summary>
    public static CardTemplateController? Choose(PlayGameController board, IReadOnlySet<CardTemplateController>? barred = null)
    {
        List<CardTemplateController> open = board.ListCardCanClick;
        int kinds = 1;
        foreach (CardTemplateController tile in open)
            kinds = Math.Max(kinds, tile.CurrentCard.CardIndex + 1);
        foreach (CardTemplateController tile in board.HolderCard)
            kinds = Math.Max(kinds, tile.CurrentCard.CardIndex + 1);
        int[] openKinds = open.Select(t => t.CurrentCard.CardIndex).ToArray();
        int[] openLayers = open.Select(t => t.CurrentCard.CardLayer).ToArray();
        int[] held = new int[kinds];
        foreach (CardTemplateController tile in board.HolderCard)
        {
            if (tile.Status == CardStatus.IsInHolder)
                held[tile.CurrentCard.CardIndex]++;
        }
        int pick = Choose(openKinds, openLayers, held, barred == null ? null : i => !barred.Contains(open[i]));
        return pick < 0 ? null : open[pick];
    }
}
