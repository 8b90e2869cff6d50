using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Tweening;
using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.TileMatch;

/// <summary>
/// A level's countdown: one second at a time while the level is in play, none while the clock is held, the
/// bar showing the share of time left and the stars what the level would earn. The end of the time is told.
/// </summary>
public sealed class LevelClock
{
    private const float TickSeconds = 1f;
    private const float BarSeconds = 0.1f;

    private readonly Tweener tweener;
    private readonly GameObject owner;
    private readonly Image bar;
    private readonly List<Image> stars;
    private readonly Func<bool> inPlay;
    private readonly Func<bool> held;
    private readonly Action timeUp;
    private Tween? tick;
    private bool tickHeld;
    private int currentStar = 3;

    /// <summary>A clock tweened by <paramref name="tweener"/> for <paramref name="owner"/>, ticking while <paramref name="inPlay"/>, standing still while <paramref name="held"/>.</summary>
    public LevelClock(Tweener tweener, GameObject owner, Image bar, List<Image> stars, Func<bool> inPlay, Func<bool> held, Action timeUp)
    {
        this.tweener = tweener;
        this.owner = owner;
        this.bar = bar;
        this.stars = stars;
        this.inPlay = inPlay;
        this.held = held;
        this.timeUp = timeUp;
    }

    /// <summary>Seconds of the level.</summary>
    public int MaxTime { get; set; }

    /// <summary>Seconds of the level used so far.</summary>
    public int CurrentTime { get; private set; }

    /// <summary>Stars the level would earn now: 3, 2 or 1.</summary>
    public int Stars => currentStar;

    /// <summary>A new level's clock: no time used, every star lit.</summary>
    public void Restart()
    {
        foreach (Image star in stars)
            star.Color = Color.White;
        CurrentTime = 0;
    }

    /// <summary>Three stars again and no second held, for the next level.</summary>
    public void Clear()
    {
        currentStar = 3;
        tickHeld = false;
    }

    /// <summary>Arms the next second while the level is being played.</summary>
    public void LoopTime()
    {
        if (!inPlay())
            return;
        tick = tweener.Value(0f, 1f, TickSeconds).SetEase(Ease.Linear).SetTarget(owner).SetOnComplete(Tick);
    }

    /// <summary>Moves the bar within 0.1 s to the share of time left after <paramref name="curPoint"/> seconds.</summary>
    public void SetPoint(int curPoint, bool isStart)
    {
        float to = (MaxTime - curPoint) / (float)MaxTime;
        Tween move = tweener.Value(bar.FillAmount, to, BarSeconds, OnValueChange).SetEase(Ease.Linear).SetTarget(owner);
        if (!isStart)
            move.SetOnComplete(CheckStar);
    }

    /// <summary>The bar's tween: the fill follows, and the stars with it.</summary>
    public void OnValueChange(float value)
    {
        bar.FillAmount = value;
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
        for (int i = 1; i < stars.Count && i < 3; i++)
            stars[i].Color = Color.White.WithAlpha(i < currentStar ? 1f : 0f);
    }

    /// <summary>A full bar and three lit stars.</summary>
    public void ResetScore()
    {
        bar.FillAmount = 1f;
        foreach (Image star in stars)
            star.Color = Color.White;
    }

    /// <summary>
    /// The clock after a revive: it runs again, from <paramref name="reviveSeconds"/> before the end when the
    /// time had run out, and the bar shows the time left.
    /// </summary>
    public void PlayOn(int reviveSeconds)
    {
        if (CurrentTime >= MaxTime)
            CurrentTime = Math.Max(0, MaxTime - reviveSeconds);
        // A level without time has no bar to move: its first tick loses it again.
        if (MaxTime > 0)
            SetPoint(CurrentTime, false);
        Resume();
    }

    /// <summary>Runs again a second that ended while the clock was held, once it is no longer held.</summary>
    public void ResumeHeld()
    {
        if (tickHeld && !held())
            Resume();
    }

    // A second that ends while the clock is held is not counted, and the clock waits to be let go.
    private void Tick()
    {
        if (held())
        {
            tickHeld = true;
            return;
        }
        CurrentTime++;
        if (CurrentTime >= MaxTime)
        {
            timeUp();
            return;
        }
        LoopTime();
        SetPoint(CurrentTime, false);
    }

    // One second ticks at a time: a tick still under way carries on the count by itself.
    private void Resume()
    {
        tickHeld = false;
        if (tick is not { IsRunning: true })
            LoopTime();
    }
}
