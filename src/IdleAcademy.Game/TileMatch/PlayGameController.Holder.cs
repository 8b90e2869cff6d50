using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    /// <summary>
    /// A tap on a tile: on level 1 only the guided tile counts; an uncovered tile flies into the holder
    /// next to the tiles of its kind already there, and a triple vanishes when it lands.
    /// </summary>
    public void OnSelectCardClick(CardTemplateController card)
    {
        if (guide.Ignores(card))
            return;
        // A tap on the paused board only closes the menu: the clock stood still, so the board does too.
        if (pause.IsOpen || pause.IsFolding)
        {
            OnHidePause();
            return;
        }
        if (!canClick || !card.CurrentCard.CanClick || CurrentStatus != GameStatus.Normal)
            return;
        // The guide moves on only with a tile taken: a guided tile tapped during a flight stays the one to tap.
        guide.Taken();
        canClick = false;
        SoundManager.Instance?.PlayFlip();
        int target = rules.Pick(card);
        if (target < 0)
        {
            canClick = true;
            return;
        }
        card.CurrentCard.ChildIndex = card.Transform.GetSiblingIndex();
        card.CardIndex.RaycastTarget = false;
        ShowCover();
        flights.ToHolder(card, target, Landed);
    }

    /// <summary>The match check: a kind with exactly three tiles in the holder vanishes; seven tiles and no triple lose.</summary>
    public bool CheckHolder()
    {
        List<List<CardTemplateController>> triples = rules.Match(out bool lost);
        foreach (List<CardTemplateController> tiles in triples)
        {
            foreach (CardTemplateController tile in tiles)
                flights.Vanish(tile, () => Gone(tile));
            SoundManager.Instance?.PlayMatch();
        }
        if (lost)
            ShowLose();
        return triples.Count > 0;
    }

    /// <summary>The loss: a full holder or the end of the countdown, unless the level has already ended (or the board was cleared).</summary>
    public void ShowLose()
    {
        if (rules.Lose())
            TileMatchGame.Instance!.LoseGame();
    }

    /// <summary>The win, once, of a level still in play: the board is cleared and the minigame told.</summary>
    public void WinGame()
    {
        if (!rules.Win())
            return;
        Backbtn.SetActive(false);
        CancelBoardTweens();
        SoundManager.Instance?.PlayWin();
        TileMatchGame.Instance!.SavePoint();
        TileMatchGame.Instance.WinGame();
        ClearCache();
    }

    /// <summary>Collects the first level's guided tiles: the first tile of layer 1 and every later one of its picture.</summary>
    public void GetTutCards() => guide.Collect(TemplateGroup.Count < 2 ? null : TemplateGroup[1].Transform);

    private void Landed()
    {
        if (!CheckHolder())
            canClick = true;
    }

    private void Gone(CardTemplateController tile)
    {
        rules.Release(tile);
        canClick = true;
    }
}
