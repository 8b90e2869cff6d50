using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private const float MenuSeconds = 0.2f;

    /// <summary>
    /// The pause button: folds the replay and quit buttons out over the paused board, or back in; a press
    /// during a fold does nothing. While the menu is open the clock stands still and the board takes no pick.
    /// </summary>
    public void OnPauseClick()
    {
        if (clickingPause)
            return;
        clickingPause = true;
        if (isClickPause)
        {
            FoldIn();
            return;
        }
        Pause.SetActive(true);
        // Full size in depth too: a flat scale would leave the buttons' drawn rectangles without an inverse for taps.
        Replay.Transform.LocalScale = Vector3.One;
        Quit.Transform.LocalScale = Vector3.One;
        World.Tweener.Move(Replay.Transform, RepTar.Transform.Position, MenuSeconds).SetOnComplete(() =>
        {
            clickingPause = false;
            isClickPause = !isClickPause;
        });
        World.Tweener.Move(Quit.Transform, QuitTar.Transform.Position, MenuSeconds);
    }

    /// <summary>Folds the menu back in when it is open and not already folding (a tap on the paused board does).</summary>
    public void OnHidePause()
    {
        // Folding in twice would turn the menu's state over twice: closed on screen, open by the flag.
        if (!isClickPause || clickingPause)
            return;
        clickingPause = true;
        FoldIn();
    }

    private void FoldIn()
    {
        Pause.SetActive(false);
        World.Tweener.Move(Replay.Transform, PauseBtn.Transform.Position, MenuSeconds).SetOnComplete(() =>
        {
            Replay.Transform.LocalScale = Vector3.Zero;
            Quit.Transform.LocalScale = Vector3.Zero;
            clickingPause = false;
            isClickPause = !isClickPause;
        });
        World.Tweener.Move(Quit.Transform, PauseBtn.Transform.Position, MenuSeconds);
    }
}
