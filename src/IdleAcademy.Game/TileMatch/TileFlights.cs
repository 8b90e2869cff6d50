using System.Globalization;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// The tiles' moves on screen between the board, the holder's slots, the hint's boxes and the revive's
/// return row, and where each lands; what the move means for play is told back when it ends.
/// </summary>
public sealed class TileFlights
{
    private readonly Tweener tweener;
    private readonly float seconds;
    private readonly RectTransform holder;
    private readonly Transform outOfPlay;
    private readonly Transform returnRow;

    /// <summary>Moves of <paramref name="seconds"/> each, to and from the slots of <paramref name="holder"/>; tiles leaving play go to <paramref name="outOfPlay"/>.</summary>
    public TileFlights(Tweener tweener, float seconds, RectTransform holder, Transform outOfPlay, Transform returnRow)
    {
        this.tweener = tweener;
        this.seconds = seconds;
        this.holder = holder;
        this.outOfPlay = outOfPlay;
        this.returnRow = returnRow;
    }

    /// <summary>A picked tile flies to slot <paramref name="target"/> of the holder (fixed now) and sits there when it lands.</summary>
    public void ToHolder(CardTemplateController card, int target, Action landed)
    {
        Vector3 destination = HolderSlots.PlaceOf(holder, target);
        tweener.Move(card.Transform, destination, seconds).SetOnComplete(() =>
        {
            HolderSlots.Seat(card.Transform, HolderSlots.Open(holder, target));
            landed();
        });
    }

    /// <summary>A matched tile shrinks away; then its slot moves to the end and the tile leaves play.</summary>
    public void Vanish(CardTemplateController tile, Action gone) =>
        tweener.Scale(tile.Transform, Vector3.Zero, seconds).SetOnComplete(() =>
        {
            HolderSlots.Free(holder, tile.Transform.Parent);
            tile.Transform.SetParent(outOfPlay, false);
            gone();
        });

    /// <summary>An undone tile flies from its slot to its own place in <paramref name="layer"/>: its cell, or its place in the return row.</summary>
    public void Back(CardTemplateController tile, Transform layer, Action arrived)
    {
        Transform? slot = tile.Transform.Parent;
        tile.Transform.SetParent(layer, true);
        tweener.Scale(tile.Transform, Vector3.One, seconds);
        tweener.MoveLocal(tile.Transform, new Vector3(tile.initialAnchorPosition, 0f), seconds).SetOnComplete(() =>
        {
            HolderSlots.Free(holder, slot);
            arrived();
            tile.Transform.SetSiblingIndex(tile.CurrentCard.ChildIndex);
            tile.Status = CardStatus.Normal;
            tile.LockClick(false);
        });
    }

    /// <summary>
    /// The hint's picks, each taken out of play by <paramref name="takeOut"/> (true when its kind left the
    /// holder), fly to the boxes, shrink there and leave play; when all have arrived the holder closes up.
    /// </summary>
    public void ToHint(IReadOnlyList<CardTemplateController> picks, List<GameObject> boxes, Func<CardTemplateController, bool> takeOut, Action allArrived)
    {
        int arrived = 0;
        for (int k = 0; k < picks.Count; k++)
        {
            CardTemplateController pick = picks[k];
            bool removedKind = takeOut(pick);
            tweener.Move(pick.Transform, boxes[k].Transform.Position, seconds).SetOnComplete(() =>
            {
                if (removedKind)
                    pick.Transform.Parent?.SetAsLastSibling();
                HolderSlots.Seat(pick.Transform, boxes[arrived].Transform);
                arrived++;
                tweener.Scale(pick.Transform, Vector3.Zero, seconds).SetOnComplete(() => pick.Transform.SetParent(outOfPlay, false));
                if (arrived == picks.Count)
                {
                    HolderSlots.Compact(holder);
                    allArrived();
                }
            });
        }
    }

    /// <summary>A revived tile leaves its slot for place <paramref name="slot"/> of the return row, in its layer's container <paramref name="layer"/>.</summary>
    public void ToReturnRow(CardTemplateController card, int slot, Transform layer)
    {
        HolderSlots.Free(holder, card.Transform.Parent);
        card.Transform.SetParent(returnRow, false);
        card.Transform.LocalScale = Vector3.One;
        Vector3 place = PlayGameController.positionFixed[slot];
        card.Transform.LocalPosition = new Vector3(place.X, place.Y * 1.5f / returnRow.LocalScale.X, place.Z);
        card.Transform.SetParent(layer, true);
        card.Transform.LocalScale = Vector3.One;
        card.GameObject.Name = card.CurrentCard.Position.ToString(CultureInfo.InvariantCulture);
        card.Transform.SetSiblingIndex(slot);
        Vector3 local = card.Transform.LocalPosition;
        card.initialAnchorPosition = new Vector2(local.X, local.Y);
        card.CardIndex.RaycastTarget = true;
    }
}
