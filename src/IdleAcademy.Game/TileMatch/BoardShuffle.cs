using System.Collections;
using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// The shuffle on screen: the board shrinks away, its kinds are dealt anew while it is gone, and it grows
/// back; the shuffle button stays off until the board has settled.
/// </summary>
public sealed class BoardShuffle
{
    private const float ShrinkSeconds = 0.5f;
    private const float RegrowDelay = 0.2f;
    private const float GrowSeconds = 0.1f;
    private const float SettleSeconds = 0.2f;

    private readonly Behaviour owner;
    private readonly GameObject table;
    private readonly Button button;
    private readonly Action prepare;
    private readonly Action deal;
    private readonly Action grown;
    private readonly Action done;
    private int tweenId;
    private bool isCheckShuffle;
    private Coroutine? reShuffle;

    /// <summary>
    /// A shuffle of <paramref name="table"/> run by <paramref name="owner"/>: <paramref name="prepare"/> and
    /// <paramref name="deal"/> while it is gone, <paramref name="grown"/> when it is back, <paramref name="done"/> once settled.
    /// </summary>
    public BoardShuffle(Behaviour owner, GameObject table, Button button, Action prepare, Action deal, Action grown, Action done)
    {
        this.owner = owner;
        this.table = table;
        this.button = button;
        this.prepare = prepare;
        this.deal = deal;
        this.grown = grown;
        this.done = done;
    }

    /// <summary>Whether a shuffle is under way.</summary>
    public bool IsShuffling => isCheckShuffle || !button.Interactable;

    private Tweener Tweener => owner.World.Tweener;

    /// <summary>Starts a shuffle: the button goes off and the board shrinks away.</summary>
    public void Play()
    {
        button.Interactable = false;
        tweenId = Tweener.Scale(table.Transform, Vector3.Zero, ShrinkSeconds)
            .SetOnComplete(() => reShuffle = owner.StartCoroutine(ReShuffle())).Id;
    }

    /// <summary>Stops a shuffle under way (a new level): the board at full size, the button on; its tweens go with the board's.</summary>
    public void Stop()
    {
        owner.StopCoroutine(reShuffle);
        reShuffle = null;
        isCheckShuffle = false;
        button.Interactable = true;
        table.Transform.LocalScale = Vector3.One;
    }

    private IEnumerator ReShuffle()
    {
        prepare();
        if (isCheckShuffle)
            yield break;
        isCheckShuffle = true;
        deal();
        yield return null;
        Tweener.DelayedCall(RegrowDelay, () =>
        {
            Tweener.Cancel(tweenId);
            Tweener.Scale(table.Transform, Vector3.One, GrowSeconds).SetOnComplete(() =>
            {
                Tweener.DelayedCall(SettleSeconds, Settle).SetTarget(table);
                grown();
            });
        }).SetTarget(table);
    }

    private void Settle()
    {
        done();
        button.Interactable = true;
        isCheckShuffle = false;
    }
}
