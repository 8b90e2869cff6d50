using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// A level's start animation: the holder and the buttons hide, the tiles drop into place layer by layer,
/// the covered ones get their shade back, then the holder and the buttons return.
/// </summary>
public sealed class TileDrop
{
    private const float LayerPause = 0.2f;
    private const float DropSeconds = 0.4f;
    private const float Stagger = 0.02f;
    private const float FinalPause = 0.4f;

    private readonly Tweener tweener;
    private readonly GameObject[] hidden;
    private readonly List<CardInfoAnimation> cardInfoAnimationList = new();

    /// <summary>A drop tweened by <paramref name="tweener"/> that hides <paramref name="hidden"/> while it runs.</summary>
    public TileDrop(Tweener tweener, params GameObject[] hidden)
    {
        this.tweener = tweener;
        this.hidden = hidden;
    }

    /// <summary>The drop of the tiles of <paramref name="layers"/> (bottom layer first); <paramref name="onReady"/> runs at its end.</summary>
    public IEnumerator Run(List<List<CardTemplateController>> layers, Action? onReady)
    {
        foreach (GameObject panel in hidden)
            panel.SetActive(false);
        foreach (CardTemplateController card in layers.SelectMany(layer => layer))
        {
            Vector3 local = card.Transform.LocalPosition;
            card.Transform.LocalPosition = new Vector3(local.X, PlayGameController.Y_VALUE_FOR_CARD_ANIMATION, local.Z);
        }
        yield return new WaitFrames(1);

        cardInfoAnimationList.Clear();
        foreach (CardTemplateController card in layers.SelectMany(layer => layer))
        {
            cardInfoAnimationList.Add(new CardInfoAnimation { card = card, isBlocked = !card.CurrentCard.CanClick });
            card.Block.Color = CardTemplateController.Clear;
        }
        yield return new WaitFrames(1);

        float delay = 0f;
        foreach (List<CardTemplateController> layer in layers)
        {
            yield return new WaitForSeconds(LayerPause);
            foreach (CardTemplateController card in layer)
            {
                tweener.MoveLocalY(card.Transform, card.initialAnchorPosition.Y, DropSeconds).SetDelay(delay);
                delay += Stagger;
            }
        }
        yield return new WaitForSeconds(delay + Stagger + DropSeconds);

        foreach (CardInfoAnimation info in cardInfoAnimationList)
            info.card.DisplayAsUnBlockForAnimation(!info.isBlocked);
        yield return new WaitForSeconds(FinalPause);

        foreach (GameObject panel in hidden)
            panel.SetActive(true);
        onReady?.Invoke();
    }
}
