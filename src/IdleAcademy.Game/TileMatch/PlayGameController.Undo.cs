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
        if (!CanUseBooster() || HolderCard.Count == 0 || !RefillPanels.Spend(Minigame.GetUndo, Minigame.AddUndo, AddUndo, UndoNum))
            return;
        AppearCard(rules.Undo()!);
    }

    /// <summary>A tile the undo put back on the board flies from its holder slot to its place there, the shades following the cover check.</summary>
    public void AppearCard(CardTemplateController tile)
    {
        canClick = false;
        int layer = tile.CurrentCard.CardLayer;
        tile.CardIndex.RaycastTarget = true;
        Transform? slot = tile.Transform.Parent;
        ShowCover();
        tile.Transform.SetParent(TemplateGroup[layer].Transform, true);
        // Its own place: the grid place of its cell, or its place in the revive's return row.
        Vector3 cell = new(tile.initialAnchorPosition, 0f);
        World.Tweener.Scale(tile.Transform, Vector3.One, m_flySpeed);
        World.Tweener.MoveLocal(tile.Transform, cell, m_flySpeed).SetOnComplete(() =>
        {
            HolderSlots.Free(HolderAnimPos, slot);
            canClick = true;
            tile.Transform.SetSiblingIndex(tile.CurrentCard.ChildIndex);
            tile.Status = CardStatus.Normal;
            tile.LockClick(false);
        });
    }
}
