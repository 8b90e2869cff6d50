using System.Numerics;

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
}
