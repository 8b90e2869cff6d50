using System.Globalization;
using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private const float ReturnStart = -201.1765f;
    private const float ReturnStep = 80f;
    private const int ReturnRow = 26;
    private const int ReturnFirstColumn = 7;

    /// <summary>The return row's places in its parent: 80 units apart.</summary>
    public static readonly Vector3[] positionFixed = Enumerable.Range(0, MAX_HOLDER).Select(j => new Vector3(ReturnStart + (ReturnStep * j), 0f, 0f)).ToArray();

    /// <summary>The return row's grid cells: columns 7 to 13 of row 26.</summary>
    public static readonly (int Column, int Row)[] fixedPos = Enumerable.Range(0, MAX_HOLDER).Select(j => (ReturnFirstColumn + j, ReturnRow)).ToArray();

    /// <summary>
    /// The revive: the board plays on, and up to three of the most recently picked tiles leave the holder
    /// for the free places of a row below the board, on a layer of their own above every other. The clock
    /// runs again, with time given back when it had run out.
    /// </summary>
    public void ReturnCardToButtomRaw()
    {
        CurrentStatus = GameStatus.Normal;
        if (specialListForReturn == null)
        {
            specialListForReturn = new List<CardTemplateController>();
            CardPerLayer.Add(specialListForReturn);
        }
        int layer = CardPerLayer.Count - 1;
        int moves = Math.Min(Math.Min(3, MAX_HOLDER - CardPerLayer[layer].Count), HolderCard.Count);
        for (int m = 0; m < moves; m++)
        {
            CardTemplateController card = HolderCard[^1];
            int j = FreeReturnSlot();
            specialCards[j] = card;
            card.Transform.Parent?.SetAsLastSibling();
            HolderSlots.Arrange(HolderAnimPos);
            HolderCard.RemoveAt(HolderCard.Count - 1);
            card.Status = CardStatus.Normal;
            if (CardInHolder.TryGetValue(card.CurrentCard.CardIndex, out List<CardTemplateController>? kind))
                kind.Remove(card);

            card.Transform.SetParent(specialReturnParent, false);
            card.Transform.LocalScale = Vector3.One;
            Vector3 place = positionFixed[j];
            card.Transform.LocalPosition = new Vector3(place.X, place.Y * 1.5f / specialReturnParent.LocalScale.X, place.Z);
            card.Transform.SetParent(TemplateGroup[layer].Transform, true);
            card.CurrentCard.CardLayer = layer;
            card.CurrentCard.Position = (MAX_SIZE_TABLE * (fixedPos[j].Row - 1)) + fixedPos[j].Column - 1;
            card.Transform.LocalScale = Vector3.One;
            card.GameObject.Name = card.CurrentCard.Position.ToString(CultureInfo.InvariantCulture);
            card.Transform.SetSiblingIndex(j);
            Vector3 local = card.Transform.LocalPosition;
            card.initialAnchorPosition = new Vector2(local.X, local.Y);
            CardPerLayer[layer].Add(card);
            card.CardIndex.RaycastTarget = true;
        }
        OnCheckBlockAllCard();
        PlayOnTheClock();
    }

    private int FreeReturnSlot()
    {
        for (int j = 0; j < MAX_HOLDER; j++)
        {
            CardTemplateController? card = specialCards[j];
            if (card == null || specialListForReturn == null || !specialListForReturn.Contains(card))
                return j;
        }
        return MAX_HOLDER - 1;
    }
}
