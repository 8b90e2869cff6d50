namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private PauseMenu pause = null!;

    /// <summary>
    /// The pause button: folds the replay and quit buttons out over the paused board, or back in; a press
    /// during a fold does nothing. While the menu is open the clock stands still and the board takes no pick.
    /// </summary>
    public void OnPauseClick() => pause.Toggle();

    /// <summary>Folds the menu back in when it is open and not already folding (a tap on the paused board does).</summary>
    public void OnHidePause() => pause.Hide();
}
