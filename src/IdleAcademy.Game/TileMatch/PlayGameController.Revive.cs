using System.Globalization;
using System.Numerics;
using IdleAcademy.Engine.Core;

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
        {
            HolderSlots.Free(HolderAnimPos, card.Transform.Parent);
            card.Transform.SetParent(specialReturnParent, false);
            card.Transform.LocalScale = Vector3.One;
            Vector3 place = positionFixed[j];
            card.Transform.LocalPosition = new Vector3(place.X, place.Y * 1.5f / specialReturnParent.LocalScale.X, place.Z);
            card.Transform.SetParent(TemplateGroup[card.CurrentCard.CardLayer].Transform, true);
            card.Transform.LocalScale = Vector3.One;
            card.GameObject.Name = card.CurrentCard.Position.ToString(CultureInfo.InvariantCulture);
            card.Transform.SetSiblingIndex(j);
            Vector3 local = card.Transform.LocalPosition;
            card.initialAnchorPosition = new Vector2(local.X, local.Y);
            card.CardIndex.RaycastTarget = true;
        }
        ShowCover();
        clock.PlayOn(ReviveSeconds);
    }
}
