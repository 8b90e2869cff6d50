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
        tile.CardIndex.RaycastTarget = true;
        ShowCover();
        flights.Back(tile, TemplateGroup[tile.CurrentCard.CardLayer].Transform, () => canClick = true);
    }
}
