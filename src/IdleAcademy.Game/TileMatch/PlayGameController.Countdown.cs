using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    /// <summary>Seconds a revive gives back when the time had run out, so that the level can still be played.</summary>
    public int ReviveSeconds = 30;

    private LevelClock clock = null!;

    /// <summary>Seconds of the level.</summary>
    public int MaxTime { get => clock.MaxTime; set => clock.MaxTime = value; }

    /// <summary>Arms the next second of the countdown while the level is being played.</summary>
    public void LoopTime() => clock.LoopTime();

    /// <summary>Moves the bar within 0.1 s to the share of time left after <paramref name="curPoint"/> seconds.</summary>
    public void SetPoint(int curPoint, bool isStart) => clock.SetPoint(curPoint, isStart);

    /// <summary>The bar's tween: the fill follows, and the stars with it.</summary>
    public void OnValueChange(float vlue) => clock.OnValueChange(vlue);

    /// <summary>Three stars up to a quarter of the time used, two up to half, one after; a star once lost stays lost.</summary>
    public void CheckStar() => clock.CheckStar();

    /// <summary>A full bar and three lit stars.</summary>
    public void ResetScore() => clock.ResetScore();

    // The player's time is not spent on an ad watched for the game, nor while the board is paused or a refill
    // panel covers it.
    private bool IsClockHeld() => pause.IsOpen || pause.IsFolding || IsRefillOpen || World.Instances.Get<AdsManager>()?.Service.IsShowing == true;
}
