using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Screens;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Settings;

/// <summary>
/// Keeps the player's <see cref="GameStatistics"/>: time played as the school runs, students as the
/// enrolment count rises, videos as the ad service rewards them, and cash, classes and won levels as the
/// wallet, the areas and the puzzle report them. Saved at every <see cref="TicksPerSave"/>th tick of the
/// wallet (a frame that saves anyway, so the frames between stay free of garbage and most ticks cost no
/// more than before), at a won level or a watched video, and when the game pauses or quits.
/// </summary>
public sealed class StatisticsTracker : Behaviour
{
    /// <summary>The wallet's ticks (seconds) between two saves: at most this much time played is lost to a crash.</summary>
    public const int TicksPerSave = 10;

    private GameStatistics stats = new();
    private int ticks;
    private int lastTotalStudents = -1;
    private AdsManager? ads;

    /// <summary>The figures so far.</summary>
    public GameStatistics Stats => stats;

    protected override void Awake()
    {
        World.Instances.Claim(this);
        stats = SavedRecord.Load(World.Store, World.Log, GameStatistics.SaveKey, new GameStatistics());
    }

    protected override void Start()
    {
        ads = World.Instances.Get<AdsManager>();
        if (ads != null)
            ads.Service.RewardedVideoRewarded += OnVideoRewarded;
    }

    protected override void OnDestroy()
    {
        if (ads != null)
            ads.Service.RewardedVideoRewarded -= OnVideoRewarded;
        World.Instances.Release(this);
    }

    protected override void Update()
    {
        stats.SecondsPlayed += World.Clock.UnscaledDeltaTime;
        if (World.Instances.Get<UIManager>() is not { } ui)
            return;
        int total = ui.Data.MyData.TotalStudents;
        if (lastTotalStudents >= 0 && total > lastTotalStudents)
            stats.StudentsTaught += total - lastTotalStudents;
        lastTotalStudents = total;

    }

    protected override void OnApplicationPause(bool paused) => Save();

    protected override void OnApplicationQuit() => Save();

    /// <summary>An amount paid into the wallet; spending (zero or less) is not earning.</summary>
    public void CashPaid(IdleCurrency amount)
    {
        if (amount.Value > 0)
            stats.CashEarned = stats.CashEarned + amount;
    }

    public void ClassHeld() => stats.ClassesHeld++;

    public void PuzzleLevelWon()
    {
        stats.PuzzleLevelsWon++;
        Save();
    }

    private void OnVideoRewarded(string placement)
    {
        stats.VideosWatched++;
        Save();
    }

    /// <summary>The wallet's tick: every <see cref="TicksPerSave"/>th one saves the figures.</summary>
    public void WalletTicked()
    {
        if (++ticks % TicksPerSave == 0)
            Save();
    }

    /// <summary>Writes the figures to the store.</summary>
    public void Save()
    {
        SavedRecord.Save(World.Store, GameStatistics.SaveKey, stats);
    }
}
