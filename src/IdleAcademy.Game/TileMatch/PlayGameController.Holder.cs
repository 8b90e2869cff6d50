using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private const float ReturnStart = -201.1765f;
    private const float ReturnStep = 80f;

    /// <summary>The return row's places in its parent: 80 units apart.</summary>
    public static readonly Vector3[] positionFixed = Enumerable.Range(0, MAX_HOLDER).Select(j => new Vector3(ReturnStart + (ReturnStep * j), 0f, 0f)).ToArray();

    /// <summary>The return row's grid cells: columns 7 to 13 of row 26.</summary>
    public static readonly (int Column, int Row)[] fixedPos = Enumerable.Range(0, MAX_HOLDER).Select(j => (TileBoard<CardTemplateController>.ReturnFirstColumn + j, TileBoard<CardTemplateController>.ReturnRow)).ToArray();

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
        World.Instances.Get<SoundManager>()?.PlayFlip();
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
            World.Instances.Get<SoundManager>()?.PlayMatch();
        }
        if (lost)
            ShowLose();
        return triples.Count > 0;
    }

    /// <summary>The loss: a full holder or the end of the countdown, unless the level has already ended (or the board was cleared).</summary>
    public void ShowLose()
    {
        if (rules.Lose())
            Minigame.LoseGame();
    }

    /// <summary>The win, once, of a level still in play: the board is cleared and the minigame told.</summary>
    public void WinGame()
    {
        if (!rules.Win())
            return;
        Backbtn.SetActive(false);
        CancelBoardTweens();
        World.Instances.Get<SoundManager>()?.PlayWin();
        Minigame.SavePoint();
        Minigame.WinGame();
        ClearCache();
    }

    /// <summary>
    /// The revive: the board plays on, and up to three of the most recently picked tiles leave the holder
    /// for the free places of a row below the board, on a layer of their own above every other. The clock
    /// runs again, with time given back when it had run out.
    /// </summary>
    public void ReturnCardToButtomRaw()
    {
        foreach ((CardTemplateController card, int j) in rules.Revive())
            flights.ToReturnRow(card, j, TemplateGroup[card.CurrentCard.CardLayer].Transform);
        ShowCover();
        clock.PlayOn(ReviveSeconds);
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
