using System.Globalization;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.Economy;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

/// <summary>
/// Earnings while the game was closed: a tenth of the per-second income for every second away, for at most
/// two hours, offered once a start; the plain amount for free, ten times over after a video or for 10
/// diamonds. The time is stored as round-trip UTC text under <see cref="OfflineKey"/> at quit and, so that
/// a killed game loses at most a few seconds, at every earnings tick; a missing or unreadable time, or a
/// clock set back, pays nothing.
/// </summary>
public sealed class OfflineScreen : Behaviour
{
    public const string OfflineKey = "OFFLINE";

    /// <summary>The diamonds the tenfold claim costs.</summary>
    public const int DiamondPrice = 10;

    public Canvas canvas = null!;
    public Text tCash = null!;
    public Text tDiamondCash = null!;
    public Text tAdCash = null!;

    /// <summary>Under the amount: how long the player was away, and that two hours is the most it pays.</summary>
    public Text? tAway;
    private string offlineTime = "";
    private IdleCurrency OfflineCash;
    private readonly double maxSec = 7200;
    public Button DiamondBtn = null!;

    /// <summary>The wall clock the time away is measured on.</summary>
    public TimeProvider WallClock = TimeProvider.System;

    /// <summary>The plain amount on offer (the claims pay it or ten times it).</summary>
    public IdleCurrency Offered => OfflineCash;

    private UIManager Wallet => World.Instances.Get<UIManager>()!;

    // Read as the scene is made, before the first tick stores this run's time over it.
    protected override void Awake() => offlineTime = World.Store.GetString(OfflineKey);

    protected override void Update()
    {
        if (EscapeKey.PressedFor(World, canvas))
            BtnNothanks();
    }

    protected override void OnApplicationQuit()
    {
        string now = StoreTime();
        World.Log.Info($"offline: quit at {now}");
    }

    /// <summary>Stores the wall clock's time now as the last time the game ran; returns its text.</summary>
    public string StoreTime()
    {
        string now = WallClock.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture);
        World.Store.SetString(OfflineKey, now);
        return now;
    }

    /// <summary>The plain offline amount for <paramref name="seconds"/> away at <paramref name="perSecond"/>: a tenth, for at most <paramref name="cap"/> seconds.</summary>
    public static IdleCurrency Amount(IdleCurrency perSecond, double seconds, double cap) =>
        perSecond * (int)Math.Min(Math.Max(seconds, 0d), cap) * 0.1f;

    /// <summary>One second after start: the popup with the time away's earnings, when there are more than 10.</summary>
    public void CheckOfflineEarning()
    {
        if (offlineTime.Length == 0)
            return;
        if (!DateTime.TryParseExact(offlineTime, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime quit)
            || quit.Kind != DateTimeKind.Utc)
        {
            World.Log.Warning($"offline: the stored quit time \"{offlineTime}\" cannot be read; no offline earnings");
            return;
        }
        double elapsed = (WallClock.GetUtcNow().UtcDateTime - quit).TotalSeconds;
        World.Log.Info($"{elapsed.ToString(CultureInfo.InvariantCulture)}..TotalSeconds");
        OfflineCash = Amount(Wallet.EarnPerSecCash, elapsed, maxSec);
        if (OfflineCash > 10)
        {
            LabelText.ShowAmount(tCash, ref OfflineCash);
            if (tAway != null)
                tAway.Content = AwayLine(elapsed, maxSec);
            Popup.Open(canvas);
            IdleCurrency tenfold = OfflineCash * 10;
            LabelText.ShowAmount(tDiamondCash, ref tenfold);
            LabelText.ShowAmount(tAdCash, ref tenfold);
            World.Log.Info($"offline: {tCash.Content} offered for {(int)Math.Min(elapsed, maxSec)} s away");
        }
        DiamondBtn.Interactable = Wallet.Data.MyData.Diamond >= DiamondPrice;
    }

    /// <summary>The line under the amount: the time away, and the cap when it was reached.</summary>
    public static string AwayLine(double seconds, double cap)
    {
        string away = "Away " + Duration(seconds);
        return seconds > cap ? away + ": it pays for " + Duration(cap) + " at most" : away + " (it pays for " + Duration(cap) + " at most)";
    }

    private static string Duration(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(seconds, 0d));
        if (t.TotalHours >= 1d)
            return t.Minutes == 0 ? $"{(int)t.TotalHours} h" : $"{(int)t.TotalHours} h {t.Minutes} min";
        return t.TotalMinutes >= 1d ? $"{(int)t.TotalMinutes} min" : $"{t.Seconds} s";
    }

    /// <summary>A tap on the greyed diamond claim: how many diamonds it needs.</summary>
    public void SayWhyNoDiamondClaim() =>
        World.Instances.Get<UIManager>()?.homeScreen?.ShowWhy($"{DiamondPrice} diamonds needed: you have {Wallet.Data.MyData.Diamond.ToString(CultureInfo.CurrentCulture)}");

    public void BtnClaimWithAd()
    {
        Popup.Feedback(World);
        World.Instances.Get<AdsManager>()?.ShowRewardAd(OnReward, "OfflineScreen");
    }

    /// <summary>After the video: earned, ten times the amount; not earned, the popup stays.</summary>
    public void OnReward(bool isrv)
    {
        if (!isrv)
            return;
        Claim(OfflineCash * 10);
    }

    public void BtnClaimWithDiamond()
    {
        if (Wallet.Data.MyData.Diamond < DiamondPrice)
            return;
        Popup.Feedback(World);
        Wallet.UpdateDiamond(-DiamondPrice);
        Claim(OfflineCash * 10);
    }

    /// <summary>The plain claim: the amount itself.</summary>
    public void BtnNothanks()
    {
        Popup.Feedback(World);
        Claim(OfflineCash);
    }

    private void Claim(IdleCurrency amount)
    {
        Popup.PayOut(World, amount);
        Popup.Close(canvas);
    }
}
