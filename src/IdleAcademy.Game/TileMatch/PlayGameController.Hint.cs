using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    /// <summary>The hint's three landing places.</summary>
    public List<GameObject> HintAnimBox = new();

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
        if (!rules.CanHint || !RefillPanels.Spend(Minigame.GetHint, Minigame.AddHint, AdHint, HintNum))
            return;
        canClick = false;
        flights.ToHint(rules.ChooseHint(), HintAnimBox, TakeHinted, () => canClick = true);
    }

    // One of the hint's picks leaves play, its shade clear and the board's covering checked again.
    private bool TakeHinted(CardTemplateController pick)
    {
        pick.LockClick(false);
        World.Instances.Get<SoundManager>()?.PlayFlip();
        pick.CardIndex.RaycastTarget = false;
        bool removedKind = rules.TakeHinted(pick);
        ShowCover();
        return removedKind;
    }
}
