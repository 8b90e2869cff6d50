namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private static readonly int[] Around = [0, 1, -1, 20, -20, 21, 19, -19, -21];

    /// <summary>Rebuilds the cells of every layer from the tiles on the board, then runs the cover check.</summary>
    public void OnCheckBlockAllCard()
    {
        CardPerLayerIndex.Clear();
        foreach (List<CardTemplateController> layer in CardPerLayer)
            CardPerLayerIndex.Add(layer.ConvertAll(c => c.CurrentCard.Position));
        CheckBlockPerCard();
    }

    /// <summary>
    /// The cover check: a tile can be picked while no tile of a higher layer sits on its cell or one of its
    /// eight neighbours. An empty board schedules the win 1 s later.
    /// </summary>
    public void CheckBlockPerCard()
    {
        ListCardCanClick.Clear();
        foreach (List<CardTemplateController> layer in CardPerLayer)
        {
            foreach (CardTemplateController card in layer)
            {
                bool covered = false;
                for (int above = card.CurrentCard.CardLayer + 1; above < TemplateGroup.Count && above < CardPerLayerIndex.Count; above++)
                {
                    if (CheckCardInTopLayer(card, above))
                    {
                        covered = true;
                        break;
                    }
                }
                card.CurrentCard.CanClick = !covered;
                card.LockClick(covered);
                if (!covered)
                    ListCardCanClick.Add(card);
            }
        }
        if (ListCardCanClick.Count == 0)
        {
            boardCleared = true;
            World.Tweener.DelayedCall(1f, WinGame).SetTarget(GameObject);
            return;
        }
        foreach (CardTemplateController card in AllCardTemplateHandler)
            card.HightLight();
    }

    /// <summary>Whether a tile of layer <paramref name="layerIndex"/> sits on the tile's cell or next to it (cell numbers alone: a row's last cell neighbours the next row's first).</summary>
    public bool CheckCardInTopLayer(CardTemplateController card, int layerIndex)
    {
        List<int> cells = CardPerLayerIndex[layerIndex];
        int p = card.CurrentCard.Position;
        foreach (int offset in Around)
        {
            if (cells.Contains(p + offset))
                return true;
        }
        return false;
    }

    /// <summary>Takes a tile out of the board's layer bookkeeping, matched by layer and cell; its face stops taking taps.</summary>
    public void DisappearCard(CardTemplateController card)
    {
        card.CardIndex.RaycastTarget = false;
        int layer = card.CurrentCard.CardLayer;
        int position = card.CurrentCard.Position;
        if (layer < CardPerLayerIndex.Count)
            CardPerLayerIndex[layer].Remove(position);
        if (layer < CardPerLayer.Count)
        {
            List<CardTemplateController> tiles = CardPerLayer[layer];
            int last = tiles.FindLastIndex(c => c.CurrentCard.Position == position);
            if (last >= 0)
                tiles.RemoveAt(last);
        }
        int open = ListCardCanClick.FindIndex(c => c.CurrentCard.CardLayer == layer && c.CurrentCard.Position == position);
        if (open >= 0)
            ListCardCanClick.RemoveAt(open);
    }
}
