using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private const float TickSeconds = 1f;
    private const float BarSeconds = 0.1f;

    /// <summary>Seconds a revive gives back when the time had run out, so that the level can still be played.</summary>
    public int ReviveSeconds = 30;

    private Tween? tick;
    private bool tickHeld;

    /// <summary>Arms the next second of the countdown while the level is being played.</summary>
    public void LoopTime()
    {
        if (CurrentStatus != GameStatus.Normal)
            return;
        tick = World.Tweener.Value(0f, 1f, TickSeconds).SetEase(Ease.Linear).SetTarget(GameObject).SetOnComplete(Tick);
    }

    /// <summary>Moves the bar within 0.1 s to the share of time left after <paramref name="curPoint"/> seconds.</summary>
    public void SetPoint(int curPoint, bool isStart)
    {
        float to = (MaxTime - curPoint) / (float)MaxTime;
        Tween bar = World.Tweener.Value(Slider.FillAmount, to, BarSeconds, OnValueChange).SetEase(Ease.Linear).SetTarget(GameObject);
        if (!isStart)
            bar.SetOnComplete(CheckStar);
    }

    /// <summary>The bar's tween: the fill follows, and the stars with it.</summary>
    public void OnValueChange(float vlue)
    {
        Slider.FillAmount = vlue;
        CheckStar();
    }

    /// <summary>
    /// Three stars up to a quarter of the time used, two up to half, one after; the first star always stays
    /// lit. A star once lost stays lost, even when a revive gives time back.
    /// </summary>
    public void CheckStar()
    {
        float used = CurrentTime / (float)MaxTime;
        currentStar = Math.Min(currentStar, used <= 0.25f ? 3 : used <= 0.5f ? 2 : 1);
        for (int i = 1; i < StarList.Count && i < 3; i++)
            StarList[i].Color = Engine.Core.Color.White.WithAlpha(i < currentStar ? 1f : 0f);
    }

    /// <summary>A full bar and three lit stars.</summary>
    public void ResetScore()
    {
        Slider.FillAmount = 1f;
        foreach (Image star in StarList)
            star.Color = Engine.Core.Color.White;
    }

    // The player's time is not spent on an ad watched for the game, nor while the board is paused or a refill
    // panel covers it: a second that ends then is not counted, and the clock waits for the board to show again.
    private void Tick()
    {
        if (IsClockHeld())
        {
            tickHeld = true;
            return;
        }
        CurrentTime++;
        if (CurrentTime >= MaxTime)
        {
            ShowLose();
            return;
        }
        LoopTime();
        SetPoint(CurrentTime, false);
    }

    /// <summary>
    /// The clock after a revive: it runs again, from <see cref="ReviveSeconds"/> before the end when the time
    /// had run out, and the bar shows the time left.
    /// </summary>
    private void PlayOnTheClock()
    {
        if (CurrentTime >= MaxTime)
            CurrentTime = Math.Max(0, MaxTime - ReviveSeconds);
        // A level without time has no bar to move: its first tick loses it again.
        if (MaxTime > 0)
            SetPoint(CurrentTime, false);
        ResumeCountdown();
    }

    // One second ticks at a time: a tick still under way carries on the count by itself.
    private void ResumeCountdown()
    {
        tickHeld = false;
        if (tick is not { IsRunning: true })
            LoopTime();
    }

    private void ResumeHeldCountdown()
    {
        if (tickHeld && !IsClockHeld())
            ResumeCountdown();
    }

    private bool IsClockHeld() => pause.IsOpen || pause.IsFolding || IsRefillOpen || AdsManager.Instance?.Service.IsShowing == true;
}
