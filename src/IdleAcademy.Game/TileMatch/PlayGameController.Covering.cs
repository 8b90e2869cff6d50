using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    /// <summary>Rebuilds the cells of every layer from the tiles on the board, then runs the cover check.</summary>
    public void OnCheckBlockAllCard()
    {
        rules.CheckAll();
        ShowCover();
    }

    /// <summary>The cover check (<see cref="TileBoard{TTile}.CheckCover"/>) and the shades to match; an empty board schedules the win 1 s later.</summary>
    public void CheckBlockPerCard()
    {
        rules.CheckCover();
        ShowCover();
    }

    /// <summary>Whether a tile of layer <paramref name="layerIndex"/> covers the tile.</summary>
    public bool CheckCardInTopLayer(CardTemplateController card, int layerIndex) => rules.IsCoveredBy(card, layerIndex);

    /// <summary>Takes a tile out of the board's layer bookkeeping, matched by layer and cell; its face stops taking taps.</summary>
    public void DisappearCard(CardTemplateController card)
    {
        card.CardIndex.RaycastTarget = false;
        rules.TakeOff(card);
    }

    // Each tile on the board shades as the last cover check found it; with none left, the level is won.
    private void ShowCover()
    {
        foreach (List<CardTemplateController> layer in CardPerLayer)
        {
            foreach (CardTemplateController card in layer)
                card.LockClick(!card.CurrentCard.CanClick);
        }
        if (ListCardCanClick.Count == 0)
        {
            World.Tweener.DelayedCall(1f, WinGame).SetTarget(GameObject);
            return;
        }
        HighlightAll();
    }
}
