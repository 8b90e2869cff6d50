using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Timing;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private const float LayerPause = 0.2f;
    private const float DropSeconds = 0.4f;
    private const float Stagger = 0.02f;
    private const float FinalPause = 0.4f;

    /// <summary>
    /// The start animation: the holder and the buttons hide, the tiles drop into place layer by layer, the
    /// covered ones get their shade back, then the holder and the buttons return and <paramref name="onReady"/> runs.
    /// </summary>
    public IEnumerator CardAnimationSequence(Action? onReady)
    {
        cardHolderBg.GameObject.SetActive(false);
        buttomButtonPanel.GameObject.SetActive(false);
        Backbtn.SetActive(false);
        foreach (List<CardTemplateController> layer in CardPerLayer)
        {
            foreach (CardTemplateController card in layer)
            {
                Vector3 local = card.Transform.LocalPosition;
                card.Transform.LocalPosition = new Vector3(local.X, Y_VALUE_FOR_CARD_ANIMATION, local.Z);
            }
        }
        yield return new WaitFrames(1);

        cardInfoAnimationList.Clear();
        foreach (List<CardTemplateController> layer in CardPerLayer)
        {
            foreach (CardTemplateController card in layer)
            {
                cardInfoAnimationList.Add(new CardInfoAnimation { card = card, isBlocked = !card.CurrentCard.CanClick });
                card.Block.Color = CardTemplateController.Clear;
            }
        }
        yield return new WaitFrames(1);

        float delay = 0f;
        foreach (List<CardTemplateController> layer in CardPerLayer)
        {
            yield return new WaitForSeconds(LayerPause);
            foreach (CardTemplateController card in layer)
            {
                World.Tweener.MoveLocalY(card.Transform, card.initialAnchorPosition.Y, DropSeconds).SetDelay(delay);
                delay += Stagger;
            }
        }
        yield return new WaitForSeconds(delay + Stagger + DropSeconds);

        foreach (CardInfoAnimation info in cardInfoAnimationList)
            info.card.DisplayAsUnBlockForAnimation(!info.isBlocked);
        yield return new WaitForSeconds(FinalPause);

        cardHolderBg.GameObject.SetActive(true);
        buttomButtonPanel.GameObject.SetActive(true);
        Backbtn.SetActive(true);
        onReady?.Invoke();
    }

    /// <summary>The end of the start animation: on level 1 the hand points at the first guided tile.</summary>
    public void OnInitDone()
    {
        if (!IsTut || tut_cards.Count == 0)
            return;
        Hand.GameObject.SetActive(true);
        Hand.Position = HandPlace(tut_cards[0]);
    }
}
