using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;
using Color = IdleAcademy.Engine.Core.Color;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// One tile of the board: its logical record, its face (the kind's picture) and its shade (a dark cover
/// drawn while a higher tile covers it). The board moves and parents tiles; the tile only keeps its shade
/// in line with whether it can be picked.
/// </summary>
public sealed class CardTemplateController : Behaviour, IBoardTile
{
    /// <summary>The shade of a covered tile: black at two thirds.</summary>
    public static readonly Color Covered = new(0f, 0f, 0f, 0.6666667f);

    /// <summary>The shade of an open tile: invisible.</summary>
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);

    public PlayGameController MainController = null!;
    public CardBase CurrentCard = new();
    public Image CardIndex = null!;
    public Image Block = null!;
    public CardStatus Status;
    public Vector2 initialAnchorPosition;

    CardBase IBoardTile.Record => CurrentCard;

    CardStatus IBoardTile.Status { get => Status; set => Status = value; }

    // The shade has faded out since the tile was last covered.
    private bool IsOpen;
    private bool IsLevelOpen;

    protected override void CopyFrom(Behaviour template, TemplateCopy copy)
    {
        var from = (CardTemplateController)template;
        MainController = copy.Of(from.MainController);
        CurrentCard = from.CurrentCard.Copy();
        CardIndex = copy.Of(from.CardIndex);
        Block = copy.Of(from.Block);
        Status = from.Status;
        initialAnchorPosition = from.initialAnchorPosition;
    }

    /// <summary>Sets whether the tile can be picked (<paramref name="lockClick"/> = covered) and the shade to match.</summary>
    public void LockClick(bool lockClick)
    {
        CurrentCard.CanClick = !lockClick;
        if (lockClick)
        {
            // Covered again: a fade under way stops, and the next uncovering fades the shade out anew.
            if (IsOpen)
                World.Tweener.Cancel(Block.GameObject);
            IsOpen = false;
            if (MainController.IsHightLight)
                Block.Color = Covered;
            Block.RaycastTarget = true;
            IsLevelOpen = true;
            return;
        }
        if (IsLevelOpen && !IsOpen)
        {
            FadeShade(0.5f);
        }
        Block.RaycastTarget = false;
    }

    /// <summary>Brings the shade in line with <see cref="CardBase.CanClick"/>: a tile freed from its last cover fades it out once.</summary>
    public void HightLight()
    {
        if (!CurrentCard.CanClick)
        {
            Block.Color = Covered;
            return;
        }
        if (!IsLevelOpen)
            Block.Color = Clear;
        else if (!IsOpen)
            FadeShade(1f);
    }

    /// <summary>The start animation's shade: clear when <paramref name="unblocked"/>, covered otherwise; the flags stay.</summary>
    public void DisplayAsUnBlockForAnimation(bool unblocked) => Block.Color = unblocked ? Clear : Covered;

    /// <summary>Shows the picture of the tile's kind again after the kind changed, when the kind has a picture.</summary>
    public void ResetImageCardIndex()
    {
        if (CurrentCard.CardIndex < MainController.MainSpriteCard.Count)
            CardIndex.Sprite = MainController.ChooseTileType[CurrentCard.CardIndex];
    }

    /// <summary>Whether the face ignores touches.</summary>
    public void IgnoreClick(bool ignore) => CardIndex.RaycastTarget = !ignore;

    private void FadeShade(float seconds)
    {
        World.Tweener.Alpha(Block, 0f, seconds).SetEase(Ease.Linear);
        IsOpen = true;
    }
}
