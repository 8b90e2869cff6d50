using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Tweening;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// The board's pause menu: the replay and quit buttons fold out from the pause button to their places over
/// a cover, and back in; a press during a fold does nothing.
/// </summary>
public sealed class PauseMenu
{
    private const float MenuSeconds = 0.2f;

    private readonly Tweener tweener;
    private readonly GameObject cover;
    private readonly GameObject button;
    private readonly (GameObject Button, GameObject Place)[] items;
    private bool isClickPause;
    private bool clickingPause;

    /// <summary>A menu over <paramref name="cover"/> whose <paramref name="items"/> fold out of <paramref name="button"/> to their places.</summary>
    public PauseMenu(Tweener tweener, GameObject cover, GameObject button, params (GameObject Button, GameObject Place)[] items)
    {
        this.tweener = tweener;
        this.cover = cover;
        this.button = button;
        this.items = items;
    }

    /// <summary>Whether the menu is folded out.</summary>
    public bool IsOpen => isClickPause;

    /// <summary>Whether a fold is under way.</summary>
    public bool IsFolding => clickingPause;

    /// <summary>Folded in at once, its buttons hidden at the pause button.</summary>
    public void Reset()
    {
        isClickPause = false;
        foreach ((GameObject item, _) in items)
        {
            item.Transform.LocalScale = Vector3.Zero;
            item.Transform.Position = button.Transform.Position;
        }
        clickingPause = false;
    }

    /// <summary>Folds out when folded in, and in when out.</summary>
    public void Toggle()
    {
        if (clickingPause)
            return;
        clickingPause = true;
        if (isClickPause)
        {
            FoldIn();
            return;
        }
        cover.SetActive(true);
        // Full size in depth too: a flat scale would leave the buttons' drawn rectangles without an inverse for taps.
        foreach ((GameObject item, _) in items)
            item.Transform.LocalScale = Vector3.One;
        Fold(items.Select(i => i.Place.Transform.Position).ToArray(), () => { });
    }

    /// <summary>Folds in when open and not already folding.</summary>
    public void Hide()
    {
        // Folding in twice would turn the menu's state over twice: closed on screen, open by the flag.
        if (!isClickPause || clickingPause)
            return;
        clickingPause = true;
        FoldIn();
    }

    private void FoldIn()
    {
        cover.SetActive(false);
        Fold(items.Select(_ => button.Transform.Position).ToArray(), () =>
        {
            foreach ((GameObject item, _) in items)
                item.Transform.LocalScale = Vector3.Zero;
        });
    }

    // Every button moves to its target; when the first arrives the fold is over and the menu turned over.
    private void Fold(Vector3[] targets, Action done)
    {
        tweener.Move(items[0].Button.Transform, targets[0], MenuSeconds).SetOnComplete(() =>
        {
            done();
            clickingPause = false;
            isClickPause = !isClickPause;
        });
        for (int i = 1; i < items.Length; i++)
            tweener.Move(items[i].Button.Transform, targets[i], MenuSeconds);
    }
}
