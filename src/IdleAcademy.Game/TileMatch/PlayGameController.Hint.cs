using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private const int HintPicks = 3;

    /// <summary>The hint's three landing places.</summary>
    public List<GameObject> HintAnimBox = new();

    private readonly List<CardTemplateController> hintPicks = new(HintPicks);

    /// <summary>
    /// The hint: three tiles of one kind leave play, the holder's tiles of its most held kind first, then
    /// uncovered tiles of that kind, then covered ones. With the holder empty the kind is the first uncovered
    /// tile's. An empty stock opens the refill panel instead.
    /// </summary>
    public void OnHightLightClick()
    {
        BoosterFeedback();
        if (!CanUseBooster())
            return;
        ResetHintAnim();
        // A holder of seven (after a revive that moved nothing) has no slot to close up, and with nothing held
        // and nothing open there is nothing to take: a hint that cannot act is neither spent nor offered.
        if (HolderCard.Count >= MAX_HOLDER || (ListCardCanClick.Count == 0 && CardInHolder.Values.All(tiles => tiles.Count == 0)))
            return;
        if (Minigame.GetHint() <= 0)
        {
            AdHint.SetActive(true);
            return;
        }
        Minigame.AddHint(-1);
        ShowStock(HintNum, Minigame.GetHint());
        ChooseHintPicks();
        canClick = false;
        int arrived = 0;
        for (int k = 0; k < hintPicks.Count; k++)
        {
            CardTemplateController pick = hintPicks[k];
            pick.LockClick(false);
            SoundManager.Instance?.PlayFlip();
            HolderCard.Remove(pick);
            DisappearCard(pick);
            CheckBlockPerCard();
            bool removedKind = CardInHolder.Remove(pick.CurrentCard.CardIndex);
            pick.Status = CardStatus.Disappear;
            World.Tweener.Move(pick.Transform, HintAnimBox[k].Transform.Position, m_flySpeed).SetOnComplete(() =>
            {
                if (removedKind)
                    pick.Transform.Parent?.SetAsLastSibling();
                pick.Transform.SetParent(HintAnimBox[arrived].Transform, false);
                pick.Transform.LocalPosition = Vector3.Zero;
                pick.Transform.LocalScale = Vector3.One;
                arrived++;
                World.Tweener.Scale(pick.Transform, Vector3.Zero, m_flySpeed).SetOnComplete(() => pick.Transform.SetParent(AnimHolder.Transform, false));
                if (arrived == hintPicks.Count)
                {
                    CompactHolder();
                    canClick = true;
                }
            });
        }
    }

    // Fills the picks: the most held kind's tiles, else the first open tile's kind.
    private void ChooseHintPicks()
    {
        hintPicks.Clear();
        List<CardTemplateController>? best = null;
        foreach (List<CardTemplateController> tiles in CardInHolder.Values)
        {
            if (tiles.Count > (best?.Count ?? 0))
                best = tiles;
        }
        int kind;
        int start = 0;
        if (best != null)
        {
            kind = best[0].CurrentCard.CardIndex;
            hintPicks.AddRange(best.Take(HintPicks));
        }
        else
        {
            kind = ListCardCanClick[0].CurrentCard.CardIndex;
            hintPicks.Add(ListCardCanClick[0]);
            start = 1;
        }
        foreach (CardTemplateController pick in hintPicks)
            pick.Status = CardStatus.Disappear;
        AddHintPicks(ListCardCanClick.Skip(start), kind);
        AddHintPicks(AllCardTemplateHandler, kind);
    }

    private void AddHintPicks(IEnumerable<CardTemplateController> tiles, int kind)
    {
        foreach (CardTemplateController tile in tiles)
        {
            if (hintPicks.Count >= HintPicks)
                return;
            if (tile.CurrentCard.CardIndex == kind && tile.Status != CardStatus.Disappear)
            {
                tile.Status = CardStatus.Disappear;
                hintPicks.Add(tile);
            }
        }
    }

    // The occupied slots move to the front in their order, so the holder closes up after tiles left it.
    private void CompactHolder()
    {
        Transform slots = HolderAnimPos.Transform;
        for (int i = MAX_HOLDER - 1, moved = 0; i >= moved;)
        {
            Transform slot = slots.GetChild(i);
            if (slot.ChildCount > 0)
            {
                slot.SetAsFirstSibling();
                moved++;
            }
            else
            {
                i--;
            }
        }
        HolderSlots.Arrange(HolderAnimPos);
    }
}
