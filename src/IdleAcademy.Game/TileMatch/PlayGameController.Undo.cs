using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    /// <summary>
    /// The undo: the most recently picked tile still in the holder flies back to its cell and its place
    /// among its layer's tiles. An empty stock opens the refill panel instead; an empty holder does nothing.
    /// </summary>
    public void OnUndoClick()
    {
        BoosterFeedback();
        if (!CanUseBooster() || HolderCard.Count == 0)
            return;
        if (Minigame.GetUndo() <= 0)
        {
            AddUndo.SetActive(true);
            return;
        }
        Minigame.AddUndo(-1);
        ShowStock(UndoNum, Minigame.GetUndo());
        CardTemplateController tile = HolderCard[^1];
        AppearCard(tile);
        if (CardInHolder.TryGetValue(tile.CurrentCard.CardIndex, out List<CardTemplateController>? kind))
            kind.Remove(tile);
        HolderCard.RemoveAt(HolderCard.Count - 1);
    }

    /// <summary>Puts a tile from the holder back on the board where it was picked, covering again what lies under it.</summary>
    public void AppearCard(CardTemplateController tile)
    {
        canClick = false;
        int layer = tile.CurrentCard.CardLayer;
        CardPerLayerIndex[layer].Add(tile.CurrentCard.Position);
        CardPerLayer[layer].Add(tile);
        tile.CardIndex.RaycastTarget = true;
        Transform? slot = tile.Transform.Parent;
        CheckBlockPerCard();
        tile.Transform.SetParent(TemplateGroup[layer].Transform, true);
        // Its own place: the grid place of its cell, or its place in the revive's return row.
        Vector3 cell = new(tile.initialAnchorPosition, 0f);
        World.Tweener.Scale(tile.Transform, Vector3.One, m_flySpeed);
        World.Tweener.MoveLocal(tile.Transform, cell, m_flySpeed).SetOnComplete(() =>
        {
            slot?.SetAsLastSibling();
            HolderSlots.Arrange(HolderAnimPos);
            canClick = true;
            tile.Transform.SetSiblingIndex(tile.CurrentCard.ChildIndex);
            tile.Status = CardStatus.Normal;
            tile.LockClick(false);
        });
    }
}
