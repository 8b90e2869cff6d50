using IdleAcademy.Game.Screens;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class TileMatchGame
{
    // A win pays from its popup over the school (the board is already closed); a loss leaves the lost board
    // under its popup, which revives it or gives up.
    private void ShowResult(bool won)
    {
        if (won)
        {
            BlockCollider.SetActive(false);
            tileWinScreen?.OpenScreen();
            return;
        }
        // A loss by time can follow a loss by a full holder within the same second: it is told once.
        if (playGameController.Lose.ActiveSelf)
            return;
        playGameController.Lose.SetActive(true);
        tileLoseScreen?.OpenScreen();
    }

    // Playing on takes the lost board's banner away.
    private void ClearLoss() => playGameController.Lose.SetActive(false);
}
