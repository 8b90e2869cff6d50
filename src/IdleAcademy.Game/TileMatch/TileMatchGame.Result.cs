using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class TileMatchGame
{
    private const float LostBoardSeconds = 1.5f;

    /// <summary>Last level result, as the school's notice told it; empty before the first.</summary>
    public string LastResult { get; private set; } = "";

    private Engine.Tweening.Tween? pendingGiveUp;

    // Until the minigame's own win and lose screens exist, the result is told in the school's notice: a win
    // right away (the board is already closed), a loss after the lost board has been seen for a moment.
    private void ShowResult(bool won, int level)
    {
        if (won)
        {
            BlockCollider.SetActive(false);
            Tell($"Level {level} cleared with {playGameController.Stars} {(playGameController.Stars == 1 ? "star" : "stars")}! Next: level {Saved.TileGameLevel}");
            return;
        }
        // A loss by time can follow a loss by a full holder within the same second: it is told once.
        if (playGameController.Lose.ActiveSelf)
            return;
        playGameController.Lose.SetActive(true);
        pendingGiveUp = World.Tweener.DelayedCall(LostBoardSeconds, () =>
        {
            GiveUpGame();
            Tell($"Level {level} lost. Try it again!");
        }).SetTarget(playGameController.GameObject);
    }

    // Playing on after a loss takes the lost board's banner away, and with it the return to the school.
    private void ClearLoss()
    {
        pendingGiveUp?.Cancel();
        pendingGiveUp = null;
        playGameController.Lose.SetActive(false);
    }

    private void Tell(string message)
    {
        LastResult = message;
        UIManager.Instance?.notice?.Show(message);
    }
}
