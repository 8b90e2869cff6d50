using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.TileMatch;

public sealed partial class PlayGameController
{
    private const float TickSeconds = 1f;
    private const float BarSeconds = 0.1f;

    /// <summary>Arms the next second of the countdown while the level is being played.</summary>
    public void LoopTime()
    {
        if (CurrentStatus != GameStatus.Normal)
            return;
        World.Tweener.Value(0f, 1f, TickSeconds).SetEase(Ease.Linear).SetTarget(GameObject).SetOnComplete(Tick);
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

    /// <summary>Three stars up to a quarter of the time used, two up to half, one after; the first star always stays lit.</summary>
    public void CheckStar()
    {
        float used = CurrentTime / (float)MaxTime;
        currentStar = used <= 0.25f ? 3 : used <= 0.5f ? 2 : 1;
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

    private void Tick()
    {
        CurrentTime++;
        if (CurrentTime >= MaxTime)
        {
            ShowLose();
            return;
        }
        LoopTime();
        SetPoint(CurrentTime, false);
    }
}
