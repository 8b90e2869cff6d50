using System.Globalization;
using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.Services;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.School;

namespace IdleAcademy.Autoplay;

/// <summary>
/// A diligent player of the real school on the headless host, at a fixed frame time and as fast as the
/// machine allows: it spawns while it may, taps every waiting student through the camera ray, unlocks an
/// area as soon as it can pay for it (a tap on the area) and spends the rest on upgrades. It writes a line
/// per event and per game minute, then a summary, and stops at the first broken invariant.
/// </summary>
internal sealed partial class Autoplayer
{
    /// <summary>Seconds of one frame: the desktop's 60 frames a second.</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>The player looks at the school this often (game seconds) and acts on what it sees.</summary>
    private const float LookEvery = 0.25f;

    private readonly TextWriter output;
    private readonly List<string> events = new();
    private IdleCurrency spentThisMinute;
    private IdleCurrency cashAtMinute;
    private int unlocks;
    private int upgrades;
    private readonly Random answers;
    private readonly double tutorialPace;
    private readonly bool watchesVideos;
    private PurchaseLog purchases = new(0.0);
    private double playedFrom;

    /// <summary>
    /// <paramref name="analytics"/>: where the boot's analytics go (the data folder's events file);
    /// <paramref name="tutorialPace"/>: seconds the player takes to follow each hint of the guide;
    /// <paramref name="watchesVideos"/>: false for a player who never watches a video.
    /// </summary>
    public Autoplayer(int seed, PreferenceStore? store, PlatformLog log, TextWriter output, AnalyticsService analytics, TimeProvider? wallClock = null, double tutorialPace = LookEvery, bool watchesVideos = true)
    {
        this.output = output;
        this.tutorialPace = tutorialPace;
        this.watchesVideos = watchesVideos;
        answers = new Random(seed);
        Host = new HeadlessHost(1080, 1920, FrameTime, log, store, seed);
        Scene = Boot(analytics, wallClock);
    }

    public HeadlessHost Host { get; }

    public SchoolScene.Handles Scene { get; }

    private GameManager Manager => Scene.Manager;

    private GameData Data => Scene.Assets.Data;

    private double Time => Host.World.Clock.Time;

    /// <summary>Plays <paramref name="minutes"/> game minutes; the broken invariant that ended it early, or null.</summary>
    public string? Play(double minutes)
    {
        var started = System.Diagnostics.Stopwatch.StartNew();
        double end = Time + (minutes * 60.0), nextLook = Time, nextMinute = Time + 60.0;
        playedFrom = Time;
        purchases = new PurchaseLog(Time);
        cashAtMinute = Data.MyData.Cash;
        while (Time < end)
        {
            Host.Step();
            if (Time < nextLook)
                continue;
            nextLook += LookEvery;
            Act();
            if (Invariants.FirstBroken(Manager, Data) is { } broken)
                return $"{Stamp()} {broken}";
            if (Time >= nextMinute)
            {
                nextMinute += 60.0;
                output.WriteLine(MinuteLine());
            }
        }
        Host.World.NotifyQuit();
        WriteSummary(started.Elapsed);
        return null;
    }

    private string MinuteLine()
    {
        IdleCurrency earned = Data.MyData.Cash - cashAtMinute + spentThisMinute;
        IdleCurrency perSecond = earned / new IdleCurrency(60);
        cashAtMinute = Data.MyData.Cash;
        spentThisMinute = IdleCurrency.Zero;
        return $"{Stamp()} cash {Data.MyData.Cash.ToShortStringRound(true)}  income {perSecond.ToShortStringRound(true)}/s  students {Data.MyData.TotalStudents}  open {OpenAreas()}";
    }

    private void WriteSummary(TimeSpan took)
    {
        output.WriteLine("---- summary");
        output.WriteLine($"game time {Stamp()}, played in {took.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s");
        output.WriteLine($"cash {Data.MyData.Cash.ToShortStringRound(true)}, students {Data.MyData.TotalStudents}, open areas {OpenAreas()} of {Manager.schoolAreas.Length}, {unlocks} unlocks, {upgrades} upgrades, {offers} offers taken");
        output.WriteLine(TutorialSummary());
        output.WriteLine(TileSummary());
        output.WriteLine(PaceSummary());
        foreach (string e in events)
            output.WriteLine(e);
        if (NextLocked() is { } next)
            output.WriteLine($"next: {next.area} for {next.Data.AreaUnlockCost.ToShortStringRound(true)}");
    }

    // How long the player waited for something to buy, and how often it won a puzzle level.
    private string PaceSummary()
    {
        PurchaseLog.Wait purchase = purchases.LongestWaitBetweenPurchases(Time), unlock = purchases.LongestWaitBetweenUnlocks(Time);
        double hours = Math.Max(1.0 / 60.0, (Time - playedFrom) / 3600.0);
        string wonAnHour = (tileWins / hours).ToString("0.0", CultureInfo.InvariantCulture);
        string lines = $"longest wait between purchases: {Duration(purchase.Seconds)} (from {Clock(purchase.From)})\n"
            + $"longest wait between unlocks: {Duration(unlock.Seconds)} (from {Clock(unlock.From)})\n"
            + $"puzzle levels won an hour: {wonAnHour}\n"
            + $"{(watchesVideos ? "videos watched when offered" : "no videos watched")}";
        return purchases.WholeSchoolOpenAt is { } open ? $"{lines}\nwhole school open at {Clock(open)}" : lines;
    }

    // Bought something: an unlock (of the last locked area, maybe) or an upgrade.
    private void NotePurchase(bool unlock)
    {
        if (!unlock)
        {
            purchases.Upgraded(Time);
            return;
        }
        bool last = Manager.schoolAreas.All(a => a.Data.MyData.Level > 0 || a.LockGo is not { ActiveSelf: true });
        purchases.Unlocked(Time, last);
    }

    private void Event(string text)
    {
        string line = $"{Stamp()} {text}";
        output.WriteLine(line);
        if (text.StartsWith("unlocked", StringComparison.Ordinal) || text.StartsWith("tile level", StringComparison.Ordinal) || text.StartsWith("tutorial: over", StringComparison.Ordinal))
            events.Add(line);
    }

    private int OpenAreas() => Manager.schoolAreas.Count(a => a.Data.MyData.Level > 0);

    private string Stamp() => $"[{Clock(Time)}]";

    private static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(seconds);
        return $"{(int)t.TotalMinutes:00}:{t.Seconds:00}";
    }
}
