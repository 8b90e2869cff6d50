using System.Numerics;
using IdleAcademy.Engine.Core;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private const float MenuSeconds = 0.2f;

    /// <summary>The pause button: folds the replay and quit buttons out, or back in; a press during a fold does nothing.</summary>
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
        Replay.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        Quit.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        World.Tweener.Move(Replay.Transform, RepTar.Transform.Position, MenuSeconds).SetOnComplete(() =>
        {
            clickingPause = false;
            isClickPause = !isClickPause;
        });
        World.Tweener.Move(Quit.Transform, QuitTar.Transform.Position, MenuSeconds);
    }

    /// <summary>Folds the menu back in when it is open (every tile tap does).</summary>
    public void OnHidePause()
    {
        if (isClickPause)
            FoldIn();
    }

    private void FoldIn()
    {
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
