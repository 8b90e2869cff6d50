using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Timing;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private const float ShrinkSeconds = 0.5f;
    private const float RegrowDelay = 0.2f;
    private const float GrowSeconds = 0.1f;
    private const float SettleSeconds = 0.2f;

    private int tweenId;
    private bool isCheckShuffle;
    private Coroutine? reShuffle;

    /// <summary>Whether a shuffle is under way.</summary>
    public bool IsShuffling => isCheckShuffle || !ShuffleBtn.Interactable;

    /// <summary>
    /// The shuffle: the board shrinks away, the kinds of its tiles are dealt anew over the same cells (the
    /// holder untouched), and it grows back. An empty stock opens the refill panel instead.
    /// </summary>
    public void OnShuffleClick()
    {
        BoosterFeedback();
        if (!CanUseBooster() || !RefillPanels.Spend(Minigame.GetShuffle, Minigame.AddShuffle, AddShuffle, ShuffleNum))
            return;
        ShuffleBtn.Interactable = false;
        canClick = false;
        tweenId = World.Tweener.Scale(TableCard.Transform, Vector3.Zero, ShrinkSeconds)
            .SetOnComplete(() => reShuffle = StartCoroutine(ReShuffle())).Id;
    }

    private IEnumerator ReShuffle()
    {
        ResetHintAnim();
        if (isCheckShuffle)
            yield break;
        isCheckShuffle = true;
        DealKindsAnew();
        CheckBlockPerCard();
        yield return null;
        World.Tweener.DelayedCall(RegrowDelay, () =>
        {
            World.Tweener.Cancel(tweenId);
            World.Tweener.Scale(TableCard.Transform, Vector3.One, GrowSeconds).SetOnComplete(() =>
            {
                World.Tweener.DelayedCall(SettleSeconds, EndShuffle).SetTarget(TableCard);
                foreach (CardTemplateController card in AllCardTemplateHandler)
                    card.HightLight();
            });
        }).SetTarget(TableCard);
    }

    // The same multiset of kinds over the same tiles: places, layers and covering stay.
    private void DealKindsAnew()
    {
        rules.Shuffle(World.Random);
        foreach (List<CardTemplateController> layer in CardPerLayer)
        {
            foreach (CardTemplateController card in layer)
                card.ResetImageCardIndex();
        }
    }

    private void EndShuffle()
    {
        canClick = true;
        ShuffleBtn.Interactable = true;
        isCheckShuffle = false;
    }

    // A new level stops a shuffle under way; its tweens go with the board's.
    private void StopShuffle()
    {
        StopCoroutine(reShuffle);
        reShuffle = null;
        isCheckShuffle = false;
        ShuffleBtn.Interactable = true;
        TableCard.Transform.LocalScale = Vector3.One;
    }
}
